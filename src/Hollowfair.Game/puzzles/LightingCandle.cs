using System.Collections;

namespace Hollowfair.Game;

/// <summary>Candles lit one by one: each lighting locks every candle out for 1 s; the last one reports.</summary>
public class LightingCandle : Behaviour
{
    public SceneEvent success = new();
    public List<Lock?> candles = new();
    public int totalCandle;
    public int currentCandle;

    protected override void Start() => totalCandle = candles.Count;

    public void Lighting()
    {
        currentCandle += 1;
        OnActive(false);
        StartCoroutine(CoroutineReActive());
        if (currentCandle >= totalCandle) success.Invoke();
    }

    public void OnActive(bool isActive)
    {
        foreach (var c in candles) c?.OnActive(isActive);
    }

    IEnumerator CoroutineReActive()
    {
        yield return new WaitForSeconds(1f);
        OnActive(true);
    }
}
