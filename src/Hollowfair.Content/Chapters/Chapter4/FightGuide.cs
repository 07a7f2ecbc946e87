using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Shows the fight's next step: a pulsing amber column of light stands over the dynamo while the lamp is dark, over
/// the searchlight's handle while the lamp is lit and nobody is at it, and over the shield generator while the
/// shield is up. Nothing while the throne is not fighting or is beaten.
/// </summary>
internal sealed class FightGuide : Behaviour
{
    public Chapter4Scene.Parts parts = null!;
    public Transform column = null!;
    public Light glow = null!;
    float phase;

    /// <summary>Where the column stands now, or null when hidden.</summary>
    public Transform? Target { get; private set; }

    Transform? Next()
    {
        var p = parts;
        if (p.Throne == null || !p.Throne.canRotate || p.Chapter.numberBlind >= 3 || p.Chapter.isRotateLamp) return null;
        if (p.Generator.m_collider is { } gen && gen.GameObject.ActiveSelf) return p.Generator.Transform;
        if (p.Objects.lampRotate?.light is { ActiveSelf: true }) return p.SearchlightHandle.Transform;
        if (p.Dynamo.m_collider is { } dyn && dyn.GameObject.ActiveSelf) return p.Dynamo.Transform;
        return null;
    }

    protected override void LateUpdate()
    {
        Target = Next();
        bool on = Target != null;
        if (column.GameObject.ActiveSelf != on) column.GameObject.SetActive(on);
        if (!on) return;
        column.Position = Target!.Position;
        phase += Time.DeltaTime * 1.2f;
        if (phase > 1f) phase -= 1f;
        glow.Intensity = 1.6f + 0.8f * MathF.Sin(phase * MathF.Tau);
    }

    public static FightGuide Build(Chapter4Scene.Parts parts, Transform parent)
    {
        var root = new GameObject("Fight guide", parent);
        var mat = new Material("Guide column", ParkMaterials.Sodium.WithAlpha(0.22f), ShaderKind.Unlit) { Blend = BlendMode.Additive, EmissionColor = ParkMaterials.Sodium, DoubleSided = true };
        var beam = SceneKit.Prop("Column", PropMeshes.Cylinder(0.7f, 12f, 16, false), mat, new Vector3(0, 6f, 0), root.Transform);
        beam.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        var light = SceneKit.PointLight("Guide light", new Vector3(0, 3f, 0), ParkMaterials.Sodium, 1.6f, 8f, root.Transform);
        light.HaloSize = 1.2f;
        root.SetActive(false);
        var host = new GameObject("Fight guide director", parent).AddComponent<FightGuide>();
        (host.parts, host.column, host.glow) = (parts, root.Transform, light);
        return host;
    }
}
