/*
 * Plays through the first chapter's script on a simulated host and checks its gear counts, timed
 * steps, hints and revival. The nested Rig wires a chapter to its objects, lever, sparks and hints
 * inside StoryRig's setup callback. Tests then call the chapter's methods as the game's events
 * would, and advance time to just before and just after an expected change. The revival test uses
 * a plain StoryRig, because it needs none of those extra objects.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

public class Chapter1ScriptTests
{
    sealed class Rig : IDisposable
    {
        public readonly StoryRig Story;
        public readonly Chapter1 Chapter;
        public readonly ObjectChapter1 Objects;
        public readonly LeverSwitch PitLever;
        public readonly GameObject Sparks;
        public readonly PopUpChapter1 Hints;

        public Rig(bool tutorialDone = true)
        {
            // The callback fills these locals because a lambda may not assign readonly fields,
            // even in a constructor. They are copied to the fields once StoryRig has been built.
            ObjectChapter1 objects = null!;
            LeverSwitch lever = null!;
            GameObject sparks = null!;
            PopUpChapter1 hints = null!;
            Chapter1? made = null;
            Story = new StoryRig(1f / 60f, go =>
            {
                // Stored before the chapter component is added, so that the chapter finds the
                // value when it starts.
                if (tutorialDone) Prefs.SetInt(Constant.isTutorial, 1);
                made = go.AddComponent<Chapter1>();
                objects = new GameObject("Objects").AddComponent<ObjectChapter1>();
                lever = new GameObject("PitLever").AddComponent<LeverSwitch>();
                objects.leverSwitchs.Add(lever);
                sparks = new GameObject("Sparks");
                // Off at first, so that an active object later proves that the chapter switched it
                // on.
                sparks.SetActive(false);
                objects.ElectricFx = sparks;
                hints = new GameObject("Hints").AddComponent<PopUpChapter1>();
                hints.Enabled = false; // the script switches the hints on
                hints.chapter = made;
                made.objectChapter = objects;
                made.popUpChapter = hints;
                return made;
            });
            (Chapter, Objects, PitLever, Sparks, Hints) = (made!, objects, lever, sparks, hints);
        }

        public void Run(float seconds) => Story.Host.RunSeconds(seconds);

        /// <summary>Every conversation key shown during the next <paramref name="seconds"/>.</summary>
        public HashSet<string> LinesOver(float seconds)
        {
            // Steps frame by frame, because a key can be read only while its line is on screen. An
            // empty key means that no line is shown and is left out.
            var seen = new HashSet<string>();
            float end = Time.TimeSinceStart + seconds;
            while (Time.TimeSinceStart < end)
            {
                Story.Host.Step();
                if (Story.Conversation.key.Length > 0) seen.Add(Story.Conversation.key);
            }
            return seen;
        }

        public void Dispose() => Story.Dispose();
    }

    [Fact]
    public void OnlyTheSecondAndLaterGearsSpeakAndTheHintFallsBackToTheSprint()
    {
        using var r = new Rig();
        r.Run(6f); // step 1's line is over
        r.Chapter.Step4();
        r.Run(4f);
        // The hint belonging to step 4, which the second gear must replace with the sprint hint.
        Assert.Equal("CB1", r.Hints.callbacktxt);
        r.Chapter.FindTheGears();
        Assert.DoesNotContain("CC104", r.LinesOver(2f));
        r.Chapter.FindTheGears();
        Assert.Contains("CC104", r.LinesOver(2f));
        Assert.Equal(("H1", "CB0", "Callback0"), (r.Hints.title, r.Hints.callbacktxt, r.Hints.callback));
        // Gives the second gear's line time to go, so that the next check sees the third gear's
        // own.
        r.Run(3f);
        r.Chapter.FindTheGears();
        Assert.Contains("CC104", r.LinesOver(2f));
        Assert.Equal(3, r.Chapter.numberGear);
    }

    [Fact]
    public void TheLeverAndTheSparksReactExactlyAtTheSecondInstalledGear()
    {
        using var r = new Rig();
        r.Chapter.InstallTheGears();
        r.Run(1f);
        Assert.False(r.PitLever.isSuccess);
        Assert.False(r.Sparks.ActiveSelf);
        r.Chapter.InstallTheGears();
        Assert.True(r.PitLever.isSuccess);
        // The two checks at 0.2 s and 0.3 s bracket the 0.25 s delay.
        r.Run(0.2f);
        Assert.False(r.Sparks.ActiveSelf); // the sparks follow 0.25 s later
        r.Run(0.1f);
        Assert.True(r.Sparks.ActiveSelf);
        // Both effects are reset by hand, so a third gear that triggered them again would be
        // noticed.
        r.Sparks.SetActive(false);
        r.PitLever.isSuccess = false;
        r.Chapter.InstallTheGears();
        r.Run(1f);
        Assert.False(r.Sparks.ActiveSelf);
        Assert.False(r.PitLever.isSuccess);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGuidesTalkStartsWhenBothTheBeckoningAndTheArrivalHappened(bool arriveFirst)
    {
        using var r = new Rig();
        // Gets past the chapter's two-second start, so step is 1 before the talk is set up.
        r.Run(3f);
        if (arriveFirst) r.Chapter.TobbinCloseDoor();
        r.Chapter.Step7();
        r.Run(4.3f); // the beckoning takes 4.5 s
        Assert.Equal(1, r.Chapter.step);
        if (arriveFirst)
        {
            // Now 4.7 s after Step7, so the beckoning is over and the earlier arrival lets step 8
            // begin without a further call.
            r.Run(0.4f);
            Assert.Equal(8, r.Chapter.step);
            return;
        }
        r.Run(2f);
        Assert.Equal(1, r.Chapter.step);
        // With no arrival yet, the end of the beckoning only sets this flag. The arrival then
        // moves the step inside its own call.
        Assert.True(r.Chapter.canTobbinCloseDoor);
        r.Chapter.TobbinCloseDoor();
        Assert.Equal(8, r.Chapter.step);
    }

    [Fact]
    public void AFreshInstallWaitsForTheLessonAndALaterStartGoesToStepOneAfterTwoSeconds()
    {
        // Prefs and Time are static, so this rig is disposed before the second one is built.
        using (var fresh = new Rig(tutorialDone: false))
        {
            fresh.Run(3f);
            Assert.Equal(0, fresh.Chapter.step);
            Assert.False(fresh.Hints.Enabled);
        }
        using var later = new Rig();
        Assert.True(later.Hints.Enabled);
        later.Run(1.9f);
        Assert.Equal(0, later.Chapter.step);
        later.Run(0.2f);
        Assert.Equal(1, later.Chapter.step);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RevivesAtTheLaterIndicesOnlyMoveThePlayer(int index)
    {
        using var story = new StoryRig(1f / 60f, go => go.AddComponent<Chapter1>());
        var revive = story.Script.GameObject.AddComponent<ReviveChapter1>();
        revive.pointManager = story.Points;
        revive.chapter = (Chapter1)story.Script;
        // Starts at 1 because the rig's list already holds a point at index 0. Index 2 therefore
        // maps to x = 20.
        for (int i = 1; i <= 2; i++)
        {
            var p = new GameObject("Respawn" + i, story.Points.Transform);
            p.Transform.Position = new Vector3(10 * i, 0, 2);
            story.Points.respawnPoint.Add(p.Transform);
        }
        // Lets the timed change to step 1 happen first; otherwise it could overwrite the 9 set
        // below.
        story.Host.RunSeconds(3f);
        // Written straight to the field, so no handler is requested; a 9 at the end means that the
        // revival left the step alone.
        revive.chapter.step = 9;
        story.Points.SetReSpawnPoint(index);
        revive.RespawmManager();
        story.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(10 * index, 0, 2), story.Player.Transform.Position);
        Assert.Equal(9, revive.chapter.step);
    }
}
