using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The pillar gate: four stone pillars sunk in a trench in front of a wall; raised, their tops make a stair up to
/// the wall's ledge. Each pillar stands in a base slot of its own, so its local height is 0 (down) or the range.
/// </summary>
public static class PillarGatePrefab
{
    public const int Pillars = 4;
    public const float PillarWidth = 1f;
    public const float PillarHeight = 3f;

    /// <summary>The top of pillar <paramref name="i"/> when up, over the floor.</summary>
    public static float UpTop(int i, float rangeUp) => rangeUp * (i + 1) / Pillars;

    /// <summary>The gate at <paramref name="position"/>; <paramref name="pillarHeight"/> (at least the range for a tall gate) is each pillar's stone.</summary>
    public static UpDown Build(string name, Vector3 position, float rangeUp = 2.5f, float duration = 1f, Transform? parent = null, float pillarHeight = PillarHeight)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        var puzzle = root.AddComponent<UpDown>();
        puzzle.rangeUp = rangeUp;
        puzzle.duration = duration;

        var stone = ParkMaterials.Concrete;
        var tiles = ParkMaterials.CrackedTiles;
        float width = Pillars * PillarWidth;
        SceneKit.Box("Trench floor", new Vector3(width + 0.4f, 0.2f, 1.4f), stone, new Vector3(0, -rangeUp - 0.1f, 0), root.Transform);
        SceneKit.Box("Trench front", new Vector3(width + 0.4f, rangeUp, 0.2f), stone, new Vector3(0, -rangeUp / 2, -0.7f), root.Transform);
        SceneKit.Box("Floor", new Vector3(width + 2f, 0.2f, 2f), tiles, new Vector3(0, -0.1f, -1.8f), root.Transform);
        SceneKit.Box("Wall", new Vector3(width + 2f, 2f * rangeUp, 0.6f), ParkMaterials.Brick, new Vector3(0, 0, 1.0f), root.Transform);
        SceneKit.Box("Trench left", new Vector3(0.2f, rangeUp, 1.4f), stone, new Vector3(-width / 2 - 0.1f, -rangeUp / 2, 0), root.Transform);
        SceneKit.Box("Trench right", new Vector3(0.2f, rangeUp, 1.4f), stone, new Vector3(width / 2 + 0.1f, -rangeUp / 2, 0), root.Transform);
        SceneKit.Box("Floor left", new Vector3(1f, 0.2f, 1.4f), tiles, new Vector3(-width / 2 - 0.7f, -0.1f, 0), root.Transform);
        SceneKit.Box("Floor right", new Vector3(1f, 0.2f, 1.4f), tiles, new Vector3(width / 2 + 0.7f, -0.1f, 0), root.Transform);
        SceneKit.Box("Ledge", new Vector3(width + 2f, 0.15f, 0.8f), stone, new Vector3(0, rangeUp + 0.075f, 1.1f), root.Transform);

        for (int i = 0; i < Pillars; i++)
        {
            var slot = new GameObject("Slot " + (i + 1), root.Transform);
            float downTop = UpTop(i, rangeUp) - rangeUp;
            slot.Transform.LocalPosition = new Vector3(-width / 2 + PillarWidth * (i + 0.5f), downTop, 0);
            var pillar = new GameObject("Pillar " + (i + 1), slot.Transform);
            var stoneTint = ParkMaterials.Paint(Color.Lerp(Color.Hex("#7a756a"), Color.Hex("#9a8f78"), i / 3f), "Pillar");
            SceneKit.Prop("Stone", Mesh.Box(PillarWidth - 0.04f, pillarHeight, 1.2f, 0.5f), stoneTint, new Vector3(0, -pillarHeight / 2, 0), pillar.Transform);
            SceneKit.Prop("Cap", Mesh.Box(PillarWidth - 0.02f, 0.06f, 1.22f), ParkMaterials.Brass, new Vector3(0, -0.02f, 0), pillar.Transform);
            SceneKit.Prop("Glyph", Mesh.Quad(0.4f, 0.4f), PuzzleKit.Label((i + 1).ToString(), Color.Hex("#e8c22a")),
                new Vector3(0, -0.35f, -0.611f), pillar.Transform);
            var body = pillar.AddComponent<BoxCollider>();
            (body.Size, body.Center) = (new Vector3(PillarWidth - 0.04f, pillarHeight, 1.2f), new Vector3(0, -pillarHeight / 2, 0));
            puzzle.piecesTrans.Add(pillar.Transform);
        }
        return puzzle;
    }
}
