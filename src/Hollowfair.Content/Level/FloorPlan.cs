namespace Hollowfair.Content;

/// <summary>A door or window cut into one wall of a room: edge index, centre along the edge (m from its start), size, sill.</summary>
public readonly record struct Opening(int Edge, float Along, float Width = Opening.DoorWidth, float Height = Opening.DoorHeight, float Sill = 0f)
{
    public const float DoorWidth = 2.4f;
    public const float DoorHeight = 3.2f;

    public static Opening Door(int edge, float along) => new(edge, along);
    public static Opening Window(int edge, float along, float width = 1.6f, float height = 1.2f, float sill = 1.1f) => new(edge, along, width, height, sill);
}

/// <summary>
/// A room's outline in its local XZ plane (x, z pairs; either winding) with its heights, openings and
/// materials. Edge i runs from point i to point i + 1. <see cref="Rect"/> numbers its edges 0 south (−z),
/// 1 east (+x), 2 north (+z), 3 west (−x).
/// </summary>
public sealed class FloorPlan
{
    public Vector2[] Outline = [];
    public float Height = 4f;
    public float WallThickness = 0.3f;
    public float FloorThickness = 0.3f;
    public bool Ceiling = true;
    /// <summary>Wooden floor: tagged "Wood" for footsteps.</summary>
    public bool WoodFloor;
    public bool Trims = true;
    public Material? FloorMaterial, WallMaterial, CeilingMaterial, TrimMaterial;
    public float UvPerMetre = 0.5f;
    public readonly List<Opening> Openings = new();
    /// <summary>Edges left without a wall (corridor ends, open sides).</summary>
    public readonly HashSet<int> OpenEdges = new();

    public static FloorPlan Rect(float width, float depth, float height = 4f) => new()
    {
        Outline = [new(-width / 2, -depth / 2), new(width / 2, -depth / 2), new(width / 2, depth / 2), new(-width / 2, depth / 2)],
        Height = height,
    };

    public static FloorPlan Polygon(float height, params Vector2[] outline) => new() { Outline = outline, Height = height };

    /// <summary>A regular polygon of <paramref name="sides"/> around the origin (round halls: the carousel pavilion, the throne hall).</summary>
    public static FloorPlan Round(float radius, int sides, float height)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / sides;
            pts[i] = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        }
        return new FloorPlan { Outline = pts, Height = height };
    }

    public FloorPlan Door(int edge, float along) { Openings.Add(Opening.Door(edge, along)); return this; }
    public FloorPlan Window(int edge, float along) { Openings.Add(Opening.Window(edge, along)); return this; }
    public FloorPlan Open(int edge) { OpenEdges.Add(edge); return this; }

    /// <summary>Ground only: no ceiling and no walls (plazas, courts); hold the player in with <see cref="Level.InvisibleWalls"/>.</summary>
    public FloorPlan OpenAir()
    {
        Ceiling = false;
        Trims = false;
        for (int i = 0; i < Outline.Length; i++) OpenEdges.Add(i);
        return this;
    }

    public int EdgeCount => Outline.Length;
    public Vector2 EdgeStart(int i) => Outline[i % Outline.Length];
    public Vector2 EdgeEnd(int i) => Outline[(i + 1) % Outline.Length];
    public float EdgeLength(int i) => Vector2.Distance(EdgeStart(i), EdgeEnd(i));

    /// <summary>Positive when the outline runs counter-clockwise seen from above (x right, z up).</summary>
    public float SignedArea
    {
        get
        {
            float a = 0;
            for (int i = 0; i < Outline.Length; i++)
            {
                var p = Outline[i];
                var q = Outline[(i + 1) % Outline.Length];
                a += p.X * q.Y - q.X * p.Y;
            }
            return a * 0.5f;
        }
    }

    /// <summary>The unit normal of edge i pointing out of the room (local XZ).</summary>
    public Vector2 Outward(int i)
    {
        var d = Vector2.Normalize(EdgeEnd(i) - EdgeStart(i));
        var n = new Vector2(d.Y, -d.X);
        return SignedArea >= 0 ? n : -n;
    }

    /// <summary>A point inside the room just in front of opening <paramref name="o"/> (local, floor level), <paramref name="inset"/> m from the wall.</summary>
    public Vector3 InFrontOf(Opening o, float inset = 1f)
    {
        var d = Vector2.Normalize(EdgeEnd(o.Edge) - EdgeStart(o.Edge));
        var p = EdgeStart(o.Edge) + d * o.Along - Outward(o.Edge) * inset;
        return new Vector3(p.X, 0, p.Y);
    }
}
