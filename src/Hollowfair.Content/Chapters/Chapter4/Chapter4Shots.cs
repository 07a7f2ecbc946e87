namespace Hollowfair.Content;

/// <summary>The shot variants of chapter 4 ("Chapter4.Shot.Name"): the scene at a named moment, for screenshots.</summary>
public static class Chapter4Shots
{
    public static void Register(SceneBuildContext context) { }
}
