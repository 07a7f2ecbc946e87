/*
 * Draws one digit per entry of hintTrans, spawns the clue for that digit at the entry's pose, and
 * hands the joined digits to the keypad. Enabling the component runs the whole draw again and
 * replaces the keypad's password.
 */
namespace Hollowfair.Game;

/// <summary>Draws a fresh keypad code each time it is enabled and places one clue per digit in the level.</summary>
public class RandomPassword : Behaviour
{
    public List<Template?> hints = new();
    public List<Transform?> hintTrans = new();
    public NumberLock? numberLock;

    protected override void OnEnable()
    {
        Random.InitState(DateTime.Now.Millisecond);
        RandomPass();
    }

    public void RandomPass()
    {
        if (numberLock == null)
        {
            Log.Error($"RandomPassword {Name} has no keypad; no code is drawn.");
            return;
        }
        var code = new System.Text.StringBuilder(hintTrans.Count);
        for (int i = 0; i < hintTrans.Count; i++)
        {
            int k = Random.Range(0, 9);
            Log.Info($"RandomPassword {Name}: digit {i} is {k + 1}");
            // k is zero-based: k = 4 appends '5' and uses hints[4]. The digit is appended before
            // the clue check, so a missing clue does not shorten the code.
            code.Append((char)('1' + k));
            var place = hintTrans[i];
            var template = k < hints.Count ? hints[k] : null;
            if (template == null || place == null)
            {
                Log.Error($"RandomPassword {Name} lacks the clue for digit {k + 1} or place {i}; that clue is not shown.");
                continue;
            }
            GameObject.Instantiate(template, place.Position, place.Rotation);
        }
        // The password is assigned first so that Init runs with the new code in place.
        numberLock.password = code.ToString();
        numberLock.Init();
    }
}
