using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A camera-facing ribbon through a list of points (laser sights, wires).</summary>
public sealed class LineRenderer : Behaviour, IRenderListItem
{
    Vector3[] positions = new Vector3[2];
    int count = 2;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public float StartWidth { get; set; } = 0.02f;
    public float EndWidth { get; set; } = 0.02f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Points are world positions; otherwise they are in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    /// <summary>Adds light (glowing beams) instead of blending by alpha.</summary>
    public bool Additive { get; set; }

    public float Width { get => StartWidth; set { StartWidth = value; EndWidth = value; } }
    public Color Color { get => StartColor; set { StartColor = value; EndColor = value; } }

    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) value = 0;
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)count) return;
        positions[index] = p;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected override void OnEnable() => RenderWorld.Lines.Add(this);
    protected override void OnDisable() => RenderWorld.Lines.Remove(this);
}
