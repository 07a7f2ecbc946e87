/*
 * Gathers pressed digits in currentPassword and judges them as soon as they are as long as
 * password. A match goes to Success, which closes input and raises the event; a mismatch goes to
 * Defeat, which clears the entry for another try. The key's movement is a coroutine that does not
 * hold up the check.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A keypad without a display whose keys sink in when pressed; a wrong code resets at once.</summary>
public class StrongBoxLock : Behaviour
{
    public const float PressDepth = 0.01f;

    public SceneEvent success = new();
    public string password = "";
    public string currentPassword = "";
    public int total;
    public int index;
    public bool canEnter;
    public List<Transform?> numberKeyTrans = new();

    protected override void Start() => Init();

    public void EnterPassword(int _index)
    {
        if (!canEnter) return;
        currentPassword += _index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        index++;
        StartCoroutine(CouroutineEnterPassword(_index));
        CheckPassword();
    }

    public void CheckPassword()
    {
        // With a four-digit password the first three keys return here and the fourth one decides.
        if (currentPassword.Length != password.Length) return;
        index = 0;
        if (string.Equals(currentPassword, password, StringComparison.Ordinal)) Success();
        else Defeat();
    }

    public void Init() => Reset();

    public void AutoSolve()
    {
        // Filling in the password sends the solve through the normal check, whatever canEnter
        // says.
        currentPassword = password;
        CheckPassword();
    }

    public void Success()
    {
        canEnter = false;
        success.Invoke();
        MechanismSound.Play(Constant.success);
    }

    public void Defeat()
    {
        Reset();
        MechanismSound.Play(Constant.error);
    }

    void Reset()
    {
        canEnter = true;
        index = 0;
        currentPassword = "";
        total = password.Length;
    }

    IEnumerator CouroutineEnterPassword(int digit)
    {
        // Keys count from 1, so digit 1 moves entry 0; a digit without a key moves nothing but is
        // still entered.
        var key = digit >= 1 && digit <= numberKeyTrans.Count ? numberKeyTrans[digit - 1] : null;
        if (key == null) yield break;
        var down = new Vector3(0f, 0f, -PressDepth);
        float t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                // The ping-pong overshoots the rest pose by a frame's worth; the key ends exactly at rest.
                key.LocalPosition = Vector3.Zero;
                yield break;
            }
            // Down and up in one second: t = 0.25 gives p = 0.5, t = 0.5 gives 1, t = 0.75 gives
            // 0.5 again.
            float p = Mathf.Clamp01(1f - MathF.Abs((2f * t % 2f) - 1f));
            key.LocalPosition = Vector3.Lerp(Vector3.Zero, down, p);
            yield return null;
            t += Time.DeltaTime;
        }
    }
}
