using System.Text;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A small HUD line naming what the player carries ("Carrying: Flour, Milk"), from the item counts and a table of
/// item ids to their UI name keys. The text is rebuilt only when a count or the language changes.
/// </summary>
public sealed class CarryLine : Behaviour
{
    public ItemManager? Items;
    public Text? Label;
    public GameObject? Panel;
    /// <summary>Item id to the UI key of its name; ids not listed are not named.</summary>
    public readonly List<(int Id, string Key)> Names = new();
    readonly HashSet<int> spent = new();
    int[] seen = [];
    Locale? locale;
    bool dirty = true;
    readonly StringBuilder text = new();

    protected override void LateUpdate()
    {
        var items = Items ?? GameManager.ins?.itemManager;
        if (items == null || Label == null) return;
        if (seen.Length != Names.Count) { seen = new int[Names.Count]; dirty = true; }
        if (!ReferenceEquals(locale, Localization.SelectedLocale)) { locale = Localization.SelectedLocale; dirty = true; }
        for (int i = 0; i < Names.Count; i++)
        {
            int id = Names[i].Id;
            int n = (uint)id < (uint)items.items.Count ? items.items[id] : 0;
            if (spent.Contains(id)) n = 0;
            if (n != seen[i]) { seen[i] = n; dirty = true; }
        }
        if (!dirty) return;
        dirty = false;
        text.Clear();
        for (int i = 0; i < Names.Count; i++)
        {
            if (seen[i] <= 0) continue;
            if (text.Length > 0) text.Append(", ");
            text.Append(HudText.Ui(Names[i].Key));
            if (seen[i] > 1) text.Append(" ×").Append(seen[i]);
        }
        bool any = text.Length > 0;
        if (any) Label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, HudText.Ui("HUD_CARRYING"), text.ToString());
        (Panel ?? Label.GameObject).SetActive(any);
    }

    /// <summary>The item was used up (poured, placed): it is no longer named, though its count stays.</summary>
    public void Spend(int id) => spent.Add(id);

    /// <summary>Names the item again (the used-up mark is cleared).</summary>
    public void Restore(int id) => spent.Remove(id);

    /// <summary>The line at the bottom left of <paramref name="parent"/> (the HUD canvas).</summary>
    public static CarryLine Build(Transform parent, ItemManager? items, params (int Id, string Key)[] names)
    {
        var bg = UiFactory.Image(parent, "CarryLine", new Color(0, 0, 0, 0.5f), ImageShape.RoundedRectangle);
        bg.CornerRadius = 12;
        bg.RaycastTarget = false;
        bg.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -40 - HouseAdPanel.BannerHeight), new Vector2(620, 54));
        bg.RectTransform.Pivot = new Vector2(0, 1);
        var label = UiFactory.Text(bg.Transform, "Label", "", 30, HudArt.Paper, TextAlign.MiddleLeft);
        label.Wrap = false;
        label.RectTransform.Stretch(14);
        var line = parent.GameObject.AddComponent<CarryLine>();
        (line.Items, line.Label, line.Panel) = (items, label, bg.GameObject);
        line.Names.AddRange(names);
        bg.GameObject.SetActive(false);
        return line;
    }
}
