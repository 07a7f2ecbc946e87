namespace Hollowfair.Content;

/// <summary>Screenshot variants of chapter 3 ("Chapter3.Shot.NAME").</summary>
public static class Chapter3Shots
{
    public static void Register(SceneBuildContext context) { }
}
