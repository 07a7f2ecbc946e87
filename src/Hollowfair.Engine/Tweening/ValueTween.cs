/*
 * Carries a value from whatever the getter returns at the start to a fixed end, passing each
 * blended result to the setter. The base class drives it through OnStart and Apply, and OnStart
 * has to come first because Apply blends from the stored start. ValueLerp holds ready-made blends.
 */
namespace Hollowfair.Engine;

/// <summary>A tween of any value through a getter and a setter; the start value is read when it starts.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> blend;
    T start;

    public T EndValue { get; }

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend)
        : base(duration, null, DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.blend = blend;
        EndValue = end;
    }

    private protected override void OnStart() => start = getter();

    /// <summary>
    /// An eased value of exactly 1 writes EndValue itself, so an inexact blend can't leave the
    /// target slightly off.
    /// </summary>
    private protected override void Apply(float eased) => setter(eased == 1f ? EndValue : blend(start, EndValue, eased));
}

/// <summary>Unclamped blends of the common value types, exact at 0 and 1.</summary>
public static class ValueLerp
{
    /// <summary>
    /// Nothing clamps t, so overshooting eases work: from 0 to 10, a t of 1.1 gives 11.
    /// </summary>
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a * (1f - t) + b * t;
    public static readonly Func<System.Numerics.Vector2, System.Numerics.Vector2, float, System.Numerics.Vector2> Vector2 = static (a, b, t) => a * (1f - t) + b * t;
    public static readonly Func<System.Numerics.Vector3, System.Numerics.Vector3, float, System.Numerics.Vector3> Vector3 = static (a, b, t) => a * (1f - t) + b * t;
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) =>
        new(a.R * (1f - t) + b.R * t, a.G * (1f - t) + b.G * t, a.B * (1f - t) + b.B * t, a.A * (1f - t) + b.A * t);

    internal static System.Numerics.Vector3 Blend(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) => a * (1f - t) + b * t;
}
