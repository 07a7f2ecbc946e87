/*
 * Calls the chapter's methods directly on a Chapter4ScriptRig, with no player input, and checks
 * what the script has changed after measured stretches of game time. Each test builds its own rig
 * and first runs 4 s to get past the arrival. The lamp's and the shield's delays are pinned from
 * both sides, with one check just before the change is due and one just after, so altering those
 * waits in the script means altering these numbers too.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>The fight's rules in the script: the blinding count, the lamp dying after each blinding, the dynamo's two hits, the close-ups undone.</summary>
public class Chapter4ScriptTests
{
    [Fact]
    public void OnlyTheThirdAndLaterBlindingsEndTheFightAndEachKillsTheLampTwoSecondsLater()
    {
        using var r = new Chapter4ScriptRig();
        r.Run(4f); // the arrival
        var expected = new[] { (0, "CC435"), (0, "CC437"), (14, "CC441"), (14, "CC441") };
        for (int n = 1; n <= expected.Length; n++)
        {
            // The third round leaves step at 14; without the reset the fourth could not show that
            // its own blinding sets it.
            r.Chapter.step = 0;
            r.LampLight.SetActive(true);
            r.Chapter.BlindVexa();
            Assert.Equal(n, r.Chapter.numberBlind);
            // Both branches use up half a second, so the lamp's timing below starts from the same
            // point in every round.
            if (n <= 2) Assert.Contains(expected[n - 1].Item2, r.LinesOver(0.5f));
            else r.Run(0.5f);
            Assert.Equal(expected[n - 1].Item1, r.Chapter.step);
            // Lit again at once (the dynamo run again): still dark 2 s after the blinding.
            r.LampLight.SetActive(true);
            // 0.5 s + 1.3 s = 1.8 s after the blinding, and the next 0.3 s makes 2.1 s: the lamp
            // must go dark between the two.
            r.Run(1.3f);
            Assert.True(r.LampLight.ActiveSelf, $"blinding {n}: dark too early");
            r.Run(0.3f);
            Assert.False(r.LampLight.ActiveSelf, $"blinding {n}: still lit");
        }
    }

    [Fact]
    public void TheSecondBlindingRaisesTheShieldAndHidesTheGemUntilTheGeneratorBreaks()
    {
        using var r = new Chapter4ScriptRig();
        r.Run(4f);
        r.Chapter.BlindVexa();
        r.Run(3f);
        Assert.False(r.Shield.ActiveSelf);
        r.Chapter.BlindVexa();
        // The shield is still down 6.9 s after the second blinding and up at 7.1 s, so its rise
        // falls between them.
        r.Run(6.9f);
        Assert.False(r.Shield.ActiveSelf);
        Assert.True(r.Throne.sensor!.GameObject.ActiveSelf);
        r.Run(0.2f);
        Assert.True(r.Shield.ActiveSelf);
        Assert.True(r.GeneratorVolume.ActiveSelf);
        Assert.False(r.Throne.sensor.GameObject.ActiveSelf);
        Assert.Contains("CC439", r.LinesOver(3f));

        // Three blows through the gauge, then the shield drops and the gem is back.
        r.Chapter.BrokenShieldGenerator();
        r.Run(0.6f);
        Assert.True(r.Panel.GameObject.ActiveSelf);
        Assert.True(r.Hammer.ActiveSelf);
        // Called directly, with no Success on the gauge before it, so what follows tests the
        // clean-up alone.
        r.Chapter.FinishBrokenShieldGenerator();
        r.Run(0.6f);
        Assert.False(r.Shield.ActiveSelf);
        Assert.False(r.GeneratorVolume.ActiveSelf);
        Assert.False(r.Hammer.ActiveSelf);
        Assert.True(r.Throne.sensor.GameObject.ActiveSelf);
        Assert.Equal(0, r.Panel.success.Count);
        Assert.Equal(Vector3.Zero, r.Sensor.Transform.LocalPosition);
    }

    [Fact]
    public void TheDynamoNeedsTwoGaugeHitsEachTime()
    {
        using var r = new Chapter4ScriptRig();
        r.Run(4f);
        for (int round = 0; round < 2; round++)
        {
            // The first round ends with the lamp lit and the volume hidden; both are put back so
            // that the second starts alike and would show a count or handler left over.
            r.LampLight.SetActive(false);
            r.DynamoVolume.SetActive(true);
            r.Chapter.StartDynamo();
            Assert.True(r.Panel.GameObject.ActiveSelf);
            r.Panel.Success();
            r.Run(0.3f);
            Assert.False(r.LampLight.ActiveSelf, $"round {round}: lit after one hit");
            Assert.Equal(1, r.Chapter.numberTurnDynamo);
            r.Panel.Success();
            r.Run(0.3f);
            Assert.True(r.LampLight.ActiveSelf, $"round {round}: not lit after two hits");
            Assert.Equal(0, r.Chapter.numberTurnDynamo);
            Assert.False(r.Panel.GameObject.ActiveSelf);
            Assert.False(r.DynamoVolume.ActiveSelf);
            Assert.Equal(0, r.Panel.success.Count);
            Assert.True(r.Player.playerController!.canControl);
        }
    }

    [Fact]
    public void TheDefeatWhileAtTheLampEndsTheLampCloseUpFirst()
    {
        using var r = new Chapter4ScriptRig();
        r.Run(4f);
        r.Chapter.RotateLamp();
        r.Run(0.7f);
        Assert.True(r.Lamp.canRotate);
        Assert.True(r.LampControl.ActiveSelf);
        Assert.Equal(r.Lamp.camTrans!.Position - 2f * Vector3.UnitY, r.Sensor.Transform.Position);
        // The same step that the third blinding sets. The undoing has two stages: rotation and
        // sensor are checked after 0.1 s, the flag and the lamp's control only after 0.7 s.
        r.Chapter.SetStep(14);
        r.Run(0.1f);
        Assert.False(r.Lamp.canRotate);
        Assert.Equal(Vector3.Zero, r.Sensor.Transform.LocalPosition);
        r.Run(0.6f);
        Assert.False(r.Chapter.isRotateLamp);
        Assert.False(r.LampControl.ActiveSelf);
    }

    [Fact]
    public void TheFightsReviveUndoesAGaugeCloseUpCutShort()
    {
        using var r = new Chapter4ScriptRig();
        r.Run(4f);
        r.Chapter.StartDynamo();
        r.Panel.Success();
        r.Run(0.2f);
        // The lamp's close-up begins with the dynamo at one hit of two, so the revive has both to
        // undo.
        r.Chapter.RotateLamp();
        r.Run(0.7f);
        r.Player.IsDie();
        r.Points.SetReSpawnPoint(3);
        r.Revive.RespawmManager();
        r.Run(0.2f);
        Assert.Equal(new Vector3(30, 0, 5), r.Player.Transform.Position);
        Assert.Equal(Vector3.Zero, r.Sensor.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, r.Player.playerController!.height, 0), r.Camera.LocalPosition);
        Assert.Equal(Quaternion.Identity, r.Camera.LocalRotation);
        Assert.False(r.Panel.GameObject.ActiveSelf);
        Assert.False(r.LampControl.ActiveSelf);
        Assert.True(r.Player.playerItem!.items[0].ActiveSelf);
        Assert.True(r.Player.playerController.canControl);
        // The next start of the dynamo counts from zero again, each hit once.
        r.Chapter.StartDynamo();
        r.Panel.Success();
        r.Run(0.2f);
        // A count left at 1, or an old handler counting this hit twice, would light the lamp here.
        Assert.False(r.LampLight.ActiveSelf);
        r.Panel.Success();
        r.Run(0.2f);
        Assert.True(r.LampLight.ActiveSelf);
    }
}
