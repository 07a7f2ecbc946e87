using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Points at a hunting chaser the player cannot see: a red arc and chevron at the screen edge toward it (at the
/// bottom edge when it is behind), pulsing faster and growing as it closes in. On screen it rings the chaser
/// instead. Hidden while <see cref="Hunting"/> says no and while the game is stopped. Nothing is allocated per frame.
/// </summary>
public sealed class ChaserWarning : Graphic
{
    public static readonly Color Tint = Color.Hex("#ff3a2a");

    /// <summary>The chaser's transform (its body; the mark aims <see cref="Height"/> above it).</summary>
    public Transform? Target;
    /// <summary>True while the chaser hunts. Built once by the scene; called every frame.</summary>
    public Func<bool>? Hunting;
    /// <summary>The view the mark is drawn for; the main camera when unset.</summary>
    public Camera? View;
    public float Height = 1.2f;
    /// <summary>Closer than this the mark pulses fastest and is biggest, metres.</summary>
    public float NearDistance = 4f;
    /// <summary>Further than this the mark pulses slowest and is smallest, metres.</summary>
    public float FarDistance = 40f;
    public float SlowPulse = 1.2f, FastPulse = 7f;
    /// <summary>Rings the chaser while it is on screen too.</summary>
    public bool MarkOnScreen = true;
    /// <summary>When set, the on-screen ring shows only while this says the chaser is in sight (eye, aim point).</summary>
    public Func<Vector3, Vector3, bool>? InSight;

    /// <summary>Shown this frame.</summary>
    public bool Showing { get; private set; }
    /// <summary>The chaser lies inside the view.</summary>
    public bool OnScreen { get; private set; }
    /// <summary>Screen direction toward the chaser from the middle (x right, y down), unit length.</summary>
    public Vector2 Direction { get; private set; }
    /// <summary>0 far away .. 1 at <see cref="NearDistance"/>.</summary>
    public float Closeness { get; private set; }
    Vector2 viewport;
    float phase;

    public ChaserWarning() => RaycastTarget = false;

    protected override void LateUpdate()
    {
        var cam = View ?? Camera.Main;
        Showing = false;
        // Nothing over a stopped game: a hint, the pause panel, an advertisement.
        if (Time.TimeScale == 0f) return;
        if (Target == null || cam == null || Hunting == null || !Target.GameObject.ActiveInHierarchy || !Hunting()) return;
        var aim = Target.Position + new Vector3(0, Height, 0);
        float distance = Vector3.Distance(cam.Transform.Position, aim);
        Closeness = Mathf.Clamp01((FarDistance - distance) / MathF.Max(FarDistance - NearDistance, 0.01f));
        OnScreen = Locate(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, cam.Aspect, aim, out var dir, out viewport);
        Direction = dir;
        if (OnScreen && (!MarkOnScreen || InSight != null && !InSight(cam.Transform.Position, aim))) return;
        phase += Time.DeltaTime * (SlowPulse + (FastPulse - SlowPulse) * Closeness);
        if (phase > 1f) phase -= MathF.Floor(phase);
        Showing = true;
    }

    /// <summary>
    /// Where <paramref name="target"/> lies for a camera at <paramref name="position"/> facing
    /// <paramref name="rotation"/>: true when inside the view, with its viewport point; else the screen
    /// direction toward it (behind the camera: down, to the side it lies on).
    /// </summary>
    public static bool Locate(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, Vector3 target, out Vector2 direction, out Vector2 viewportPoint)
    {
        var local = Vector3.Transform(target - position, Quaternion.Inverse(rotation));
        float t = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        viewportPoint = new Vector2(0.5f);
        Vector2 d;
        if (local.Z > 0.05f)
        {
            float nx = local.X / (local.Z * t * aspect), ny = local.Y / (local.Z * t);
            viewportPoint = new Vector2((nx + 1f) * 0.5f, (1f - ny) * 0.5f);
            if (MathF.Abs(nx) <= 1f && MathF.Abs(ny) <= 1f)
            {
                direction = Vector2.Zero;
                return true;
            }
            d = new Vector2(nx * aspect, -ny);
        }
        else
            d = new Vector2(local.X, MathF.Abs(local.Z) + MathF.Max(0f, -local.Y));
        float len = d.Length();
        direction = len > 1e-5f ? d / len : new Vector2(0, 1);
        return false;
    }

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        if (!Showing) return;
        float pulse = 0.5f + 0.5f * MathF.Cos(phase * MathF.Tau);
        var c = Tint with { A = 0.45f + 0.55f * pulse };
        float size = (70f + 60f * Closeness) * scale * (0.9f + 0.15f * pulse);
        if (OnScreen)
        {
            var p = new Vector2(screen.X + viewport.X * screen.Width, screen.Y + viewport.Y * screen.Height);
            float r = size * 0.6f;
            for (int i = 0; i < 4; i++)
            {
                float a = 90f * i - 30f;
                painter.FillRing(p, r, r + 6f * scale, a, a + 60f, c);
            }
            return;
        }
        // The point where the direction leaves the screen, kept a margin inside the edge.
        var centre = screen.Center;
        float margin = size * 0.75f;
        float hx = MathF.Max(screen.Width * 0.5f - margin, 1f), hy = MathF.Max(screen.Height * 0.5f - margin, 1f);
        var dir = Direction;
        float k = MathF.Min(MathF.Abs(dir.X) > 1e-5f ? hx / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-5f ? hy / MathF.Abs(dir.Y) : float.MaxValue);
        var tip = centre + dir * k;
        float angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
        // An arc bulging outward, centred behind the tip, with a faint glow round it.
        var arcCentre = tip - dir * size;
        float thick = 14f * scale;
        painter.FillRing(arcCentre, size * 0.95f - thick, size * 0.95f + 2f * thick, angle - 42f, angle + 42f, c with { A = c.A * 0.25f });
        painter.FillRing(arcCentre, size * 0.95f, size * 0.95f + thick, angle - 40f, angle + 40f, c);
        // A chevron inside the arc pointing out of the screen.
        var side = new Vector2(-dir.Y, dir.X);
        var apex = tip - dir * (size * 0.2f);
        var back = apex - dir * (size * 0.35f);
        float w = 12f * scale;
        var left = back + side * (size * 0.35f);
        var right = back - side * (size * 0.35f);
        painter.Line(left, apex, w, c);
        painter.Line(right, apex, w, c);
        painter.FillCircle(apex, w * 0.5f, c);
        painter.FillCircle(left, w * 0.5f, c);
        painter.FillCircle(right, w * 0.5f, c);
    }

    /// <summary>Adds a full-screen warning under <paramref name="parent"/> (the HUD canvas) for one chaser.</summary>
    public static ChaserWarning Build(Transform parent, Transform target, Func<bool> hunting)
    {
        var rect = UiFactory.Rect(parent, "ChaserWarning").Stretch();
        var w = rect.GameObject.AddComponent<ChaserWarning>();
        w.Target = target;
        w.Hunting = hunting;
        return w;
    }
}
