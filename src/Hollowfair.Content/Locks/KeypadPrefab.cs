/*
 * Builds a wall keypad and, separately, the clues that can reveal its code. Keypad makes the
 * housing, the display and nine key items, and links each item's success event to the NumberLock,
 * which receives the digits. Random takes such a lock plus a set of places and fills a
 * RandomPassword with the templates from Clues and one marker per place. So Keypad is called
 * first, and its Parts.Lock is what Random needs.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A wall keypad: a lit code display over nine keys 1–9 with glowing digits; each key is an item whose
/// selection types its digit. The front faces local −Z.
/// </summary>
public static class KeypadPrefab
{
    public const float KeyPitch = 0.11f;
    static readonly Color Digit = Color.Hex("#7dffb0");

    /// <summary>
    /// Keys is in digit order, so digit d is at index d - 1.
    /// </summary>
    public sealed class Parts
    {
        public NumberLock Lock = null!;
        public readonly List<Item> Keys = new();
    }

    public static Parts Keypad(string name, Vector3 position, float yaw, string password, Transform? parent = null)
    {
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        SceneKit.Box("Housing", new Vector3(0.42f, 0.62f, 0.06f), ParkMaterials.RustedIron, new Vector3(0, 0, 0.03f), go.Transform);
        SceneKit.Box("Bezel", new Vector3(0.36f, 0.12f, 0.02f), ParkMaterials.Paint(Color.Hex("#101214"), "Bezel"), new Vector3(0, 0.22f, -0.005f), go.Transform);
        var pad = go.AddComponent<NumberLock>();
        pad.password = password;

        // The bezel's front is at z = -0.015, so the display at -0.016 clears it by a millimetre.
        // The 256 by 64 text area has the quad's 4:1 shape, which keeps glyphs unstretched.
        var screen = SceneKit.Prop("Display", Mesh.Quad(0.32f, 0.08f), ParkMaterials.LampOff, new Vector3(0, 0.22f, -0.016f), go.Transform);
        var text = screen.AddComponent<DisplayText>();
        (text.meshRenderer, text.width, text.height, text.maxScale) = (screen.GetComponent<MeshRenderer>(), 256, 64, 7);
        pad.passwordDisplayed = text;
        MechanismKit.Glow("Display glow", go.Transform, new Vector3(0, 0.22f, -0.25f), Color.Hex("#7dffb0"), 0.25f, 1.2f);

        for (int d = 1; d <= 9; d++)
        {
            // Lays the digits out left to right, top to bottom. For d = 6, row is 1 and col is 2,
            // giving x = 0.11 and y = -0.05.
            int row = (d - 1) / 3, col = (d - 1) % 3;
            var key = new GameObject("Key " + d, go.Transform);
            key.Transform.LocalPosition = new Vector3((col - 1) * KeyPitch, 0.06f - row * KeyPitch, -0.01f);
            var cap = SceneKit.Box("Cap", new Vector3(0.085f, 0.085f, 0.025f), ParkMaterials.Paint(Color.Hex("#2a2d31"), "Key"), new Vector3(0, 0, -0.0125f), key.Transform);
            SceneKit.Prop("Digit", Mesh.Quad(0.07f, 0.07f), MechanismKit.LitGlyph(d.ToString(System.Globalization.CultureInfo.InvariantCulture), Digit), new Vector3(0, 0, -0.0255f), key.Transform);
            var glow = cap.AddComponent<Outline>();
            (glow.Color, glow.Width, glow.IsOn) = (Digit, 0.008f, false);
            // Added in digit order, so the outline for digit d is at index d - 1, with its
            // highlight off at first.
            pad.highlightEffects.Add(glow);
            var item = key.AddComponent<Item>();
            item.isPlaySound = false; // the keypad beeps itself
            // A for loop shares one d between all its lambdas. Without this copy, each key would
            // enter 10, the value d has when the loop ends.
            int digit = d;
            item.success.AddListener(() => pad.EnterPassword(digit));
            // At 95% of the pitch, the volume is 0.1045 wide, so neighbouring keys never overlap
            // and a ray cannot hit two side by side.
            MechanismKit.ItemVolume(key, new Vector3(KeyPitch * 0.95f, KeyPitch * 0.95f, 0.08f), new Vector3(0, 0, -0.03f));
            parts.Keys.Add(item);
        }
        parts.Lock = pad;
        return parts;
    }

    /// <summary>The nine clue templates: digit k + 1 scrawled in fluorescent paint, as entry k.</summary>
    public static List<Template?> Clues()
    {
        var list = new List<Template?>();
        for (int d = 1; d <= 9; d++)
        {
            string glyph = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The lambda only describes how to build the clue; nothing is put in the scene here.
            // It captures glyph, which is declared inside the loop, so each template keeps its own
            // digit.
            list.Add(new Template("Clue " + glyph, () =>
            {
                var clue = SceneKit.Prop("Clue " + glyph, Mesh.Quad(0.7f, 0.7f), MechanismKit.PaintedGlyph(glyph, ParkMaterials.Fluorescent), Vector3.Zero);
                SceneKit.PointLight("Clue glow", new Vector3(0, 0, 0.4f), ParkMaterials.Fluorescent, 0.35f, 1.6f, clue.Transform);
                return clue;
            }));
        }
        return list;
    }

    /// <summary>A code drawer for <paramref name="pad"/> that scrawls one clue at each of <paramref name="places"/> (position, facing yaw).</summary>
    public static RandomPassword Random(NumberLock pad, IEnumerable<(Vector3 At, float Yaw)> places)
    {
        var go = new GameObject("Random code");
        // The object stays inactive until the lock, clues and places are all set, so the component
        // goes live with complete lists. Keep new setup before the closing SetActive(true).
        go.SetActive(false);
        var random = go.AddComponent<RandomPassword>();
        random.numberLock = pad;
        random.hints.AddRange(Clues());
        int i = 0;
        foreach (var (at, yaw) in places)
        {
            var place = new GameObject("Clue place " + i++, go.Transform);
            // Places are world positions and world facings, not relative to the keypad.
            place.Transform.Position = at;
            place.Transform.Rotation = Rotation.Euler(0, yaw, 0);
            random.hintTrans.Add(place.Transform);
        }
        go.SetActive(true);
        return random;
    }
}
