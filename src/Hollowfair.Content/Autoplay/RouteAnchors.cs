namespace Hollowfair.Content;

/// <summary>The route's moves to an area's named anchors (where the map puts them when the route is made).</summary>
public static class RouteAnchors
{
    /// <summary>Goes to an anchor along the nav mesh; the anchor is recorded as one that should be on it.</summary>
    public static Route Go(this Route route, string label, Anchor to, float radius = 0.7f, bool sprint = false, Func<bool>? until = null, float timeout = 0f)
    {
        route.NavAnchors.Add(to);
        return route.Go(label, to.Position, radius, sprint, until, timeout);
    }

    public static Route Walk(this Route route, string label, Anchor to, float radius = 0.4f, bool sprint = false, float timeout = 0f) =>
        route.Walk(label, to.Position, radius, sprint, timeout);

    public static Route Jump(this Route route, string label, Anchor takeOff, Anchor landing, bool sprint = false, float runUp = 3.5f, float timeout = 0f) =>
        route.Jump(label, takeOff.Position, landing.Position, sprint, runUp, timeout);

    /// <summary>Climbs from <paramref name="foot"/> until the feet are above <paramref name="top"/> (world height), then walks to <paramref name="exit"/>.</summary>
    public static Route Climb(this Route route, string label, Anchor foot, float top, Anchor exit, float timeout = 0f) =>
        route.Climb(label, foot.Position, top, exit.Position, timeout);

    public static Route Swim(this Route route, string label, Anchor to, float radius = 0.8f, float timeout = 0f) =>
        route.Swim(label, to.Position, radius, timeout);
}
