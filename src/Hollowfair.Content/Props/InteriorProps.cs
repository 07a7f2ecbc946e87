/*
 * Builds the indoor set pieces: a control desk, a switchgear cabinet and a hovering throne. Each
 * maker creates a root through PropKit, adds its main bodies, and parents the small details to a
 * body or seat object so that they move and tilt with it. Colliders come last and are simpler than
 * the visible shapes, with sizes typed by hand, so they must be kept in step with the parts. The
 * desk and the throne also add a point light under their root.
 */
namespace Hollowfair.Content;

public static partial class ParkProps
{
    /// <summary>A control desk: a console with an angled panel of lit buttons and switches, and <paramref name="monitors"/> glowing monitors on top.</summary>
    public static GameObject ControlDesk(Transform? parent, Vector3 position, float yaw = 0f, int monitors = 3, Color? glow = null)
    {
        var root = PropKit.Root("Control desk", parent, position, yaw);
        var metal = ParkMaterials.PaintedMetal(Color.Hex("#4a5560"));
        // The width follows the monitor count: 0.9 m for each plus 0.3 m of margin, so three
        // monitors give a 3 m desk.
        float w = 0.9f * monitors + 0.3f;
        PropKit.Box(root, "Console", new Vector3(w, 0.85f, 0.8f), metal, new Vector3(0, 0.425f, 0));
        var panel = PropKit.Box(root, "Panel", new Vector3(w, 0.06f, 0.6f), ParkMaterials.PaintedMetal(Color.Hex("#2e3640")), new Vector3(0, 0.95f, -0.1f), 1f, new Vector3(-22, 0, 0));
        Material[] leds = [ParkMaterials.Neon(ParkMaterials.NeonGreen), ParkMaterials.Neon(ParkMaterials.Danger), ParkMaterials.Neon(Color.Hex("#ffcf4a")), ParkMaterials.LampOff];
        var button = PropMeshes.Box(0.07f, 0.04f, 0.07f);
        // The cast rounds down to whole buttons at a 0.16 m pitch. A 3 m desk gets 18 per row, the
        // last centred at x = 1.34, inside the panel's edge at 1.5.
        int n = (int)(w / 0.16f);
        // Buttons are children of the panel and so share its 22° slope. Stepping the material
        // index by 7 and the row by 3 over four materials shifts each row's sequence, so the
        // colours do not line up in columns.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < n; i++)
                PropKit.Part(panel.Transform, "Button", button, leds[(i * 7 + row * 3) % leds.Length], new Vector3(-w / 2 + 0.12f + i * 0.16f, 0.04f, -0.18f + row * 0.17f));
        var screenGlow = glow ?? Color.Hex("#7fe0c0");
        string[] lines = ["NO SIGNAL", "PWR 0%", "GATE 3", "ERR 41"];
        for (int m = 0; m < monitors; m++)
        {
            // Centres the row on the desk. The 2f keeps the half for even counts: two monitors sit
            // at ±0.45, three at −0.9, 0 and 0.9.
            float x = (m - (monitors - 1) / 2f) * 0.9f;
            var mon = PropKit.Box(root, "Monitor", new Vector3(0.7f, 0.55f, 0.5f), ParkMaterials.PaintedMetal(Color.Hex("#d0c8b0")), new Vector3(x, 1.45f, 0.15f), 1f, new Vector3(-6, 0, 0));
            // Monitors 1, 4, 7 and so on use the danger colour, so on a three-monitor desk it is
            // the middle one. The texts repeat after four. The screen sits 5 mm in front of the
            // casing.
            PropKit.Part(mon.Transform, "Screen", PropMeshes.Quad(0.58f, 0.43f), ParkMaterials.Screen(m % 3 == 1 ? ParkMaterials.Danger : screenGlow, PropKit.PaintedText(lines[m % lines.Length])), new Vector3(0, 0, -0.255f));
        }
        SceneKit.PointLight("Screen glow", new Vector3(0, 1.5f, -0.8f), screenGlow, 0.6f, 3.5f, root.Transform);
        PropKit.Collider(root, new Vector3(0, 0.85f, 0.05f), new Vector3(w, 1.7f, 0.9f));
        return root;
    }

