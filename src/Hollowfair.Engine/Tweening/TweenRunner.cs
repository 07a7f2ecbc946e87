namespace Hollowfair.Engine;

/// <summary>Advances every running tween once per frame.</summary>
internal static class TweenRunner
{
    internal static void Update(float dt, float unscaledDt) { }
    internal static void Reset() { }
}
