using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Which shader a material draws with.</summary>
public enum ShaderKind
{
    /// <summary>Ambient, point and spot lights, fog, emission, texture.</summary>
    Lit,
    /// <summary>Colour × texture, fogged; no lights.</summary>
    Unlit,
    /// <summary>Glows only inside the ultraviolet cone (<see cref="RevealCone"/>).</summary>
    Reveal,
    /// <summary>Layered liquid (used by <see cref="LiquidVolume"/>).</summary>
    Liquid,
    /// <summary>Solid colour, drawn as a hull behind the object (used by <see cref="Outline"/>).</summary>
    Outline,
}

public enum BlendMode { Opaque, Transparent, Additive }

/// <summary>How a surface looks: colours (sRGB), texture, blend, shader and named shader parameters.</summary>
public sealed class Material
{
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public string Name { get; set; }
    public ShaderKind Shader { get; set; } = ShaderKind.Lit;
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public Color Color { get; set; } = Color.White;
    /// <summary>Light the surface gives off by itself (sRGB; black = none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;
    public Texture2D? MainTexture { get; set; }
    public Vector2 Tiling { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    /// <summary>Draw both sides (leaves, cloth, glass panes).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Draw order among transparent surfaces at the same distance; higher later.</summary>
    public int RenderOrder { get; set; }

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Color = color;
        Shader = shader;
    }

    /// <summary>A copy with the same settings and parameters.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Blend = source.Blend;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
        Tiling = source.Tiling;
        Offset = source.Offset;
        DoubleSided = source.DoubleSided;
        RenderOrder = source.RenderOrder;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
    }

    public bool IsTransparent => Blend != BlendMode.Opaque || Shader == ShaderKind.Reveal;

    public void SetFloat(string name, float value)
    {
        vectors[name] = new Vector4(value, 0, 0, 0);
    }

    public float GetFloat(string name) => vectors.TryGetValue(name, out var v) ? v.X : 0f;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    /// <summary>"_Color" and "_EmissionColor" set the material's colours; other names are stored as parameters.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color": Color = value; break;
            case "_EmissionColor": EmissionColor = value; break;
            default: vectors[name] = value.ToVector4(); break;
        }
    }

    public Color GetColor(string name)
    {
        switch (name)
        {
            case "_Color": return Color;
            case "_EmissionColor": return EmissionColor;
            default:
                var v = GetVector(name);
                return new Color(v.X, v.Y, v.Z, v.W);
        }
    }

    public bool HasProperty(string name) => name is "_Color" or "_EmissionColor" || vectors.ContainsKey(name);

    public override string ToString() => Name;
}
