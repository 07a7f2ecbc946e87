using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The aviary mural: concentric discs on a lectern, each carrying its ring of one sun picture; turned to zero
/// together they show the whole sun. The inner discs stand a little higher, so a touch lands on the ring it sees.
/// </summary>
public static class RotatePuzzlePrefab
{
    public static readonly float[] Radii = { 0.12f, 0.22f, 0.33f, 0.45f };
    public const float Step = 0.015f;
    public const float TopHeight = 1.0f;

    /// <summary>The height of disc <paramref name="i"/>'s top face above the lectern's foot (0 is the innermost).</summary>
    public static float DiscTop(int i) => TopHeight + (Radii.Length - 1 - i) * Step;

    /// <param name="startYaws">one start yaw per disc, innermost first</param>
    /// <param name="scrape">the looping scrape heard while a disc turns (none: silent)</param>
    public static RotatePuzzle Build(string name, Vector3 position, IReadOnlyList<float> startYaws, AudioClip? scrape, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        var puzzle = root.AddComponent<RotatePuzzle>();

        var wood = ParkMaterials.Planks("Lectern", Color.Hex("#4a3324"));
        SceneKit.Box("Lectern", new Vector3(1.05f, TopHeight - 0.03f, 1.05f), wood, new Vector3(0, (TopHeight - 0.03f) / 2, 0), root.Transform);
        SceneKit.Box("Lectern top", new Vector3(1.15f, 0.04f, 1.15f), ParkMaterials.Planks("Lectern top", Color.Hex("#3a281c")), new Vector3(0, TopHeight - 0.02f, 0), root.Transform);

        var picture = PuzzleKit.Cached("sun mural", () => new Material("Sun mural") { MainTexture = SunPicture.Texture });
        var brass = ParkMaterials.Brass;
        float outer = Radii[^1];
        for (int i = 0; i < Radii.Length; i++)
        {
            float top = DiscTop(i);
            float body = top - (TopHeight - 0.01f);
            var disc = new GameObject("Disc " + (i + 1), root.Transform);
            disc.Transform.LocalPosition = new Vector3(0, top, 0);
            disc.Transform.LocalRotation = Rotation.Euler(0f, i < startYaws.Count ? startYaws[i] : 0f, 0f);
            // The pivot is the top face, so the touch point and the drag plane are at one height.
            SceneKit.Prop("Rim", Mesh.Cylinder(Radii[i], body, 48, caps: false), brass, new Vector3(0, -body / 2, 0), disc.Transform);
            SceneKit.Prop("Face", PuzzleKit.PictureDisc(Radii[i], outer), picture, new Vector3(0, 0.0005f, 0), disc.Transform);
            PuzzleKit.CylinderCollider(disc, Radii[i], -body, 0f);

            var piece = disc.AddComponent<RotatePiece>();
            piece.pieceTrans = disc.Transform;
            piece.rotatePuzzle = puzzle;
            if (scrape != null)
            {
                var sfxGo = new GameObject("Scrape", disc.Transform);
                var src = sfxGo.AddComponent<AudioSource>();
                src.Clip = scrape;
                src.Loop = true;
                src.SpatialBlend = 0.6f;
                src.OutputGroup = AudioMixer.Main.Effects;
                var sfx = sfxGo.AddComponent<ObjectSfx>();
                sfx.audioSource = src;
                sfxGo.SetActive(false);
                piece.objectSfx = sfx;
            }
            puzzle.rotatePieces.Add(piece);
        }
        return puzzle;
    }
}
