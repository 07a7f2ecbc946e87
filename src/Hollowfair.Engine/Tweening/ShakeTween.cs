using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Shakes a transform's local position (offsets in units) or local rotation (offsets in degrees) and
/// returns it to where it was. Shakes ride on top of whatever else sets the pose and overlapping shakes add
/// up (see <see cref="ShakeChannel"/>). <c>vibrato</c> is the number of direction changes per second; each
/// new direction turns away from the opposite of the last one by up to <c>randomness</c> degrees; with
/// fade-out the strength falls linearly to zero.
/// </summary>
public sealed class ShakeTween : Tween
{
    readonly Transform transform;
    readonly bool rotation;
    readonly Vector3 strength;
    readonly float randomness;
    readonly bool fadeOut;
    readonly int segments;
    ShakeChannel? channel;
    Vector3 applied;
    Vector3 direction, from, to;
    int segment;

    public Vector3 Strength => strength;
    public int Vibrato { get; }
    public float Randomness => randomness;
    public bool FadeOut => fadeOut;

    internal ShakeTween(Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration, transform, Ease.Linear)
    {
        this.transform = transform;
        this.rotation = rotation;
        this.strength = strength;
        Vibrato = Math.Max(1, vibrato);
        this.randomness = Mathf.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        segments = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
    }

    private protected override void OnStart()
    {
        applied = Vector3.Zero;
        channel = ShakeChannel.Join(transform, rotation);
        direction = Random.OnUnitSphere;
        Restart();
    }

    private protected override void OnLoop() => Restart();

    void Restart()
    {
        segment = 0;
        from = Vector3.Zero;
        to = NextOffset(0);
    }

    /// <summary>The offset reached at the end of segment <paramref name="i"/>; the last one is zero.</summary>
    Vector3 NextOffset(int i)
    {
        if (i >= segments - 1) return Vector3.Zero;
        float r = randomness * 0.5f;
        var turn = Rotation.Euler(Random.Range(-r, r), Random.Range(-r, r), Random.Range(-r, r));
        direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
        float amplitude = fadeOut ? 1f - i / (float)segments : 1f;
        return direction * strength * amplitude;
    }

    private protected override void Apply(float eased)
    {
        Vector3 offset;
        if (eased >= 1f) offset = Vector3.Zero;
        else
        {
            float s = Mathf.Clamp01(eased) * segments;
            int seg = Math.Min(segments - 1, (int)s);
            while (segment < seg)
            {
                segment++;
                from = to;
                to = NextOffset(segment);
            }
            offset = ValueLerp.Blend(from, to, s - seg);
        }
        if (channel == null) return;
        channel.Add(rotation, offset - applied);
        applied = offset;
    }

    private protected override void Ended()
    {
        if (channel == null) return;
        channel.Leave(rotation, applied, keep: !IsComplete);
        channel = null;
    }
}
