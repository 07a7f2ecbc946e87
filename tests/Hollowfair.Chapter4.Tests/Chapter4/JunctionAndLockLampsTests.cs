/*
 * Loads the whole chapter scene, invokes a gate handle's success event and the lock buttons'
 * Select, and compares the lamps' materials with the expected neon. The checks compare references,
 * so they hold only while ParkMaterials.Neon returns the same Material instance for equal colours.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>What the junction's gate lamps and the lift lock's entry lamps show.</summary>
public class JunctionAndLockLampsTests
{
    static Material Neon(Color c) => ParkMaterials.Neon(c);

    static GateLamps[] Gates(Chapter4Scene.Parts p) =>
        p.LeftHandle.Transform.Parent!.Parent!.GameObject.GetComponentsInChildren<GateLamps>().ToArray();

    [Fact]
    public void AHandleTurnsItsGateGreenAndTheOtherRed()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(4f);
        var gates = Gates(p);
        Assert.Equal(2, gates.Length);
        // The right gate is the one nearer the right handle.
        float Gap(GateLamps g, Item h) => System.Numerics.Vector3.Distance(g.Gate.Transform.Position, h.Transform.Position);
        // Single throws unless exactly one gate is nearer the right handle, and the line after it
        // relies on there being two gates.
        var right = gates.Single(g => Gap(g, p.RightHandle) < Gap(g, p.LeftHandle));
        var left = gates.Single(g => g != right);
        // Before any handle is used the right gate is already the green one.
        Assert.All(right.Lamps, l => Assert.Same(Neon(Color.Hex("#3bff6a")), l.Material));
        Assert.All(left.Lamps, l => Assert.Same(Neon(ParkMaterials.Danger), l.Material));

        p.LeftHandle.success.Invoke();
        host.RunSeconds(3.5f);
        Assert.All(left.Lamps, l => Assert.Same(Neon(Color.Hex("#3bff6a")), l.Material));
        Assert.All(right.Lamps, l => Assert.Same(Neon(ParkMaterials.Danger), l.Material));
    }

    [Fact]
    public void EachPressLightsTheNextLampAWrongOneTurnsTheRowRedTheCodeGreen()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(1f);
        var lockComp = p.LiftLock.Lock;
        var row = lockComp.Transform.Parent!.GameObject.GetComponentsInChildren<CodeEntryLamps>().Single();
        // Taken before the first press, as the unlit material that later checks compare with.
        var off = row.Lamps[0].Material;
        void Press(int i)
        {
            p.LiftLock.Buttons[i].Select();
            host.RunFrames(2);
        }

        Press(2);
        Assert.Same(Neon(LiftVestibule.Colours[2]), row.Lamps[0].Material);
        Assert.All(row.Lamps.Skip(1), l => Assert.Same(off, l.Material));
        // After 2 the code wants 0, so 1 is wrong, and the lamp already lit goes red with the
        // rest.
        Press(1); // the code is 2031
        Assert.All(row.Lamps, l => Assert.Same(Neon(ParkMaterials.Danger), l.Material));
        host.RunSeconds(ColorClickButtonLock.ErrorPause + 0.3f);
        Assert.All(row.Lamps, l => Assert.Same(off, l.Material));

        // Each digit is its button's index, '3' - '0' = 3; the code is entered from its first
        // digit because the error has cleared the row.
        foreach (char c in LiftVestibule.Code)
        {
            host.RunSeconds(0.5f);
            Press(c - '0');
        }
        Assert.All(row.Lamps, l => Assert.Same(Neon(LiftVestibule.Colours[1]), l.Material));
    }
}
