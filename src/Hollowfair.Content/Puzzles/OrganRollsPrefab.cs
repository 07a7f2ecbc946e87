using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The cage organ: three punched music rolls lie loose on a shelf at the organ's side and go into the three
/// slots of its front. The front looks toward −Z; the rolls move in the organ's front plane.
/// </summary>
public static class OrganRollsPrefab
{
    public const int Rolls = 3;
    public static readonly Vector3 RollSize = new(0.24f, 0.09f, 0.02f);

    static readonly Color[] Bands = { Color.Hex("#c0392b"), Color.Hex("#2e86c1"), Color.Hex("#27ae60") };

    /// <summary>Start and slot positions in the rack's frame (x toward the viewer, y up, z to the viewer's right).</summary>
    public static Vector3 StartOf(int i) => new(0, 0.92f - i * 0.16f, -0.62f);
    public static Vector3 SlotOf(int i) => new(0, 1.05f - new[] { 1, 2, 0 }[i] * 0.16f, 0.12f);

    // The rack's frame: x toward −Z, z toward +X, offset a little in front of the organ's face.
    static Vector3 StartOfWorld(int i) => new(StartOf(i).Z, StartOf(i).Y, -0.012f);

    public static PieceTogether Build(string name, Vector3 position, float dis = 0.15f, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        var puzzle = root.AddComponent<PieceTogether>();

        var wood = ParkMaterials.Planks("Organ", Color.Hex("#5a2f22"));
        SceneKit.Box("Organ case", new Vector3(0.7f, 1.5f, 0.4f), wood, new Vector3(0.12f, 0.75f, 0.22f), root.Transform);
        SceneKit.Box("Organ crest", new Vector3(0.78f, 0.1f, 0.44f), ParkMaterials.Brass, new Vector3(0.12f, 1.52f, 0.22f), root.Transform);
        for (int p = 0; p < 6; p++)
            SceneKit.Prop("Pipe", Mesh.Cylinder(0.03f, 0.5f + 0.08f * (p % 3), 12), ParkMaterials.Brass,
                new Vector3(-0.12f + p * 0.095f, 1.85f + 0.04f * (p % 3), 0.3f), root.Transform);
        // The rolls wait on pegs in front of a side board.
        SceneKit.Box("Side board", new Vector3(0.36f, 1.05f, 0.1f), ParkMaterials.Planks("Side board", Color.Hex("#3e2a1e")), new Vector3(-0.62f, 0.525f, 0.06f), root.Transform);
        for (int i = 0; i < Rolls; i++)
            SceneKit.Prop("Peg", Mesh.Cylinder(0.008f, 0.05f, 8), ParkMaterials.Brass, StartOfWorld(i) + new Vector3(0, -RollSize.Y / 2 - 0.02f, 0.0f), root.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Plate", Mesh.Quad(0.42f, 0.07f), ParkMaterials.Sign(PropKit.PaintedText("PLAY ME A TUNE"), Color.Hex("#c9b27c"), Color.Hex("#3a1a0c"), null, 256, 44),
            new Vector3(0.12f, 1.38f, 0.015f), root.Transform);

        // The moving parts live in a rack turned so that its x axis points at the viewer.
        var rack = new GameObject("Rack", root.Transform);
        rack.Transform.LocalPosition = new Vector3(0, 0, -0.012f);
        rack.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);

        var slotMat = ParkMaterials.Paint(Color.Hex("#1a1410"), "Slot");
        for (int i = 0; i < Rolls; i++)
        {
            var band = ParkMaterials.Paint(Bands[i], "Band");
            var slot = new GameObject("Slot " + (i + 1), rack.Transform);
            slot.Transform.LocalPosition = SlotOf(i);
            SceneKit.Prop("Slot hollow", Mesh.Box(0.005f, RollSize.Y + 0.02f, RollSize.X + 0.02f), slotMat, new Vector3(-0.02f, 0, 0), slot.Transform);
            SceneKit.Prop("Slot mark", Mesh.Box(0.004f, 0.012f, RollSize.X + 0.02f), band, new Vector3(-0.02f, RollSize.Y / 2 + 0.018f, 0), slot.Transform);

            var roll = new GameObject("Roll " + (i + 1), rack.Transform);
            roll.Transform.LocalPosition = StartOf(i);
            var paper = PuzzleKit.Cached("roll" + i, () => new Material("Music roll") { MainTexture = RollTexture(i) });
            SceneKit.Prop("Paper", Mesh.Box(RollSize.Z, RollSize.Y, RollSize.X), paper, Vector3.Zero, roll.Transform);
            SceneKit.Prop("Spool left", Mesh.Cylinder(0.018f, RollSize.Y + 0.02f, 12), band, new Vector3(0, 0, -RollSize.X / 2), roll.Transform);
            SceneKit.Prop("Spool right", Mesh.Cylinder(0.018f, RollSize.Y + 0.02f, 12), band, new Vector3(0, 0, RollSize.X / 2), roll.Transform);
            roll.AddComponent<BoxCollider>().Size = new Vector3(RollSize.Z + 0.02f, RollSize.Y + 0.02f, RollSize.X + 0.04f);
            var piece = roll.AddComponent<PieceMusic>();
            piece.pieceTogether = puzzle;
            piece.targetPos = slot.Transform;
            piece.dis = dis;
            puzzle.pieces.Add(roll);
        }
        return puzzle;
    }

    /// <summary>Cream paper punched with a row pattern of its own, edged in its band colour.</summary>
    static Texture2D RollTexture(int i)
    {
        var t = new Texture2D(128, 64, "Music roll " + (i + 1));
        t.Fill(Color.Hex("#e6dcc0"));
        var r = new System.Random(31 + i);
        for (int col = 0; col < 14; col++)
            for (int row = 0; row < 5; row++)
                if (r.Next(3) == 0) t.FillRect(6 + col * 8 + row % 2 * 2, 10 + row * 9, 4, 5, Color.Hex("#2a1e14"));
        t.FillRect(0, 0, 128, 4, Bands[i]);
        t.FillRect(0, 60, 128, 4, Bands[i]);
        TextureGenerator.AddGrime(t, 0.3f, 40 + i);
        t.Filter = TextureFilter.Bilinear;
        return t;
    }
}
