using static Hollowfair.Content.CharacterKit;

namespace Hollowfair.Content;

/// <summary>The renderers of a hand-held flashlight that show its state: the lens, the lit ring round it and the charge cells on its back.</summary>
public sealed record FlashlightParts(GameObject Root, MeshRenderer Lens, MeshRenderer Ring, MeshRenderer[] Cells);

/// <summary>
/// The player's flashlight, pointing along local +Z from its grip at the origin (about 0.22 m long): a rubber
/// grip with knurled bands, a brass-collared head that flares to the bezel, a glass lens with a lit ring round
/// it, a thumb switch, and a row of charge cells on the back where the player sees them.
/// </summary>
public static class FlashlightModel
{
    public const int CellCount = 4;
    /// <summary>How far in front of the origin the lens sits (where the beams start).</summary>
    public const float LensZ = 0.165f;

    public static Material Body => Enamel("Flashlight body", Color.Hex("#2b2e33"));
    public static Material Grip => Fabric("Flashlight grip", Color.Hex("#17181b"));
    public static Material Dark => Enamel("Flashlight glass dark", Color.Hex("#15191d"));
    public static Material CellOff => Enamel("Flashlight cell off", Color.Hex("#1d2a1c"));

    public static FlashlightParts Build(Transform parent, int layer = 0)
    {
        var root = new GameObject("Flashlight", parent) { Layer = layer };
        var t = root.Transform;
        var along = new Vector3(90, 0, 0);
        var body = Body;
        var grip = Grip;
        var brass = ParkMaterials.Brass;
        Part("Tail cap", t, Rod, body, new Vector3(0, 0, -0.07f), new Vector3(0.05f, 0.02f, 0.05f), along);
        Part("Grip", t, Rod, grip, new Vector3(0, 0, -0.005f), new Vector3(0.046f, 0.12f, 0.046f), along);
        for (int i = 0; i < 3; i++)
            Part("Knurl", t, Ring, body, new Vector3(0, 0, -0.045f + i * 0.035f), new Vector3(0.05f, 0.07f, 0.05f), along);
        Part("Barrel", t, Rod, body, new Vector3(0, 0, 0.085f), new Vector3(0.05f, 0.06f, 0.05f), along);
        Part("Collar", t, Ring, brass, new Vector3(0, 0, 0.062f), new Vector3(0.056f, 0.09f, 0.056f), along);
        Part("Head", t, Taper, body, new Vector3(0, 0, 0.135f), new Vector3(0.074f, 0.06f, 0.074f), new Vector3(-90, 0, 0));
        Part("Bezel", t, Ring, brass, new Vector3(0, 0, LensZ - 0.001f), new Vector3(0.078f, 0.12f, 0.078f), along);
        // The lit ring circles the head behind the bezel, where the player sees it from behind the light.
        var ring = Part("Lit ring", t, PropMeshes.Torus(0.0385f, 0.0022f, 20, 4), Dark, new Vector3(0, 0, LensZ - 0.012f), Vector3.One, along);
        var lens = Part("Lens", t, Rod, Dark, new Vector3(0, 0, LensZ - 0.001f), new Vector3(0.054f, 0.004f, 0.054f), along);
        Part("Switch", t, Cube, ParkMaterials.Paint(Color.Hex("#7a1f1f"), "Flashlight switch"), new Vector3(0, 0.024f, 0.03f), new Vector3(0.012f, 0.008f, 0.02f));
        // The charge cells sit in a dark window on the back of the barrel, facing up at the eye.
        Part("Cell window", t, Cube, Dark, new Vector3(0, 0.0235f, -0.025f), new Vector3(0.016f, 0.004f, 0.056f));
        var cells = new MeshRenderer[CellCount];
        for (int i = 0; i < CellCount; i++)
        {
            var cell = Part("Cell" + i, t, Cube, CellOff, new Vector3(0, 0.0255f, -0.046f + i * 0.014f), new Vector3(0.011f, 0.003f, 0.01f));
            cells[i] = cell.GetComponent<MeshRenderer>()!;
        }
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>()) r.GameObject.Layer = layer;
        return new FlashlightParts(root, lens.GetComponent<MeshRenderer>()!, ring.GetComponent<MeshRenderer>()!, cells);
    }
}
