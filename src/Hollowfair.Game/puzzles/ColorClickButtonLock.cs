/*
 * Checks a button sequence one press at a time. CheckPassword appends the digit, remembers the
 * button and either calls its Success or calls Defeat; the press that completes the password ends
 * in Success, which finishes all the listed buttons. canEnter gates the input: it drops during the
 * error pause and stays down once solved.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Compares the buttons pressed, press by press, with <see cref="password"/> (one button number per digit).
/// A wrong press resets every pressed button and locks input for <see cref="ErrorPause"/> seconds.
/// </summary>
public class ColorClickButtonLock : Behaviour
{
    public const float ErrorPause = 0.5f;

    public SceneEvent success = new();
    public SceneEvent defeat = new();
    public string password = "";
    public string currentPassword = "";
    public bool canEnter;
    public List<ColorClickButton?> colorClickButtons = new();
    public List<ColorClickButton?> currentColorClickButtons = new();

    protected override void Start() => canEnter = true;

    public void CheckPassword(int _id)
    {
        if (!canEnter) return;
        currentPassword += _id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An id outside the list gives null, which still counts as a press but has no button to
        // animate.
        var button = (uint)_id < (uint)colorClickButtons.Count ? colorClickButtons[_id] : null;
        currentColorClickButtons.Add(button);
        int n = currentPassword.Length;
        // Comparing the newest character is enough, since an earlier mismatch would have ended the
        // attempt. With password "312", 3 matches at n = 1, then 2 fails against '1'. Ids must be
        // single digits for the positions to line up.
        if (n <= password.Length && currentPassword[n - 1] == password[n - 1])
        {
            button?.Success();
            if (n == password.Length) Success();
        }
        else Defeat();
    }

    public void AutoSolve()
    {
        currentPassword = password;
        Success();
    }

    public void Success()
    {
        canEnter = false;
        success.Invoke();
        PuzzleSound.Play(Constant.success);
        foreach (var b in colorClickButtons) b?.Done();
    }

    public void Defeat()
    {
        StartCoroutine(CouroutineError());
        defeat.Invoke();
        PuzzleSound.Play(Constant.error);
        foreach (var b in currentColorClickButtons) b?.Defeat();
        // Emptied so that the next wrong press resets the buttons of its own attempt alone.
        currentColorClickButtons.Clear();
    }

    IEnumerator CouroutineError()
    {
        canEnter = false;
        yield return new WaitForSeconds(ErrorPause);
        canEnter = true;
        // Input reopens and the typed digits are cleared without a yield between, so no press can
        // be added to the old attempt.
        currentPassword = "";
    }
}
