using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Chapter 2 played through.</summary>
public static class Chapter2Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter2Scene.Name, _ => context.Get<Chapter2Scene.Parts>() is { } p ? Make(p) : null);

    public static Route Make(Chapter2Scene.Parts p)
    {
        var chapter = p.Chapter;
        bool Control() => Player.ins?.playerController?.canControl == true;
        var route = new Route(Chapter2Scene.Name);
        route.WaitUntil("control", () => chapter.step >= 1 && Control(), 90f);
        return route;
    }
}
