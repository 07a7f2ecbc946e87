using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the chapter 4 area builders share while the scene is built: the kit's build plus the chapter's own parts.</summary>
internal sealed class Chapter4Build : ChapterBuild
{
    public Chapter4Build(SceneBuildContext context, Chapter4Scene.Parts parts)
        : base(context, parts.Chapter, parts.Points, Chapter4Index.All) => Parts = parts;

    public Chapter4Scene.Parts Parts { get; }
    public Chapter4 Chapter => Parts.Chapter;
    public ObjectChapter4 Objects => Parts.Objects;
}
