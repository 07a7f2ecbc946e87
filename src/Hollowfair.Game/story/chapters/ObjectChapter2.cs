/*
 * Holds chapter 2's scene references for code that reaches them through the chapter, such as the
 * hint actions; lists start empty, while the single references may be null, so callers check them
 * or use null-conditional calls.
 */
namespace Hollowfair.Game;

/// <summary>Chapter 2's objects, in the order the script indexes them.</summary>
public class ObjectChapter2 : ObjectManager
{
    public List<LeverSwitch> leverSwitchs;
    public List<CrushingWallTrap> crushingWallTraps;
    public List<Outline> highlightEffects;
    public NumberRotateLock? numberRotateLock;
    public Dejavu? dejavu;
    public UpDown? upDown;
    public List<PlatformRotation> platformRotations;
    public GameObject? lightIndicator;

    public ObjectChapter2()
    {
        leverSwitchs = new List<LeverSwitch>();
        crushingWallTraps = new List<CrushingWallTrap>();
        highlightEffects = new List<Outline>();
        platformRotations = new List<PlatformRotation>();
    }
}
