/*
 * Runs the chapter 3 script on a handful of bare objects in place of the built scene, so that
 * timings and state changes can be checked without geometry or a bot. Rig creates the player, HUD,
 * points, lion and levers, wires them to the script and steps one frame to start it. The tests
 * then call the script's entry points directly and advance simulated time. Times add up from the
 * rig's first frame: the wake-up lasts 13 s, so tests that need the script past it first run 14 s
 * or more. The rig must be disposed to release its host.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter3Tests;

/// <summary>The chapter 3 script on a bare rig: HUD lines, points, the lion, the levers and their markers.</summary>
public class Chapter3ScriptTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the host exists before the
        /// first GameObject is created. One step is a sixtieth of a second.
        /// </summary>
        public readonly HeadlessHost Host = new(1f / 60f);
        public readonly Player Player;
        public readonly Conversation Conversation;
        public readonly PointManager Points;
        public readonly AudioManager Audio;
        public readonly Chapter3 Chapter;
        public readonly ObjectChapter3 Objects;
        public readonly PopUpChapter3 Hints;
        public readonly ReviveChapter3 Revive;
        public readonly GorvanBlind Lion;
        public readonly List<Item> Levers = new();

        public Rig()
        {
            Player = new GameObject("Player").AddComponent<Player>();
            var hud = new GameObject("HUD");
            var ui = hud.AddComponent<UIManager>();
            Conversation = Line<Conversation>(hud, "Conversation");
            ui.conversation = Conversation;
            ui.objective = Line<Objective>(hud, "Objective");
            ui.deadUI = new GameObject("DeadUI", hud.Transform);
            // Starts hidden, since an active death screen would mean that the player is already
            // dead.
            ui.deadUI.SetActive(false);
            Audio = new GameObject("Audio").AddComponent<AudioManager>();
            Audio.canPlayMusic = true;

            Points = new GameObject("Points").AddComponent<PointManager>();
            // Every point gets its own position, for example target 3 at (23, 0, 0) and respawn 2
            // at (0, 0, 20), so an assertion on position also tells which index the script used.
            for (int i = 0; i < 5; i++) Points.playerTarget.Add(Point("Target" + i, new Vector3(20 + i, 0, 0)));
            for (int i = 0; i < 3; i++) Points.respawnPoint.Add(Point("Respawn" + i, new Vector3(0, 0, 10 * i)));

            var lion = new GameObject("Lion");
            var control = lion.AddComponent<GorvanControl>();
            control.targetTransforms.Add(Point("LionSpawn", new Vector3(40, 0, 40)));
            Lion = lion.AddComponent<GorvanBlind>();
            Lion.gorvanControl = control;
            // Index 0 stands for the tunnel and index 1 for the den door, in the same order as the
            // real scene.
            Lion.runAwayPoints.AddRange(new[] { new Vector3(45, 0, 0), new Vector3(0, 0, -5) });
            lion.SetActive(false);

            var go = new GameObject("Chapter3");
            Chapter = go.AddComponent<Chapter3>();
            Objects = new GameObject("Objects").AddComponent<ObjectChapter3>();
            var group = new Items("Levers");
            // Lever i and marker i are added in the same pass, because the script pairs them by
            // index.
            for (int i = 0; i < 8; i++)
            {
                var lever = new GameObject("Lever" + i).AddComponent<Item>();
                group.items.Add(lever);
                Levers.Add(lever);
                var marker = new GameObject("Marker" + i);
                marker.SetActive(false);
                Objects.indicators.Add(marker);
            }
            // The levers have to be the third group: the script looks groups up by position, and
            // the other three stay empty here.
            Objects.items.AddRange(new[] { new Items("TestTube"), new Items("Antidote"), group, new Items("Cutter") });
            Hints = go.AddComponent<PopUpChapter3>();
            // Off at first, so that the wake-up test can see the chapter switch it on during the
            // first step.
            Hints.Enabled = false;
            Hints.chapter = Chapter;
            Revive = go.AddComponent<ReviveChapter3>();
            (Revive.chapter, Revive.pointManager) = (Chapter, Points);
            (Chapter.objectChapter, Chapter.gorvanBlind, Chapter.popUpChapter, Chapter.pointManager, Chapter.reviveManager) = (Objects, Lion, Hints, Points, Revive);
            // The first step starts the script, so every reference above has to be assigned by
            // now. What the wake-up test reads straight afterwards, such as music 4 and the saved
            // value 10, was set in this step.
            Host.Step();
            // The hint dialog would freeze the game on its timer.
            Hints.StopDisplayPopUp();
        }

        Transform Point(string name, Vector3 at)
        {
            var t = new GameObject(name).Transform;
            t.Position = at;
            return t;
        }

        /// <summary>
        /// Builds a HUD line with the rectangle and text it writes to. The type parameter lets the
        /// conversation and the objective share this code, as both are Objective types.
        /// </summary>
        static T Line<T>(GameObject hud, string name) where T : Objective, new()
        {
            var go = new GameObject(name, hud.Transform);
            var line = go.AddComponent<T>();
            line.txtTrans = go.AddComponent<RectTransform>();
            line.objectiveTxt = go.AddComponent<Text>();
            return line;
        }

        public void Run(float seconds) => Host.RunSeconds(seconds);

        /// <summary>Every conversation key shown during the next <paramref name="seconds"/>.</summary>
        public HashSet<string> LinesOver(float seconds)
        {
            var seen = new HashSet<string>();
            float end = Time.TimeSinceStart + seconds;
            // Looks once after each step, so a key counts only if it is still set at the end of a
            // frame. Order and repeats are lost in the set, and the empty key between lines is
            // skipped.
            while (Time.TimeSinceStart < end)
            {
                Host.Step();
                if (Conversation.key.Length > 0) seen.Add(Conversation.key);
            }
            return seen;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheWakeUpEndsInStepOneAtThePoseBeforeTheCage()
    {
        using var r = new Rig();
        Assert.Equal(4, r.Audio.index);
        Assert.Equal(10, Prefs.GetInt("Chapter3", 0));
        Assert.True(r.Hints.Enabled);
        Assert.Equal(("H16", "CB0", "Callback0"), (r.Hints.title, r.Hints.callbacktxt, r.Hints.callback));
        Assert.False(r.Player.GameObject.ActiveSelf);
        // The set may hold more keys than the three named. The 8.6 s also reach past the blackout
        // at 7.5 s, so the player is visible again afterwards.
        var lines = r.LinesOver(8.6f);
        Assert.Superset(new HashSet<string> { "CC300", "CC301", "CC302" }, lines);
        // Black at 7.5 s, then the player stands at target 0 and gets up; step 1 at 13 s.
        Assert.True(r.Player.GameObject.ActiveSelf);
        Assert.Equal(r.Points.playerTarget[0].Position, r.Player.Transform.Position);
        // Together with the 8.6 s above this makes about 12.8 s, just short of the step change at
        // 13 s. The next 0.3 s carry it across, which pins the moment from both sides.
        r.Run(4.2f);
        Assert.Equal(0, r.Chapter.step);
        r.Run(0.3f);
        Assert.Equal(1, r.Chapter.step);
    }

    [Fact]
    public void OnlyTheFirstLeverSpeaksAndTheEighthSwitchesTheHintToTheLeverSolve()
    {
        using var r = new Rig();
        r.Run(17f); // step 1's line is over
        r.Chapter.GetInRoom();
        // The four seconds also let the line finish. If it were still showing, the check after the
        // second entry would find it and fail.
        Assert.Contains("CC312", r.LinesOver(4f));
        r.Chapter.GetInRoom();
        Assert.Empty(r.LinesOver(4f));

        r.Chapter.PickUpLever();
        Assert.Superset(new HashSet<string> { "CC309", "CC310" }, r.LinesOver(5f));
        // The call above was the first lever, so this loop makes numbers 2 to 7 and the call after
        // it is the eighth. The hint is checked at seven to show that it does not change early.
        for (int i = 2; i <= 7; i++)
        {
            r.Chapter.PickUpLever();
            Assert.Empty(r.LinesOver(0.5f));
        }
        Assert.NotEqual("H18", r.Hints.title);
        r.Chapter.PickUpLever();
        Assert.Equal((2, "H18", "CB2", "Callback3"), (r.Hints.indexSprite, r.Hints.title, r.Hints.callbacktxt, r.Hints.callback));
    }

    /// <summary>
    /// With none taken, marker 0 shows. With levers 0 to 2 gone, marker 3 shows. With all eight
    /// gone the expected index is -1, which equals no i in the loop, so every marker must be
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(8, -1)]
    public void TheWhereHintShowsOnlyTheFirstLeverStillLying(int pickedUp, int shown)
    {
        using var r = new Rig();
        // A lever counts as taken when its object is inactive. PickUpLever is not called, so the
        // hint has to go by the objects and not by a count.
        for (int i = 0; i < pickedUp; i++) r.Levers[i].GameObject.SetActive(false);
        r.Hints.Callback2();
        for (int i = 0; i < 8; i++) Assert.Equal(i == shown, r.Objects.indicators[i].ActiveSelf);
    }

    [Fact]
    public void AfterADeathInTheZoneTheLionReturnsOnlyWhenThePlayerIsInsideAtTheEndOfAWait()
    {
        using var r = new Rig();
        // Past the end of the wake-up at 13 s, so its own step change cannot interfere with the
        // step set next.
        r.Run(14f);
        r.Chapter.SetStep(2);
        r.Run(0.1f);
        Assert.True(r.Lion.GameObject.ActiveSelf);
        Assert.True(r.Lion.gorvanControl!.isChase);
        Assert.Equal(new Vector3(40, 0, 40), r.Lion.Transform.Position);

        // The respawn index has to be set before the revive, which reads it to choose both the
        // place and the repair.
        r.Points.SetReSpawnPoint(0);
        r.Revive.RespawmManager();
        r.Run(0.2f);
        Assert.False(r.Lion.GameObject.ActiveSelf);
        Assert.Equal(r.Points.respawnPoint[0].Position, r.Player.Transform.Position);
        Assert.Equal(6, r.Audio.index);

        // Counted from the revive, the first wait ends at 30 s, and this run reaches 30.2 s with
        // the player outside, so a second wait begins. The next 29 s reach 59.2 s, still hidden,
        // and 1.2 s more pass the end at 60 s. Being inside during a wait is not enough to bring
        // him back early.
        r.Chapter.PlayerIsInTheMatrix(false);
        r.Run(30f);
        Assert.False(r.Lion.GameObject.ActiveSelf); // outside at the end of the wait: another 30 s
        r.Chapter.PlayerIsInTheMatrix(true);
        r.Run(29f);
        Assert.False(r.Lion.GameObject.ActiveSelf);
        r.Run(1.2f);
        Assert.True(r.Lion.GameObject.ActiveSelf);
        Assert.True(r.Lion.gorvanControl!.isChase);
        Assert.Equal(2, r.Audio.index);
        // The handle is cleared once the wait is over, which marks that no return is pending.
        Assert.Null(r.Chapter.coroutineDelayGorvanChase);
    }

    [Fact]
    public void LeavingTheZoneSendsTheHuntingLionToTheDenDoorWithTheCalmMusic()
    {
        using var r = new Rig();
        r.Run(14f);
        r.Chapter.GorvanStartChase();
        r.Run(0.5f);
        r.Chapter.PlayerIsInTheMatrix(false);
        Assert.False(r.Lion.gorvanControl!.isChase);
        // Index 1 is the den door, the second entry of the run-away points. The lion is still
        // moving because he walks off and does not vanish at once.
        Assert.Equal(1, r.Lion.curentIndexRunAwayPoint);
        Assert.True(r.Lion.gorvanControl.ismove);
        Assert.Equal(0, r.Audio.index);
        // Leaving again with the lion gone changes only the music.
        r.Lion.GameObject.SetActive(false);
        // Entering and leaving are checked as a pair: music 6 inside, 0 outside. The lion has to
        // stay inactive, so leaving must not wake him just to send him away.
        r.Chapter.PlayerIsInTheMatrix(true);
        Assert.Equal(6, r.Audio.index);
        r.Chapter.PlayerIsInTheMatrix(false);
        Assert.False(r.Lion.GameObject.ActiveSelf);
        Assert.Equal(0, r.Audio.index);
    }

    [Fact]
    public void TheBreakInCancelsAPendingReturnSoTheLionNeverHuntsDuringTheCutScene()
    {
        using var r = new Rig();
        r.Run(14f);
        r.Chapter.DelayGorvanChase();
        r.Chapter.DelayGorvanChase(); // driven off twice: still one return
        r.Run(20f);
        // The return is due 30 s after the delay began. Step 15 comes at 20 s, and the run that
        // follows reaches 35 s, so a return that was not cancelled would already have set isChase.
        r.Chapter.SetStep(15);
        r.Run(15f);
        Assert.True(r.Lion.GameObject.ActiveSelf);
        Assert.False(r.Lion.gorvanControl!.isChase);
        Assert.False(r.Player.GameObject.ActiveSelf);
        // Another 25 s make 40 s since the step began, enough for the whole cut scene to end and
        // hand the player back.
        r.Run(25f);
        Assert.False(r.Lion.gorvanControl.isChase);
        // The scene is over: the player stands outside the elevator with control.
        Assert.True(r.Player.GameObject.ActiveSelf);
        Assert.Equal(r.Points.playerTarget[3].Position, r.Player.Transform.Position);
    }

    /// <summary>
    /// The index picks both the respawn point and the task: 1 restarts the mixing and 2 the
    /// boiling.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheLabRevivesRestartTheirTaskWithoutChangingTheStep(int index)
    {
        using var r = new Rig();
        var mix = new GameObject("Mix").AddComponent<MixSolutionManager>();
        var boil = new GameObject("Boil").AddComponent<BoilSolution>();
        (r.Objects.mixSolutionManager, r.Objects.boilSolution) = (mix, boil);
        r.Run(14f);
        // Written directly and not through SetStep, which would start the step's own events. The
        // layer and stone values below differ from their start values, so a reset shows: 3 must
        // become 1, or 2 must become 0.
        r.Chapter.step = 12;
        mix.currentLayer = 3;
        boil.indexStone = 2;
        r.Points.SetReSpawnPoint(index);
        r.Revive.RespawmManager();
        r.Run(0.2f);
        Assert.Equal(r.Points.respawnPoint[index].Position, r.Player.Transform.Position);
        Assert.Equal(0, r.Audio.index);
        Assert.Equal(12, r.Chapter.step);
        if (index == 1) Assert.Equal(1, mix.currentLayer);
        else Assert.Equal(0, boil.indexStone);
    }
}
