/*
 * Builds a password panel with one push button for each colour in the list. Panel puts the lock on
 * the panel's root object, then gives each button its cap, materials, outline and collider, and
 * adds it to the lock's list and to Parts.Buttons in the same order. A button's success event
 * passes its index to the lock's CheckPassword, so list order, place in the row and password index
 * must stay in step.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A wall panel of round coloured push buttons in a row, numbered from the left (button i is list entry i), with
/// their lock. The front faces local −Z; a press sinks a button along its local +Z into the panel.
/// </summary>
public static class ColorButtonPanelPrefab
{
    public const float Pitch = 0.16f;

    public static readonly Color[] DefaultColors =
    {
        Color.Hex("#d23b3b"), Color.Hex("#3b7bd2"), Color.Hex("#e2c23a"), Color.Hex("#3bb45a"), Color.Hex("#a24fd0"),
    };

    public sealed class Parts
    {
        public ColorClickButtonLock Lock = null!;
        public readonly List<ColorClickButton> Buttons = new();
    }

    public static Parts Panel(string name, Vector3 position, float yaw, string password, IReadOnlyList<Color>? colors = null, Transform? parent = null)
    {
        // Null falls back to the five default colours; an empty list is kept and gives a backplate
        // with no buttons.
        colors ??= DefaultColors;
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        float width = colors.Count * Pitch + 0.1f;
        SceneKit.Box("Backplate", new Vector3(width, 0.26f, 0.05f), ParkMaterials.RustedIron, new Vector3(0, 0, 0.025f), go.Transform);
        var lockComp = go.AddComponent<ColorClickButtonLock>();
        lockComp.password = password;

        var errorMat = ParkMaterials.Neon(ParkMaterials.Danger);
        for (int i = 0; i < colors.Count; i++)
        {
            var c = colors[i];
            var slot = new GameObject("Button slot " + i, go.Transform);
            // Centres the row on the panel: with five colours the slots run from (0 - 2) * 0.16 =
            // -0.32 to +0.32.
            slot.Transform.LocalPosition = new Vector3((i - (colors.Count - 1) * 0.5f) * Pitch, 0, 0);
            var button = new GameObject("Button " + i, slot.Transform);
            var cap = SceneKit.Prop("Cap", PropMeshes.Cylinder(0.055f, 0.04f, 20), ParkMaterials.Paint(c * 0.55f + new Color(0, 0, 0, 0.45f), "Button"),
                new Vector3(0, 0, -0.02f), button.Transform, new Vector3(-90, 0, 0));
            var item = button.AddComponent<ColorClickButton>();
            item.meshRenderer = cap.GetComponent<MeshRenderer>();
            item.selectMaterial = ParkMaterials.Neon(c);
            item.errorMaterial = errorMat;
            var glow = cap.AddComponent<Outline>();
            (glow.Color, glow.Width, glow.IsOn) = (c, 0.01f, false);
            item.effect = glow;
            item.m_collider = MechanismKit.ItemVolume(button, new Vector3(0.12f, 0.12f, 0.08f), new Vector3(0, 0, -0.03f));
            // A for loop has one i shared by all its closures, so without this copy each listener
            // would send the final count instead of its own index.
            int id = i;
            item.success.AddListener(() => lockComp.CheckPassword(id));
            lockComp.colorClickButtons.Add(item);
            parts.Buttons.Add(item);
        }
        parts.Lock = lockComp;
        return parts;
    }
}
