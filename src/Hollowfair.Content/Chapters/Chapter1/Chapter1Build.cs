using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the chapter 1 area builders share while the scene is built: the kit's build plus the chapter's own parts.</summary>
internal sealed class Chapter1Build : ChapterBuild
{
    public Chapter1Build(SceneBuildContext context, Chapter1Scene.Parts parts)
        : base(context, parts.Chapter, parts.Points, Chapter1Index.All) => Parts = parts;

    public Chapter1Scene.Parts Parts { get; }
    public Chapter1 Chapter => Parts.Chapter;
    public ObjectChapter1 Objects => Parts.Objects;
    /// <summary>The fuses' counter (0/4), shared by the perch and cellar fuses.</summary>
    public ItemUI? FuseCounter;
}
