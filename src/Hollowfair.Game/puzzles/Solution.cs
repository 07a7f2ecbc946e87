using System.Collections;

namespace Hollowfair.Game;

/// <summary>A selectable flask with a layered liquid; layer 0 is the flask's own liquid.</summary>
public class Solution : Item
{
    public LiquidPouringSync? pouringSync;
    public LiquidVolume? liquidVolume;
    public List<Color> liquidColor = new();
    public Collider? m_collider;

    public virtual void OnActive(bool isActive)
    {
        if (m_collider != null) m_collider.Enabled = isActive;
    }

    /// <summary>Sets layer <paramref name="index"/> to <paramref name="amount"/> with the given waves and keeps the pouring collider on the surface.</summary>
    public void FillLiquidLayer(int index, float amount, float speed, float frecuency)
    {
        var v = liquidVolume;
        if (v == null) return;
        v.frecuency = frecuency;
        if ((uint)index < (uint)v.layers.Count) v.layers[index].amount = amount;
        v.speed = speed;
        v.UpdateLayers();
        pouringSync?.Sync();
    }

    public void FinishFillLiquid() => StartCoroutine(CoroutineFinishFill());

    /// <summary>The colour of layer 0, or white without a liquid.</summary>
    public Color FirstLayerColor =>
        liquidVolume != null && liquidVolume.layers.Count > 0 ? liquidVolume.layers[0].color : Color.White;

    /// <summary>Calms the waves to still in half a second.</summary>
    public IEnumerator CoroutineFinishFill()
    {
        var v = liquidVolume;
        if (v == null) yield break;
        v.frecuency = 20f;
        float c = 0.5f;
        while (true)
        {
            c -= Time.DeltaTime;
            if (c <= 0f) break;
            v.speed = 4f * c;
            v.frecuency = 40f * c;
            v.UpdateLayers();
            yield return null;
        }
        v.speed = 0f;
        v.frecuency = 0f;
        v.UpdateLayers();
    }
}
