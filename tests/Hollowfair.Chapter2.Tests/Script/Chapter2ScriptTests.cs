/*
 * Runs the chapter's script in the bare rig and pins its beats: spoken lines, music index, hints,
 * camera moves and the bird's comings and goings. A typical test builds a rig, lets the opening
 * play out for 12 or 13 s so its lines don't mix with the ones under test, calls a chapter method
 * and looks at the state before and after the expected moment. Waits are therefore chosen in pairs
 * around a beat, and changing a delay in the script means moving both.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

public class Chapter2ScriptTests
{
    /// <summary>A queued line shows when its wait is over, or a little later when the line before it is still sliding out.</summary>
    static void AssertAt(Dictionary<string, float> seen, string key, float expected)
    {
        // A missing key fails by name before its time is looked at. The window is lopsided because
        // queued lines can only slip later: for 6.7 s it accepts 6.6 to 7.3.
        Assert.True(seen.TryGetValue(key, out float at), $"{key} was never shown");
        Assert.InRange(at, expected - 0.1f, expected + 0.6f);
    }

    [Fact]
    public void TheOpeningSpeaksOnItsBeatsAndGivesControlAfterStepOne()
    {
        using var r = new Chapter2Rig();
        // These checks see the state after the single step in the rig's constructor, before any
        // line has been spoken.
        Assert.True(r.Hints.Enabled);
        Assert.Equal(("H7", "CB3", "Callback1"), (r.Hints.title, r.Hints.callbacktxt, r.Hints.callback));
        Assert.Equal(4, r.Audio.index);
        Assert.Equal(10, Prefs.GetInt("Chapter2"));
        var seen = r.KeysOver(12f);
        AssertAt(seen, "CC200", 2f);
        AssertAt(seen, "CC201", 6.7f);
        AssertAt(seen, "CC202", 8.6f);
        AssertAt(seen, "OC200", 11.7f);
        Assert.Equal(1, r.Chapter.step);
        Assert.True(r.Hand.ActiveSelf);
    }

    [Fact]
    public void TheStageSceneSpeaksOnItsBeatsAndCompletesAt23AndAHalfSeconds()
    {
        using var r = new Chapter2Rig();
        r.Run(12f);
        // The step is set inside KeysOver so that the clock starts with it. The 23.3 s end just
        // before completion, and the 0.3 s further down carry the run to 23.6, past the 23.5 s
        // beat.
        var seen = r.KeysOver(23.3f, () => r.Chapter.SetStep(14));
        // Lines that follow a pause show on their beat; back-to-back ones queue behind the line before.
        foreach (var (key, at) in new[] { ("CC224", 1.5f), ("CC225", 4.5f), ("CC226", 7.5f), ("CC230", 17.5f) })
            AssertAt(seen, key, at);
        // Sorting by time checks the order of all eight lines, including the queued ones whose
        // exact moments are left open.
        Assert.Equal(new[] { "CC224", "CC225", "CC226", "CC227", "CC228", "CC229", "CC230", "CC231" }, seen.OrderBy(k => k.Value).Select(k => k.Key));
        Assert.False(r.CompleteBanner.Enabled);
        r.Run(0.3f);
        Assert.True(r.CompleteBanner.Enabled);
    }

    [Fact]
    public void TheDoorRemarkIsMadeOnlyTheFirstTime()
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        var first = r.KeysOver(8f, r.Chapter.StepThroughTheDoor);
        Assert.Equal(new[] { "CC218", "CC219", "CC220", "OC203" }, first.Keys.OrderBy(k => k));
        r.Run(3f);
        // The objective is put away and given a second to leave, so the second pass starts clear
        // of the first one's line and an empty result means that nothing was spoken again.
        r.Objective.Hide();
        r.Run(1f);
        Assert.Empty(r.KeysOver(8f, r.Chapter.StepThroughTheDoor));
    }

    [Fact]
    public void OnlyTheThirdWirePanelSpeaksSetsTheSlidingHintAndPlaysThePowerMusic()
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        r.Chapter.Step11();
        for (int panel = 1; panel <= 3; panel++)
        {
            // Opening a panel takes control and the hand item away while the camera moves;
            // finishing gives both back and raises the count, so the loop's panel number is also
            // the expected index.
            r.Chapter.PlayWireTask(r.WirePose);
            r.Run(0.6f);
            Assert.False(r.Player.playerController!.canControl);
            Assert.False(r.Hand.ActiveSelf);
            var seen = r.KeysOver(2.5f, r.Chapter.FinishPlayWireTask);
            Assert.True(r.Player.playerController.canControl);
            Assert.True(r.Hand.ActiveSelf);
            Assert.Equal(panel, r.Chapter.indexWireTaskConect);
            if (panel < 3)
            {
                // The first two panels must leave the hint from Step11 and the street track 4
                // untouched; only the third replaces the callback and moves the music to 5.
                Assert.DoesNotContain("CC221", seen.Keys);
                Assert.Equal(("H12", "CB0", "Callback0"), (r.Hints.title, r.Hints.callbacktxt, r.Hints.callback));
                Assert.Equal(4, r.Audio.index);
            }
            else
            {
                Assert.Contains("CC221", seen.Keys);
                Assert.Equal((4, "H12", "CB2", "Callback5"), (r.Hints.indexSprite, r.Hints.title, r.Hints.callbacktxt, r.Hints.callback));
                Assert.Equal(5, r.Audio.index);
            }
        }
    }

    [Theory]
    [InlineData(130f)]
    [InlineData(-75f)]
    public void TheWirePanelAndTicketViewsEndWithTheCameraAtWorldZeroWhateverThePlayersFacing(float yaw)
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        // Turning the player first makes the end state telling: at yaw 130 the camera can only
        // face world zero if its local rotation cancels those 130°. A rotation reset in local
        // space would leave it at 130 and fail.
        r.Player.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        r.Chapter.PlayWireTask(r.WirePose);
        r.Run(0.6f);
        Assert.True(Vector3.Distance(r.WirePose.Position, r.Camera.Position) < 1e-3f);
        r.Chapter.FinishPlayWireTask();
        r.Run(0.6f);
        Assert.True(Rotation.Angle(r.Camera.Rotation, Quaternion.Identity) < 0.5f);
        Assert.True(Vector3.Distance(new Vector3(0, r.Player.playerController!.height, 0), r.Camera.LocalPosition) < 1e-3f);

        // The ticket view starts from the opposite yaw, so its result can't be left over from the
        // panel. Control is still off at 1.5 s and back by 3.1 s.
        r.Player.Transform.Rotation = Rotation.Euler(0, -yaw, 0);
        r.Chapter.LookAtTicket();
        r.Run(1.5f);
        Assert.False(r.Player.playerController.canControl);
        r.Run(1.6f);
        Assert.True(Rotation.Angle(r.Camera.Rotation, Quaternion.Identity) < 0.5f);
        Assert.True(r.Player.playerController.canControl);
        Assert.True(r.Hand.ActiveSelf);
    }

    [Fact]
    public void TheBirdsAttackDropsOnTheRoofLeapsToTheStatueThenArmsAndHunts()
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        // Hidden first, so that her being active afterwards is the call's doing.
        r.Bird.GameObject.SetActive(false);
        r.Chapter.PessaFlyToTheStatue();
        Assert.True(r.Bird.GameObject.ActiveSelf);
        Assert.Equal(Chapter2Rig.Roof, r.Bird.Transform.Position);
        // The root is on the roof at once while the body begins 20 above and 20 behind it; the
        // drop is the body's local offset closing to zero.
        Assert.Equal(new Vector3(0, 20, -20), r.Bird.pessaTrans!.LocalPosition);
        Assert.Equal(2, r.Audio.index);
        // At 6.9 s she is neither armed nor chasing; by 7.1 s she is on the statue and both are
        // on, which places the change at about 7 s.
        r.Run(6.9f);
        Assert.False(r.BirdAttack.Enabled);
        Assert.False(r.Bird.pessaControl!.isChase);
        r.Run(0.2f);
        Assert.True(Vector3.Distance(Chapter2Rig.Statue, r.Bird.Transform.Position) < 0.01f);
        Assert.Equal(Vector3.Zero, r.Bird.pessaTrans.LocalPosition);
        Assert.True(r.BirdAttack.Enabled);
        Assert.True(r.Bird.pessaControl.isChase);
    }

    [Fact]
    public void AfterAReviveAtTheStartTheBirdStaysAwayAndReturnsOnlyWhenThePlayerIsInTheStreet()
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        // The player is moved well away from the respawn point, so standing there afterwards
        // proves the teleport.
        r.Player.Transform.Position = new Vector3(50, 0, 50);
        r.Revive.RespawmManager();
        r.Run(0.2f);
        Assert.False(r.Bird.GameObject.ActiveSelf);
        Assert.Equal(Chapter2Rig.RespawnAt, r.Player.Transform.Position);
        Assert.Equal(4, r.Audio.index);
        r.Chapter.PlayerIsIntheStreet(false);
        // Counted from the revive, this reaches 29.9 s, just short of the first 30 s wait's end;
        // the next run crosses it at 30.4 s with the player indoors.
        r.Run(29.7f);
        Assert.False(r.Bird.GameObject.ActiveSelf);
        r.Run(0.5f); // the first wait ends with the player indoors: another 30 s
        Assert.False(r.Bird.GameObject.ActiveSelf);
        r.Chapter.PlayerIsIntheStreet(true);
        // Stepping into the street does not cut the second wait short: at 59.4 s she is still
        // away, and at 60.4 s she is back with her music.
        r.Run(29f);
        Assert.False(r.Bird.GameObject.ActiveSelf);
        r.Run(1f);
        Assert.True(r.Bird.GameObject.ActiveSelf);
        Assert.Equal(2, r.Audio.index);
    }

    [Fact]
    public void StoppingTheHuntCancelsAPendingReturn()
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        r.Bird.GameObject.SetActive(false);
        r.Chapter.DelayPessaChase();
        r.Run(10f);
        r.Chapter.StopPessaChase();
        Assert.Equal(0, r.Audio.index);
        // Long enough for two 30 s waits, so a return that was merely put off once would still
        // show up here.
        r.Run(65f);
        Assert.False(r.Bird.GameObject.ActiveSelf);
        Assert.Equal(0, r.Audio.index);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 4)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 4)]
    public void TheStreetThresholdSwitchesTheMusicWhetherOrNotTheBirdHunts(bool hunting, bool inTheStreet, int track)
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        if (hunting) r.Chapter.DelayPessaChase();
        // The index is set to a value that neither case expects, so 0 or 4 can only come from the
        // threshold call.
        r.Audio.index = -1;
        r.Chapter.PlayerIsIntheStreet(inTheStreet);
        Assert.Equal(track, r.Audio.index);
        Assert.Equal(inTheStreet, r.Chapter.playerIsIntheStreet);
    }

    [Fact]
    public void TheTeacupHintTwiceLeavesBothTurntablesAtAQuarterOfTheirSpeed()
    {
        using var r = new Chapter2Rig();
        r.Hints.Callback6();
        r.Hints.Callback6();
        // Each of the two calls halves the first two speeds, 20 to 10 to 5 and 30 to 15 to 7.5,
        // while the third stays at 40.
        Assert.Equal(new[] { 5f, 7.5f, 40f }, r.Objects.platformRotations.Select(p => p.rotationSpeed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void ADrawOfOnePicksTheFirstLineOfAPair(int seed)
    {
        using var r = new Chapter2Rig();
        r.Run(13f);
        // The test draws once to learn what the seed gives, then seeds again so the script's draw
        // repeats it. This holds only while the script's choice is the first draw after seeding; a
        // 1 means CC209, anything else CC208.
        Hollowfair.Engine.Random.InitState(seed);
        bool first = Hollowfair.Engine.Random.Range(0, 2) == 1;
        Hollowfair.Engine.Random.InitState(seed);
        var seen = r.KeysOver(1f, r.Chapter.FlashLightOutOfEnergy);
        Assert.Contains(first ? "CC209" : "CC208", seen.Keys);
    }
}
