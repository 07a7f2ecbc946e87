using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Plays its source, looped, whenever its object is shown and the game's sound is on (the beam's whine).</summary>
public sealed class LoopWhileShown : Behaviour
{
    public AudioSource? Source;

    protected override void OnEnable()
    {
        if (Source == null || (AudioManager.ins != null && !AudioManager.ins.canPlaySound)) return;
        Source.Loop = true;
        Source.Play();
    }

    protected override void OnDisable() => Source?.Stop();
}

/// <summary>Keeps a glowing sphere the size of a blast collider while the collider is on.</summary>
public sealed class BlastGlow : Behaviour
{
    public SphereCollider? Blast;
    public GameObject? Glow;

    protected override void LateUpdate()
    {
        if (Blast == null || Glow == null) return;
        bool on = Blast.IsActiveAndEnabled && Blast.Radius > 0f;
        if (Glow.ActiveSelf != on) Glow.SetActive(on);
        if (on) Glow.Transform.LocalScale = new Vector3(Blast.Radius * 2f);
    }
}

/// <summary>Pulses the local scale (ground markers), in scaled time.</summary>
public sealed class Pulse : Behaviour
{
    public float Amount = 0.15f, Period = 0.5f;
    Vector3 rest;
    float t;

    protected override void OnEnable()
    {
        if (rest == Vector3.Zero) rest = Transform.LocalScale;
        t = 0f;
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        Transform.LocalScale = rest * (1f + Amount * MathF.Sin(t / Period * MathF.Tau));
    }
}

/// <summary>Makes a light follow a particle system's life: on while it has particles, fading with their count.</summary>
public sealed class ParticleGlow : Behaviour
{
    public ParticleSystem? Particles;
    public Light? Light;
    public float Intensity = 1f;
    public int FullAt = 40;

    protected override void LateUpdate()
    {
        if (Particles == null || Light == null) return;
        float k = Math.Clamp(Particles.ParticleCount / (float)FullAt, 0f, 1f);
        Light.Intensity = Intensity * k;
        Light.Enabled = k > 0f;
    }
}

/// <summary>Plays another particle system whenever this object's one starts (an explosion's smoke with its fire).</summary>
public sealed class ChainPlay : Behaviour
{
    public ParticleSystem? Next;
    ParticleSystem? own;
    bool was;

    protected override void Awake() => own = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        bool now = own != null && own.IsEmitting;
        if (now && !was) Next?.Play();
        was = now;
    }
}
