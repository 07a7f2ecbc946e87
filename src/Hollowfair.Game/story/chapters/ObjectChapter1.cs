namespace Hollowfair.Game;

/// <summary>Chapter 1's objects, in the order the script indexes them.</summary>
public class ObjectChapter1 : ObjectManager
{
    public List<LeverSwitch> leverSwitchs;
    public List<CrushingWallTrap> crushingWallTraps;
    public List<Outline> highlightEffects;
    public RotatePuzzle? rotatePuzzle;
    public GameObject? ElectricFx;

    public ObjectChapter1()
    {
        leverSwitchs = new List<LeverSwitch>();
        crushingWallTraps = new List<CrushingWallTrap>();
        highlightEffects = new List<Outline>();
    }

    /// <summary>Switches outline <paramref name="index"/> on or off; a missing one is skipped.</summary>
    public void Highlight(int index, bool on)
    {
        if ((uint)index < (uint)highlightEffects.Count && highlightEffects[index] != null) highlightEffects[index].Enabled = on;
    }
}
