using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A row of lamps over a colour-button lock, one per code digit: each press lights the next lamp in the pressed
/// colour, a wrong press turns the row red until the lock takes input again, the right code turns it green.
/// </summary>
internal sealed class CodeEntryLamps : Behaviour
{
    public ColorClickButtonLock Lock = null!;
    public IReadOnlyList<Color> Colours = null!;
    public readonly List<MeshRenderer> Lamps = new();

    int shown = -1;

    public static CodeEntryLamps Build(Transform parent, Vector3 centre, float pitch, ColorClickButtonLock lockComp, IReadOnlyList<Color> colours)
    {
        var go = new GameObject("Code entry lamps", parent);
        go.Transform.LocalPosition = centre;
        int n = lockComp.password.Length;
        SceneKit.Box("Lamp strip", new Vector3(n * pitch + 0.1f, pitch + 0.06f, 0.04f), ParkMaterials.RustedIron, new Vector3(0, 0, 0.03f), go.Transform);
        var row = go.AddComponent<CodeEntryLamps>();
        (row.Lock, row.Colours) = (lockComp, colours);
        for (int i = 0; i < n; i++)
        {
            var lamp = SceneKit.Prop("Entry lamp " + i, PropMeshes.Sphere(pitch * 0.36f, 12, 8), Off, new Vector3((i - (n - 1) * 0.5f) * pitch, 0, 0), go.Transform);
            row.Lamps.Add(lamp.GetComponent<MeshRenderer>()!);
        }
        return row;
    }

    static Material Off => ParkMaterials.Paint(Color.Hex("#22252a"), "Entry lamp off");

    /// <summary>0 idle, 1 wrong, 2 solved; times 16 plus the digits entered.</summary>
    int State()
    {
        int n = Math.Min(Lock.currentPassword.Length, Lamps.Count);
        if (Lock.canEnter || n == 0) return n;
        return (Lock.currentPassword == Lock.password ? 2 : 1) * 16 + n;
    }

    protected override void Update()
    {
        int state = State();
        if (state == shown) return;
        shown = state;
        int n = state % 16, mode = state / 16;
        for (int i = 0; i < Lamps.Count; i++)
        {
            Material m;
            if (mode == 2) m = ParkMaterials.Neon(Colours[1]);
            else if (mode == 1) m = ParkMaterials.Neon(ParkMaterials.Danger);
            else if (i < n && Lock.currentPassword[i] - '0' is int d && (uint)d < (uint)Colours.Count) m = ParkMaterials.Neon(Colours[d]);
            else m = Off;
            Lamps[i].Material = m;
        }
    }
}
