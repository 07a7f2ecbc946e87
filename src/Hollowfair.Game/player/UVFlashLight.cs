namespace Hollowfair.Game;

/// <summary>Feeds the ultraviolet beam's position, direction and cone angle to the reveal material.</summary>
public class UVFlashLight : Behaviour
{
    public Material? revealMat;
    public Light? m_light;

    protected override void Update()
    {
        if (revealMat == null || m_light == null) return;
        var t = m_light.Transform;
        revealMat.SetVector("_LightPosition", new Vector4(t.Position, 0));
        revealMat.SetVector("_LightDirection", new Vector4(-t.Forward, 0));
        revealMat.SetFloat("_LightAngle", m_light.SpotAngle);
        revealMat.SetFloat("_LightRange", m_light.Range);
    }

    protected override void OnDisable()
    {
        // The beam is off: nothing is revealed.
        revealMat?.SetFloat("_LightAngle", 0f);
    }
}