    /// <summary>A tall switchgear cabinet: dials, a lever, rows of indicator lamps, cable runs (2.2 m).</summary>
    public static GameObject ControlCabinet(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = PropKit.Root("Control cabinet", parent, position, yaw);
        var metal = ParkMaterials.PaintedMetal(Color.Hex("#56604a"));
        var body = PropKit.Box(root, "Cabinet", new Vector3(1.2f, 2.2f, 0.5f), metal, new Vector3(0, 1.1f, 0));
        // Details below are placed from the cabinet's centre, 1.1 m up, so a local y of 0.6 is 1.7
        // m above the floor. The front surface is at z = −0.25.
        var face = body.Transform;
        for (int i = 0; i < 3; i++)
        {
            PropKit.Part(face, "Dial", PropMeshes.Cylinder(0.13f, 0.03f, 10), ParkMaterials.Paint(Color.Hex("#e8e0c8"), "Dial face"), new Vector3(-0.35f + i * 0.35f, 0.6f, -0.26f), new Vector3(90, 0, 0));
            // Needles point at −30°, 10° and 50°, so the dials show different readings. They start
            // where the dial's front ends, at z = −0.275, and so stay visible.
            PropKit.Part(face, "Needle", PropMeshes.Box(0.015f, 0.1f, 0.01f), ParkMaterials.Paint(ParkPalette.Ink, "Needle"), new Vector3(-0.35f + i * 0.35f, 0.62f, -0.28f), new Vector3(0, 0, -30 + i * 40));
        }
        Material[] leds = [ParkMaterials.Neon(ParkMaterials.NeonGreen), ParkMaterials.LampOff, ParkMaterials.Neon(ParkMaterials.Danger), ParkMaterials.LampOff];
        // Every second material is an unlit lamp, so the odd lamps are dark and the even ones
        // alternate between green and danger.
        for (int i = 0; i < 8; i++)
            PropKit.Part(face, "Lamp", PropMeshes.Sphere(0.035f, 6, 4), leds[i % leds.Length], new Vector3(-0.42f + i * 0.12f, 0.25f, -0.26f));
        PropKit.Part(face, "Lever slot", PropMeshes.Box(0.08f, 0.5f, 0.02f), ParkMaterials.Rubber, new Vector3(0.35f, -0.3f, -0.26f));
        PropKit.Part(face, "Lever", PropMeshes.Box(0.05f, 0.4f, 0.05f), ParkMaterials.RustedIron, new Vector3(0.35f, -0.2f, -0.38f), new Vector3(-35, 0, 0));
        // Placed at the tip of the leaning lever: half its 0.4 m length at 35° ends near y =
        // −0.04, z = −0.5. A new lever angle or length needs a new knob position.
        PropKit.Part(face, "Knob", PropMeshes.Sphere(0.06f, 6, 4), ParkMaterials.Paint(ParkPalette.Red, "Knob"), new Vector3(0.35f, -0.04f, -0.5f));
        PropKit.Part(face, "Plate", PropMeshes.Quad(0.5f, 0.16f), PropKit.Readable(ParkMaterials.Sign(PropKit.PaintedText("DANGER"), Color.Hex("#c9a830"), ParkPalette.Ink, ParkPalette.Ink, 128, 40)), new Vector3(-0.25f, -0.3f, -0.255f));
        PropKit.Box(root, "Conduit", new Vector3(0.1f, 1.0f, 0.1f), ParkMaterials.RustedIron, new Vector3(-0.45f, 2.7f, 0.1f));
        PropKit.Box(root, "Conduit", new Vector3(0.1f, 1.0f, 0.1f), ParkMaterials.RustedIron, new Vector3(0.45f, 2.7f, 0.1f));
        PropKit.Collider(root, new Vector3(0, 1.1f, 0), new Vector3(1.2f, 2.2f, 0.5f));
        return root;
    }

