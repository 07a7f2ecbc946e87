using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the chapter 1 area builders share while the scene is built: the roots, the managers and the parts found so far.</summary>
internal sealed class Chapter1Build
{
    public required Chapter1Scene.Parts Parts { get; init; }
    /// <summary>Still geometry, merged at the end.</summary>
    public required Transform Static { get; init; }
    /// <summary>Trigger volumes and points.</summary>
    public required Transform Volumes { get; init; }
    /// <summary>Moving things (doors, levers, items, traps, puzzles): never merged.</summary>
    public required Transform Dynamic { get; init; }
    public required Transform Lights { get; init; }
    public PointManager Points => Parts.Points;
    public Chapter1 Chapter => Parts.Chapter;
    public ObjectChapter1 Objects => Parts.Objects;
    /// <summary>The doors by their index in the object holder's list.</summary>
    public readonly Door?[] Doors = new Door?[7];
    /// <summary>Outlines 0..4 in the highlight order.</summary>
    public readonly Outline?[] Outlines = new Outline?[5];
    public readonly List<Transform> GuideTargets = new(new Transform[9]);
    public readonly List<Transform> LionTargets = new(new Transform[2]);
    public readonly Transform?[] CameraPoses = new Transform?[3];
    public readonly Transform?[] Respawns = new Transform?[3];
    /// <summary>Item groups 0..4: gears, perch fuses, cellar fuses, fuse box, flume handle.</summary>
    public readonly Items[] ItemGroups = new Items[5];
    /// <summary>The fuses' counter (0/4), shared by the perch and cellar fuses.</summary>
    public ItemUI? FuseCounter;
}
