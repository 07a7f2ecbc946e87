using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the chapter 3 area builders share while the scene is built: the kit's build plus the chapter's own parts.</summary>
internal sealed class Chapter3Build : ChapterBuild
{
    public Chapter3Build(SceneBuildContext context, Chapter3Scene.Parts parts)
        : base(context, parts.Chapter, parts.Points, Chapter3Index.All) => Parts = parts;

    public Chapter3Scene.Parts Parts { get; }
    public Chapter3 Chapter => Parts.Chapter;
    public ObjectChapter3 Objects => Parts.Objects;
    /// <summary>The levers' counter (0/8).</summary>
    public ItemUI? LeverCounter;
    /// <summary>The eight levers in the table's order, filled by the places that hold them.</summary>
    public readonly Hollowfair.Game.Key?[] Levers = new Hollowfair.Game.Key?[8];
    /// <summary>The reveal materials of the hidden UV marks, fed the beam's cone.</summary>
    public readonly List<Material> Reveals = new();
}
