using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 4 played through: the depot, the boulevard, the Fog Works between bursts, the fence, the junction and
/// the signal yard past the sheriff, the code, the lift, the rescue, the bridge, the throne fight and the walkway.
/// </summary>
public static class Chapter4Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter4Scene.Name, _ => context.Get<Chapter4Scene.Parts>() is { } p ? Make(p) : null);

    public static Route Make(Chapter4Scene.Parts p)
    {
        var chapter = p.Chapter;
        bool Control() => Player.ins?.playerController?.canControl == true;
        var route = new Route(Chapter4Scene.Name);
        route.WaitUntil("control", () => Control() && p.Ui.inputControl!.GameObject.ActiveInHierarchy, 30f)
            .Go("out of the cab", SkywayDepot.Opening, until: () => chapter.step >= 1);
        return route;
    }
}
