/*
 * Collects digits into currentPassword and judges them once the entry is as long as the password.
 * EnterPassword appends a digit, echoes it on the display, flashes its key and calls
 * CheckPassword, which leads to Success or Defeat. canEnter gates the keys: Success leaves it
 * closed, while Defeat closes it for the red blink, whose coroutine ends in Init.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A keypad with a lit display: a full-length entry either solves it (green) or blinks red and resets.</summary>
public class NumberLock : Behaviour
{
    public const float BlinkStep = 0.2f;
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public SceneEvent success = new();
    public SceneEvent defeat = new();
    public string password = "";
    public DisplayText? passwordDisplayed;
    public string currentPassword = "";
    public int total;
    public int index;
    public bool canEnter;
    public List<Outline?> highlightEffects = new();

    protected override void Start() => Init();

    public void EnterPassword(int _index)
    {
        if (!canEnter) return;
        MechanismSound.Play(Constant.enter);
        index++;
        currentPassword += _index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (passwordDisplayed != null) passwordDisplayed.Text = currentPassword;
        StartCoroutine(CouroutineEnterPassword(_index));
        CheckPassword();
    }

    public void CheckPassword()
    {
        // A shorter entry simply waits for more digits: with a four-digit password the first three
        // presses return here and the fourth is judged.
        if (currentPassword.Length != password.Length) return;
        index = 0;
        if (string.Equals(currentPassword, password, StringComparison.Ordinal)) Success();
        else Defeat();
    }

    public void Init()
    {
        canEnter = true;
        currentPassword = "";
        total = password.Length;
        if (passwordDisplayed != null) passwordDisplayed.Text = "";
    }

    public void AutoSolve()
    {
        // Fills in the right answer and takes the normal path, so the comparison passes and index
        // is reset; AutoSlove instead goes straight to Success and leaves currentPassword as it
        // was.
        currentPassword = password;
        if (passwordDisplayed != null) passwordDisplayed.Text = password;
        CheckPassword();
    }

    public void AutoSlove()
    {
        if (passwordDisplayed != null) passwordDisplayed.Text = password;
        Success();
    }

    public void Success()
    {
        canEnter = false;
        success.Invoke();
        if (passwordDisplayed != null) passwordDisplayed.Color = Green;
        MechanismSound.Play(Constant.success);
    }

    public void Defeat()
    {
        StartCoroutine(CouroutineError());
        defeat.Invoke();
        MechanismSound.Play(Constant.error);
    }

    IEnumerator CouroutineEnterPassword(int digit)
    {
        // Key 1 uses entry 0, so digit d maps to d - 1; 0 and digits past the list have no glow.
        var glow = digit >= 1 && digit <= highlightEffects.Count ? highlightEffects[digit - 1] : null;
        if (glow == null) yield break;
        glow.IsOn = true;
        yield return new WaitForSeconds(BlinkStep);
        glow.IsOn = false;
    }

    IEnumerator CouroutineError()
    {
        canEnter = false;
        if (passwordDisplayed != null) passwordDisplayed.Color = Red;
        yield return new WaitForSeconds(BlinkStep);
        if (passwordDisplayed != null) passwordDisplayed.Visible = false;
        yield return new WaitForSeconds(BlinkStep);
        if (passwordDisplayed != null) passwordDisplayed.Visible = true;
        yield return new WaitForSeconds(BlinkStep);
        if (passwordDisplayed != null) passwordDisplayed.Color = Color.White;
        // Reached after three 0.2 s steps, about 0.6 s in all; only now is the wrong entry cleared
        // and the keypad reopened.
        Init();
    }
}