    /// <summary>A throne set: a stepped round dais (standable), a tall gilt throne with a violet cushion, spikes and the glowing gem, two banners on poles.</summary>
    public static GameObject Throne(Transform? parent, Vector3 position, float yaw = 0f, float daisRadius = 2.6f)
    {
        var root = PropKit.Root("Throne", parent, position, yaw);
        var stone = ParkMaterials.CrackedTiles;
        PropKit.Part(root, "Dais", PropMeshes.Cylinder(daisRadius, 0.35f, 16), stone, new Vector3(0, 0.175f, 0));
        PropKit.Part(root, "Dais step", PropMeshes.Cylinder(daisRadius * 0.7f, 0.35f, 16), stone, new Vector3(0, 0.525f, 0));
        var gilt = ParkMaterials.Gilt;
        var violet = ParkMaterials.Paint(ParkMaterials.Violet, "Violet velvet");
        var throne = new GameObject("Seat", root.Transform);
        // The seat's base is 0.6 m tall, so its underside is at 1.15 m, 0.45 m above the step top
        // at 0.70 m.
        throne.Transform.LocalPosition = new Vector3(0, 1.45f, 0.3f); // hovers over the dais
        var t = throne.Transform;
        PropKit.Part(t, "Base", PropMeshes.Box(1.5f, 0.6f, 1.2f, 1f), gilt, new Vector3(0, 0.0f, 0));
        PropKit.Part(t, "Cushion", PropMeshes.Box(1.2f, 0.18f, 1.0f, 1f), violet, new Vector3(0, 0.38f, -0.05f));
        PropKit.Part(t, "Back", PropMeshes.Box(1.5f, 2.4f, 0.25f, 1f), gilt, new Vector3(0, 1.4f, 0.5f));
        PropKit.Part(t, "Back panel", PropMeshes.Box(1.1f, 1.9f, 0.05f, 1f), violet, new Vector3(0, 1.3f, 0.36f));
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            PropKit.Part(t, "Arm", PropMeshes.Box(0.2f, 0.35f, 1.1f, 1f), gilt, new Vector3(x, 0.45f, -0.05f));
            PropKit.Part(t, "Arm knob", PropMeshes.Sphere(0.13f, 8, 6), gilt, new Vector3(x, 0.68f, -0.58f));
        }
        for (int i = 0; i < 5; i++)
            PropKit.Part(t, "Spike", PropMeshes.Cone(0.1f, 0.5f + (i == 2 ? 0.4f : (i % 2) * 0.15f), 6), gilt, new Vector3(-0.6f + i * 0.3f, 2.85f + (i == 2 ? 0.2f : 0), 0.5f));
        PropKit.Part(root, "Hover glow", PropMeshes.Cylinder(0.9f, 0.04f, 12), ParkMaterials.Neon(Color.Hex("#7a3cff")), new Vector3(0, 0.72f, 0.3f));
        var gem = PropKit.Part(t, "Gem", PropMeshes.Sphere(0.2f, 8, 6), ParkMaterials.Neon(Color.Hex("#c070ff")), new Vector3(0, 2.45f, 0.35f));
        // Keeps the gem's renderer out of batching so that it stays separate. The line relies on
        // Part having added a MeshRenderer and would throw if there were none.
        gem.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        SceneKit.PointLight("Gem glow", new Vector3(0, 3.4f, -0.4f), Color.Hex("#b070ff"), 1.4f, 6f, root.Transform);
        // Poles stand 0.6 m beyond the dais whatever its radius, which leaves 0.15 m between the
        // dais and the banner's inner edge.
        foreach (float x in new[] { -daisRadius - 0.6f, daisRadius + 0.6f })
        {
            PropKit.Part(root, "Banner pole", PropMeshes.Cylinder(0.06f, 4.6f, 6), gilt, new Vector3(x, 2.3f, 0.6f));
            PropKit.Part(root, "Banner", PropMeshes.Box(0.9f, 2.6f, 0.03f, 1f), ParkMaterials.Planks("Banner", ParkMaterials.Violet), new Vector3(x, 3.0f, 0.54f));
            PropKit.Part(root, "Banner finial", PropMeshes.Sphere(0.12f, 6, 4), gilt, new Vector3(x, 4.7f, 0.6f));
        }
        PropKit.RoundCollider(root, Vector3.Zero, daisRadius, 0.35f, 12, standable: true);
        // Starts at 0.35 m, on top of the lower tier, and ends at 0.70 m. Radii and heights repeat
        // those of the two dais meshes.
        PropKit.RoundCollider(root, new Vector3(0, 0.35f, 0), daisRadius * 0.7f, 0.35f, 12, standable: true);
        // Begins at 0.6 m, below the step top, so the gap under the hovering seat is blocked as
        // well.
        PropKit.Collider(root, new Vector3(0, 2.2f, 0.4f), new Vector3(1.6f, 3.2f, 1.3f));
        return root;
    }
}
