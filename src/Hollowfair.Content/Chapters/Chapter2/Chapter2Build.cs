using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the chapter 2 area builders share while the scene is built: the kit's build plus the chapter's own parts.</summary>
internal sealed class Chapter2Build : ChapterBuild
{
    public Chapter2Build(SceneBuildContext context, Chapter2Scene.Parts parts)
        : base(context, parts.Chapter, parts.Points, Chapter2Index.All) => Parts = parts;

    public Chapter2Scene.Parts Parts { get; }
    public Chapter2 Chapter => Parts.Chapter;
    public ObjectChapter2 Objects => Parts.Objects;
}
