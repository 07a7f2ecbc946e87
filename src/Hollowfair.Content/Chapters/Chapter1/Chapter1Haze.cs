namespace Hollowfair.Content;

/// <summary>
/// Chapter 1's haze: over the open plaza and court it lies thinner and farther (walls and signs read against the
/// sky out to 30 m and more), under the roofs it closes in as the outdoor look sets it; it eases between the two
/// over a few metres of the court's edge, following the camera.
/// </summary>
internal sealed class Chapter1Haze : Behaviour
{
    /// <summary>Fog start and end (m) in the open front of the park.</summary>
    public const float OpenStart = 18f, OpenEnd = 68f;
    /// <summary>How far (m) past the open ground's edge the haze is back to the roofed look.</summary>
    public const float Blend = 5f;

    public Transform? view;
    float roofedStart, roofedEnd;

    protected override void Awake()
    {
        roofedStart = RenderSettings.FogStartDistance;
        roofedEnd = RenderSettings.FogEndDistance;
    }

    protected override void LateUpdate()
    {
        if (view == null) return;
        float open = Openness(view.Position);
        RenderSettings.FogStartDistance = roofedStart + (OpenStart - roofedStart) * open;
        RenderSettings.FogEndDistance = roofedEnd + (OpenEnd - roofedEnd) * open;
    }

    /// <summary>1 on the plaza and the court, easing to 0 at <see cref="Blend"/> m past their edge (the Gear Barn's west wall on the way on).</summary>
    public static float Openness(Vector3 world)
    {
        var plaza = Chapter1Map.GatePlaza.ToLocal(world);
        var court = Chapter1Map.CarouselCourt.ToLocal(world);
        // The plaza's rectangle and the court's round (with its porch), each as a distance outside it.
        float outPlaza = MathF.Max(MathF.Max(MathF.Abs(plaza.X) - 20f, 0f), MathF.Max(-20.5f - plaza.Z, 0f));
        if (plaza.Z > 9.5f) outPlaza = MathF.Max(outPlaza, plaza.Z - 9.5f);
        float outCourt = MathF.Max(new Vector2(court.X, court.Z).Length() - 22.5f, 0f);
        if (MathF.Abs(court.Z) < 3.5f) outCourt = MathF.Max(court.X - 24.7f, 0f);
        float outside = MathF.Min(outPlaza, outCourt);
        return Math.Clamp(1f - outside / Blend, 0f, 1f);
    }
}
