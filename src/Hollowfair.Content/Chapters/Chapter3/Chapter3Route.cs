using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Chapter 3 played through.</summary>
public static class Chapter3Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter3Scene.Name, _ => context.Get<Chapter3Scene.Parts>() is { } p ? Make(p) : null);

    public static Route Make(Chapter3Scene.Parts p)
    {
        var chapter = p.Chapter;
        bool Control() => Player.ins?.playerController?.canControl == true;
        var route = new Route(Chapter3Scene.Name);
        route.WaitUntil("control", () => chapter.step >= 1 && Control(), 60f);
        return route;
    }
}
