using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A laser that is on for <see cref="on"/> s, then off for <see cref="off"/> s, from <see cref="phase"/> s into its cycle.</summary>
public sealed class LaserBlink : Behaviour
{
    public GameObject? beam;
    public float on = 1.2f, off = 1.2f, phase;
    float t;

    /// <summary>Whether the beam burns now.</summary>
    public bool IsOn => beam != null && beam.ActiveSelf;

    /// <summary>Seconds until the beam next switches.</summary>
    public float UntilSwitch => IsOn ? on - t : on + off - t;

    protected override void Start()
    {
        t = phase % (on + off);
        Apply();
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        if (t >= on + off) t -= on + off;
        Apply();
    }

    void Apply()
    {
        bool lit = t < on;
        if (beam != null && beam.ActiveSelf != lit) beam.SetActive(lit);
    }
}
