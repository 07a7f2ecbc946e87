namespace Hollowfair.Content;

/// <summary>
/// Keys a code in on a lock's own buttons, one press per digit through <see cref="UseStep"/>: <see cref="Key"/>
/// gives digit i's button, <see cref="Typed"/> how many digits the lock holds. A wrong press clears the entry on the
/// lock; then it starts again from the first digit, up to <see cref="Tries"/> times, until <see cref="Open"/> holds.
/// </summary>
public sealed class CodeStep : BotStep
{
    public Func<string> Code = () => "";
    public Func<int, GameObject?> Key = _ => null;
    public Func<int> Typed = () => 0;
    public Func<bool> Open = () => false;
    public int Tries = 3;
    UseStep? press;
    int digit, tries;
    float settle;

    public override float DefaultTimeout => 60f;

    public override void Begin(WalkthroughBot bot) => (press, digit, tries, settle) = (null, 0, 0, 0f);

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Open()) return StepState.Done;
        string code = Code();
        if (digit >= code.Length)
        {
            // The lock checks the last digit; a wrong code has cleared it.
            settle += dt;
            if (settle < 1f) return StepState.Running;
            if (++tries >= Tries) return Fail($"the code {code} did not open it in {Tries} tries");
            (digit, settle, press) = (0, 0f, null);
        }
        if (press == null)
        {
            int k = digit, before = Typed();
            press = new UseStep { Target = () => Key(k), Until = () => Typed() != before };
            press.Begin(bot);
        }
        press.Elapsed += dt;
        var state = press.Tick(bot, dt);
        if (state == StepState.Failed) return Fail($"digit {digit + 1}: {press.Reason}");
        if (state == StepState.Done)
        {
            press = null;
            // A wrong digit shows as an entry that is not the code's start: clear and start over.
            digit = Typed() == 0 ? code.Length : digit + 1;
        }
        return StepState.Running;
    }

    public override string Status(WalkthroughBot bot) => $"digit {digit + 1} of {Code().Length}, try {tries + 1}" + (press != null ? ", " + press.Status(bot) : "");
}

/// <summary>The code step of a route.</summary>
public static class CodeRoute
{
    public static Route KeyIn(this Route route, string label, Func<string> code, Func<int, GameObject?> key, Func<int> typed, Func<bool> open, float timeout = 0f) =>
        route.Add(new CodeStep { Code = code, Key = key, Typed = typed, Open = open }, "key in " + label, timeout);
}
