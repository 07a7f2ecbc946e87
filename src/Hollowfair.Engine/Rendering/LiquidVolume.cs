using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>One band of a layered liquid: its share of the container's height and its colour.</summary>
public sealed class LiquidLayer
{
    public float amount;
    public Color color = Color.White;

    public LiquidLayer() { }
    public LiquidLayer(float amount, Color color)
    {
        this.amount = amount;
        this.color = color;
    }
}

/// <summary>
/// A layered liquid drawn inside an upright cylindrical container whose bottom is this object's origin.
/// Layer 0 lies at the bottom; the amounts are shares of <see cref="Height"/> (their sum is clamped to 1).
/// Call <see cref="UpdateLayers"/> after changing the layers.
/// </summary>
public sealed class LiquidVolume : Behaviour, IRenderListItem
{
    public const int MaxLayers = 8;

    public List<LiquidLayer> layers = new();
    /// <summary>Speed of the surface waves.</summary>
    public float speed = 1f;
    /// <summary>Frequency of the surface waves (waves per metre × 2π).</summary>
    public float frecuency = 10f;

    public float Radius { get; set; } = 0.05f;
    public float Height { get; set; } = 0.15f;
    /// <summary>Wave height in metres at speed 1.</summary>
    public float WaveAmplitude { get; set; } = 0.003f;
    /// <summary>How much of the light falling on it the liquid shows; the rest is its own glow.</summary>
    public float Glow { get; set; } = 0.35f;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    readonly float[] layerTops = new float[MaxLayers];
    readonly Color[] layerColors = new Color[MaxLayers];
    int layerCount;
    float total;

    /// <summary>Seconds of wave motion, advanced by the engine at <see cref="speed"/>.</summary>
    public float WavePhase { get; internal set; }
    public int LayersVersion { get; private set; }

    public int LayerCount => layerCount;
    /// <summary>Top of layer <paramref name="i"/> in local metres above the bottom.</summary>
    public float GetLayerTop(int i) => layerTops[i];
    public Color GetLayerColor(int i) => layerColors[i];

    /// <summary>Sum of the amounts, 0 … 1.</summary>
    public float TotalAmount => total;

    /// <summary>Local height of the surface above the bottom.</summary>
    public float SurfaceHeight => total * Height;

    /// <summary>World position of the centre of the surface (where a pouring collider sits).</summary>
    public Vector3 SurfacePosition => Transform.TransformPoint(new Vector3(0, SurfaceHeight, 0));

    /// <summary>Takes the present layers into the drawn liquid.</summary>
    public void UpdateLayers()
    {
        float sum = 0;
        layerCount = Math.Min(layers.Count, MaxLayers);
        for (int i = 0; i < layerCount; i++)
        {
            var l = layers[i];
            sum += Math.Max(0f, l?.amount ?? 0f);
            layerTops[i] = Math.Min(sum, 1f) * Height;
            layerColors[i] = l?.color ?? Color.Clear;
        }
        total = Math.Clamp(sum, 0f, 1f);
        LayersVersion++;
    }

    protected override void OnEnable()
    {
        UpdateLayers();
        RenderWorld.Liquids.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Liquids.Remove(this);
}

/// <summary>Keeps this object (a pouring collider) at the centre of a liquid's surface.</summary>
public sealed class LiquidPouringSync : Behaviour
{
    public LiquidVolume? Liquid { get; set; }

    public void Sync()
    {
        if (Liquid != null) Transform.Position = Liquid.SurfacePosition;
    }

    protected override void LateUpdate() => Sync();
}
