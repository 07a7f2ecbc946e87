namespace Hollowfair.Game;

/// <summary>Chapter 3's objects, in the order the script indexes them.</summary>
public class ObjectChapter3 : ObjectManager
{
    /// <summary>One marker per lever of item group 2.</summary>
    public List<GameObject> indicators;
    public List<Outline> highlightEffects;
    public GameObject? shakeTestTubeUI;
    public GameObject? fireFx;
    public Broken? handcuff;
    public Broken? antidote;
    public MixSolutionManager? mixSolutionManager;
    public BoilSolution? boilSolution;
    public LeverSwitchInOrderManager? leverSwitchInOrderManager;
    public NumberLock? numberLock;

    public ObjectChapter3()
    {
        indicators = new List<GameObject>();
        highlightEffects = new List<Outline>();
    }

    /// <summary>Switches outline <paramref name="index"/> on or off; a missing one is skipped.</summary>
    public void Highlight(int index, bool on)
    {
        if ((uint)index < (uint)highlightEffects.Count && highlightEffects[index] != null) highlightEffects[index].Enabled = on;
    }
}
