namespace Hollowfair.Game;

/// <summary>Chapter 4's objects, in the order the script indexes them.</summary>
public class ObjectChapter4 : ObjectManager
{
    public List<GameObject> indicators;
    public List<Outline> highlightEffects;
    public ControlPanel? controlPanel;
    public List<BrokenFence> brokenFences;
    public BrokenShieldGenerator? brokenShieldGenerator;
    public LampRotate? lampRotate;
    public GasManager? gasManager;
    public GameObject? lampControl;
    public GameObject? shield;
    public List<ParticleSystem> stoneFx;
    public Dynamo? dynamo;

    public ObjectChapter4()
    {
        indicators = new List<GameObject>();
        highlightEffects = new List<Outline>();
        brokenFences = new List<BrokenFence>();
        stoneFx = new List<ParticleSystem>();
    }

    /// <summary>Switches outline <paramref name="index"/> on or off; a missing one is skipped.</summary>
    public void Highlight(int index, bool on)
    {
        if ((uint)index < (uint)highlightEffects.Count && highlightEffects[index] != null) highlightEffects[index].Enabled = on;
    }

    /// <summary>Plays stone fall <paramref name="index"/>; a missing one is skipped.</summary>
    public void StoneFall(int index)
    {
        if ((uint)index >= (uint)stoneFx.Count || stoneFx[index] == null) return;
        stoneFx[index].GameObject.SetActive(true);
        stoneFx[index].Play();
    }

    public BrokenFence? Fence(int index) => (uint)index < (uint)brokenFences.Count ? brokenFences[index] : null;

    /// <summary>Stops the gauge, resets its needle and hides it.</summary>
    public void ReturnPanel()
    {
        if (controlPanel == null) return;
        controlPanel.Return();
        controlPanel.GameObject.SetActive(false);
    }

    /// <summary>Switches the searchlight's light on or off.</summary>
    public void LampLight(bool on) => lampRotate?.light?.SetActive(on);
}
