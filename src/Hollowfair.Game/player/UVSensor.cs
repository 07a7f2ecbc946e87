namespace Hollowfair.Game;

/// <summary>A hidden mark: its renderer shows only while the ultraviolet beam is on it.</summary>
public class UVSensor : Behaviour, ICollisionUVLight
{
    public MeshRenderer? meshRenderer;
    public bool enabledOnAwake;

    protected override void Start()
    {
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (meshRenderer != null) meshRenderer.Enabled = enabledOnAwake;
    }

    public void EnterConllisonUVLight()
    {
        if (meshRenderer != null) meshRenderer.Enabled = true;
    }

    public void ExitConllisonUVLight()
    {
        if (meshRenderer != null) meshRenderer.Enabled = false;
    }
}
