/*
 * Runs a lamp's on and off phases in one coroutine, started by Start or OnOff, with Switch
 * changing material and light object together.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A lamp that switches on and off after random delays, once or for ever (the waits count frames down: no allocation).</summary>
public class LightEffect : Behaviour
{
    public Material? lightOff;
    public Material? lightOn;
    public MeshRenderer? lightRender;
    public Light? m_light;
    public bool isLoop;
    public bool playOnAwake;
    public float timedelaymax;
    public float timedelaymin;

    protected override void Start()
    {
        if (playOnAwake) StartCoroutine(CoroutineOnOff());
    }

    public void OnOff() => StartCoroutine(CoroutineOnOff());

    IEnumerator CoroutineOnOff()
    {
        while (true)
        {
            Switch(true);
            // Each phase draws its own wait. When looping, the delays must be above zero: a zero
            // wait yields no frame, so the loop would not hand back control.
            for (float wait = Random.Range(timedelaymin, timedelaymax); wait > 0f; wait -= Time.DeltaTime) yield return null;
            Switch(false);
            for (float wait = Random.Range(timedelaymin, timedelaymax); wait > 0f; wait -= Time.DeltaTime) yield return null;
            // Tested only after the off phase, so clearing isLoop lets the current cycle finish
            // dark.
            if (!isLoop) yield break;
        }
    }

    void Switch(bool on)
    {
        if (lightRender != null) lightRender.Material = on ? lightOn : lightOff;
        m_light?.GameObject.SetActive(on);
    }
}
