namespace Hollowfair.Content;

/// <summary>Makes a light flicker like a failing sodium lamp: mostly steady, with short dips and dropouts (at most three a second).</summary>
public sealed class LampFlicker : Behaviour
{
    public Light? Lamp;
    public MeshRenderer? Bulb;
    public Material? BulbOn, BulbOff;
    float baseIntensity, next, dipUntil;

    protected override void Start() => baseIntensity = Lamp?.Intensity ?? 1f;

    protected override void Update()
    {
        if (Lamp == null) return;
        float t = Time.TimeSinceStart;
        if (t >= next)
        {
            dipUntil = t + Random.Range(0.04f, 0.18f);
            next = t + Random.Range(0.35f, 2.5f);
        }
        bool dip = t < dipUntil;
        float hum = 1f + 0.04f * MathF.Sin(t * 31f) + 0.03f * MathF.Sin(t * 7.3f);
        Lamp.Intensity = baseIntensity * (dip ? 0.15f : hum);
        if (Bulb != null && BulbOn != null && BulbOff != null) Bulb.Material = dip ? BulbOff : BulbOn;
    }
}

/// <summary>Keeps this object at a target's pose with a soft lag (a flashlight held by the camera).</summary>
public sealed class FollowPose : Behaviour
{
    public Transform? Target;
    public Vector3 Offset = new(0.25f, -0.3f, 0.1f);
    public float Sharpness = 14f;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        float k = 1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime);
        Transform.Position = Target.TransformPoint(Offset);
        Transform.Rotation = Rotation.Slerp(Transform.Rotation, Target.Rotation, k);
    }
}

/// <summary>Turns an object slowly about an axis.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 DegreesPerSecond = new(0, 30, 0);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}

/// <summary>Sweeps an object's yaw back and forth.</summary>
public sealed class Sweep : Behaviour
{
    public float Amplitude = 25f, Period = 6f;
    float baseYaw;

    protected override void Start() => baseYaw = Transform.LocalEulerAngles.Y;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, baseYaw + Amplitude * MathF.Sin(Time.TimeSinceStart * MathF.Tau / Period), e.Z);
    }
}

/// <summary>Gently sloshes a liquid: its wave speed rises and falls.</summary>
public sealed class LiquidSlosh : Behaviour
{
    public LiquidVolume? Liquid;

    protected override void Update()
    {
        if (Liquid == null) return;
        Liquid.speed = 1.2f + 0.8f * MathF.Sin(Time.TimeSinceStart * 0.7f);
    }
}
