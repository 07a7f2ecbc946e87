/*
 * Tests the button lock built by ColorButtonPanelPrefab, from pressing buttons to the success and
 * defeat events. Panel collects those events in a list, while ChemRig provides the clock and
 * collects the sound keys. Select enters the button's index as a digit, and the lock judges each
 * digit as it arrives. The tests then step in sixteenths of a second to check when lights,
 * colliders and input come back.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Chemistry;

public class ColorButtonTests
{
    /// <summary>
    /// Both events go into one list, so the tests can check their order as well as their number.
    /// </summary>
    static (ColorButtonPanelPrefab.Parts, List<string>) Panel(string password)
    {
        var parts = ColorButtonPanelPrefab.Panel("Buttons", default, 0, password);
        var events = new List<string>();
        parts.Lock.success.AddListener(() => events.Add("success"));
        parts.Lock.defeat.AddListener(() => events.Add("defeat"));
        return (parts, events);
    }

    /// <summary>
    /// A button counts as lit only when its effect is on and its material has been swapped;
    /// checking one alone would miss a half-finished change.
    /// </summary>
    static bool Lit(ColorClickButton b) => b.effect!.IsOn && b.meshRenderer!.Material == b.selectMaterial;

    [Fact]
    public void WrongFourthPressResetsAllFourAfterAQuarterSecondAndAcceptsAgainAfterHalf()
    {
        using var rig = new ChemRig();
        var (p, events) = Panel("3104");
        rig.Run(1);
        var b = p.Buttons;
        // Read before any press, to prove that originalMaterial holds the unlit look which the
        // reset must bring back.
        var original = b[3].meshRenderer!.Material;
        Assert.Equal(original, b[3].originalMaterial);

        foreach (int i in new[] { 3, 1, 0 }) b[i].Select();
        Assert.True(Lit(b[3]) && Lit(b[1]) && Lit(b[0]));
        Assert.False(b[3].m_collider!.Enabled);                // pressed once: cannot be pressed again this attempt
        rig.Seconds(0.5f);
        Assert.Equal(0f, b[3].Transform.LocalPosition.Z, 4);   // clicked in and back out
        Assert.Equal(new[] { "click", "click", "click" }, rig.Sounds);

        b[2].Select();                                         // wrong: 4 was due
        Assert.Equal(new[] { "defeat" }, events);
        Assert.Equal(Constant.error, rig.Sounds[^1]);
        Assert.False(p.Lock.canEnter);
        // The list is emptied at once, although the buttons themselves stay lit for another
        // quarter second.
        Assert.Empty(p.Lock.currentColorClickButtons);

        rig.Seconds(0.1875f);                                  // 3 frames: still lit
        Assert.True(Lit(b[2]) && Lit(b[3]));
        rig.Run(1);                                            // 0.25 s
        foreach (int i in new[] { 3, 1, 0, 2 })
        {
            Assert.False(b[i].effect!.IsOn);
            Assert.Equal(b[i].originalMaterial, b[i].meshRenderer!.Material);
            Assert.True(b[i].m_collider!.Enabled);
        }

        p.Lock.CheckPassword(3);                               // within 0.5 s: ignored
        // The wrong entry stays readable until the lock reopens, and the ignored 3 has not been
        // added to it.
        Assert.Equal("3102", p.Lock.currentPassword);
        // This quarter second plus the four frames above reach the 0.5 s at which the entry is
        // cleared.
        rig.Seconds(0.25f);                                    // 0.5 s
        Assert.True(p.Lock.canEnter);
        Assert.Equal("", p.Lock.currentPassword);

        // Button 3 was used in the failed attempt, so this also shows that a reset button can be
        // pressed again.
        foreach (int i in new[] { 3, 1, 0, 4 }) b[i].Select();
        Assert.Equal(new[] { "defeat", "success" }, events);
        Assert.Equal(Constant.success, rig.Sounds[^1]);
        // On success every collider goes off, including that of the button that was not part of
        // the password.
        Assert.All(b, x => Assert.False(x.m_collider!.Enabled));
        rig.Seconds(0.5f);
        Assert.All(b, x => Assert.False(x.effect!.IsOn));
        Assert.All(b, x => Assert.Equal(x.originalMaterial, x.meshRenderer!.Material));

        p.Lock.CheckPassword(3);                               // solved: no more input
        // Counts only entries equal to "success", so the earlier defeat does not disturb it.
        Assert.Single(events, "success");
    }

    [Fact]
    public void WrongFirstPressResetsOnlyThatButtonAndAutoSolveSolves()
    {
        using var rig = new ChemRig();
        var (p, events) = Panel("21");
        rig.Run(1);
        // The password starts with 2, so the 0 is refused at once, without waiting for a second
        // digit.
        p.Buttons[0].Select();
        Assert.Equal(new[] { "defeat" }, events);
        rig.Seconds(0.5f);
        Assert.True(p.Lock.canEnter);
        Assert.False(p.Buttons[0].effect!.IsOn);

        // Runs after the lock has reopened; it fills in the whole password itself and raises
        // success once.
        p.Lock.AutoSolve();
        Assert.Equal("21", p.Lock.currentPassword);
        Assert.Equal(new[] { "defeat", "success" }, events);
    }
}
