/*
 * Builds a credits overlay inside the final panel at run time and wires two buttons to it. Attach
 * looks up the panel and its card, lays out the names from Lines over a dark backdrop, then hides
 * the overlay. The button on the card shows it and the overlay's own button hides it, so its
 * active flag is the only state.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The credits on the final panel: a "Credits" button beside "Back to the menu" that shows the game's own names.</summary>
internal static class Chapter4Credits
{
    /// <summary>Who made what, as the game names them.</summary>
    public static readonly string[] Lines =
    {
        "HOLLOWFAIR",
        "A Hollowfair production",
        "",
        "Story, levels and scripting - the Hollowfair team",
        "Characters - Tobbin, Gorvan, Pessa, the Sheriff and Vexa",
        "Music and sound - synthesised in Hollowfair's own sound engine",
        "Engine - the Hollowfair engine layer",
        "",
        "Thank you for playing.",
    };

    /// <summary>
    /// Does nothing when the canvas has no FinalPanel, or the panel has no Card.
    /// </summary>
    public static void Attach(Transform canvas)
    {
        var final = canvas.FindDeep("FinalPanel");
        var card = final?.Find("Card");
        if (final == null || card == null) return;
        var credits = UiFactory.Rect(final, "Credits");
        credits.Stretch();
        var back = UiFactory.Image(credits.Transform, "Backdrop", new Color(0.05f, 0.05f, 0.07f, 0.96f));
        back.RectTransform.Stretch();
        // One localized text per line, the blank lines as gaps.
        var names = UiFactory.Rect(credits.Transform, "Names");
        names.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1400, 540));
        for (int i = 0; i < Lines.Length; i++)
        {
            // Skipping a blank entry still uses up its index, which leaves the gap. Index 3 sits
            // at offset 30 + 3 * 60 = 210 and takes the key CREDITS_LINE_3, so inserting a line
            // shifts the keys of those after it.
            if (Lines[i].Length == 0) continue;
            var line = UiFactory.Text(names.Transform, "Line " + i, Lines[i], i == 0 ? 52 : 38, Color.Hex("#ece6da"), TextAlign.MiddleCenter, i == 0);
            line.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 30 + i * 60), new Vector2(1400, 58));
            LocalizedLabel.Add(line, i == 0 ? "GAME_TITLE" : "CREDITS_LINE_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var close = UiFactory.Button(credits.Transform, "Close credits", "Back", 40, HudArt.TicketRed);
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(360, 100));
        Chapter4Hud.Localize(close.Transform, "CREDITS_BACK");
        credits.GameObject.SetActive(false);
        var open = UiFactory.Button(card, "Credits", "Credits", 36, Color.Hex("#3a3f4a"));
        open.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -165), new Vector2(360, 80));
        Chapter4Hud.Localize(open.Transform, "CREDITS_BUTTON");
        // The sound is optional: without a UIManager the overlay still opens.
        open.OnClick.AddListener(() => { UIManager.ins?.PlaySound(); credits.GameObject.SetActive(true); });
        close.OnClick.AddListener(() => { UIManager.ins?.PlaySound(); credits.GameObject.SetActive(false); });
    }
}
