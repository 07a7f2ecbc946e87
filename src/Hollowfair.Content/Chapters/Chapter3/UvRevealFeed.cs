namespace Hollowfair.Content;

/// <summary>
/// Feeds the ultraviolet beam's cone to every reveal material of the chapter's hidden marks each frame (the board's
/// arrows, the portraits' digits), so each shows where the beam falls; with the beam off nothing shows.
/// </summary>
public sealed class UvRevealFeed : Behaviour
{
    public Light? beam;
    public readonly List<Material> materials = new();

    protected override void Update()
    {
        if (beam == null) return;
        bool on = beam.GameObject.ActiveInHierarchy && beam.Enabled;
        var t = beam.Transform;
        var position = new Vector4(t.Position, 0);
        var direction = new Vector4(-t.Forward, 0);
        for (int i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            m.SetVector("_LightPosition", position);
            m.SetVector("_LightDirection", direction);
            m.SetFloat("_LightAngle", on ? beam.SpotAngle : 0f);
            m.SetFloat("_LightRange", beam.Range);
        }
    }
}
