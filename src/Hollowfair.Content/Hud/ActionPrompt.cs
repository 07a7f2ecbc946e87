using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the use key does to a selectable, as its prompt says it ("F  Pour", "F  Turn").</summary>
public enum PromptVerb { Use, Take, Pour, Turn, Open, Press, Pull, Place, Light, Read, Stir }

/// <summary>
/// Names the action of the selectable the crosshair aims at. An object can say its own verb with this component
/// (on itself or a parent); otherwise the verb follows from its kind: collectibles are taken, locks used, buttons
/// pressed, levers pulled, a number wheel's arrows turn it, a door's handle opens it.
/// </summary>
public sealed class ActionPrompt : Behaviour
{
    public PromptVerb Verb;

    /// <summary>Tags <paramref name="go"/> with <paramref name="verb"/>.</summary>
    public static ActionPrompt Tag(GameObject go, PromptVerb verb)
    {
        var p = go.GetComponent<ActionPrompt>() ?? go.AddComponent<ActionPrompt>();
        p.Verb = verb;
        return p;
    }

    /// <summary>The verb for the object the crosshair reports (the selectable or its holder).</summary>
    public static PromptVerb VerbOf(GameObject target)
    {
        if (target.GetComponentInParent<ActionPrompt>() is { } tag) return tag.Verb;
        var item = target.GetComponent<Item>();
        switch (item)
        {
            case Key or Remote: return PromptVerb.Take;
            case Switch or ColorClickButton: return PromptVerb.Press;
            case LeverSwitch or LeverSwitchInOrder: return PromptVerb.Pull;
            case Dynamo: return PromptVerb.Turn;
            case Hollowfair.Game.Lock: return PromptVerb.Use;
        }
        if (target.GetComponentInParent<NumberRotate>() != null) return PromptVerb.Turn;
        if (target.GetComponentInParent<Door>() != null) return PromptVerb.Open;
        return PromptVerb.Use;
    }

    static readonly string[] Keys = BuildKeys();

    static string[] BuildKeys()
    {
        var verbs = Enum.GetValues<PromptVerb>();
        var keys = new string[verbs.Length];
        foreach (var v in verbs) keys[(int)v] = "HUD_VERB_" + v.ToString().ToUpperInvariant();
        return keys;
    }

    /// <summary>The localization key of a verb's prompt.</summary>
    public static string KeyOf(PromptVerb verb) => Keys[(int)verb];

    /// <summary>
    /// The prompt's label for what <paramref name="aimed"/> reports, per language and verb built once; the last
    /// target's verb is kept, so steady aiming looks nothing up.
    /// </summary>
    public static Func<string> Label(Func<GameObject?> aimed)
    {
        var texts = new string?[Keys.Length];
        Locale? at = null;
        GameObject? last = null;
        var verb = PromptVerb.Use;
        return () =>
        {
            if (!ReferenceEquals(at, Localization.SelectedLocale))
            {
                Array.Clear(texts);
                at = Localization.SelectedLocale;
            }
            var target = aimed();
            if (target != null && !ReferenceEquals(target, last))
            {
                verb = VerbOf(target);
                last = target;
            }
            return texts[(int)verb] ??= HudText.Ui(Keys[(int)verb]);
        };
    }
}
