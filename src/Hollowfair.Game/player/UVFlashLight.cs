namespace Hollowfair.Game;

/// <summary>
/// Feeds the ultraviolet beam's position, direction and cone angle to the reveal cone every reveal material reads
/// (and to <see cref="revealMat"/>'s parameters when one is set).
/// </summary>
public class UVFlashLight : Behaviour
{
    public Material? revealMat;
    public Light? m_light;

    protected override void Update()
    {
        if (m_light == null) return;
        if (!m_light.IsActiveAndEnabled)
        {
            Off();
            return;
        }
        var t = m_light.Transform;
        var forward = t.Forward;
        RevealCone.Set(this, t.Position, forward, m_light.SpotAngle, m_light.Range);
        if (revealMat == null) return;
        revealMat.SetVector("_LightPosition", new Vector4(t.Position, 0));
        revealMat.SetVector("_LightDirection", new Vector4(-forward, 0));
        revealMat.SetFloat("_LightAngle", m_light.SpotAngle);
        revealMat.SetFloat("_LightRange", m_light.Range);
    }

    // The beam is off: nothing is revealed.
    protected override void OnDisable() => Off();

    void Off()
    {
        RevealCone.Off(this);
        revealMat?.SetFloat("_LightAngle", 0f);
    }
}
