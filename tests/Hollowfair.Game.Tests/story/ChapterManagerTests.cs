/*
 * Checks how a chapter moves between steps and shows its objective and conversation lines. SetStep
 * stores the step at once but leaves its handler to a later pass, and CheckStep waits and then
 * advances by one if the player is alive. StoryRig supplies the host, player and chapter, and the
 * chapter's Ran list records which handlers ran and in what order.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

public class ChapterManagerTests
{
    [Fact]
    public void StepHandlersRunOnTheNextDelayedPassAgainForTheSameStepAndNotAtAllWhenMissing()
    {
        using var r = new StoryRig();
        r.Chapter.SetStep(5);
        Assert.Empty(r.Chapter.Ran); // deferred, never inside SetStep
        r.Host.Step();
        r.Chapter.SetStep(5);
        r.Host.Step();
        Assert.Equal(new[] { 5, 5 }, r.Chapter.Ran);

        using var log = new LogCapture();
        // Step 13 has no handler: the number is still stored, nothing is added to Ran and no error
        // is logged.
        r.Chapter.SetStep(13);
        r.Host.RunFrames(3);
        Assert.Equal(13, r.Chapter.step);
        Assert.Equal(new[] { 5, 5 }, r.Chapter.Ran);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void RepeatedStepChecksAllocateNothingOnceWarm()
    {
        using var r = new StoryRig();
        // Four rounds add eight entries, so reserving 16 keeps the list from growing inside a
        // measured span.
        r.Chapter.Ran.Capacity = 16;
        var spent = new long[4];
        for (int round = 0; round < spent.Length; round++)
        {
            r.Chapter.SetStep(1);
            r.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            r.Chapter.CheckStep(0.5f);
            r.Host.RunSeconds(1f);
            spent[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first two rounds are warm-up; only the last two must be free of allocations.
        Assert.True(spent[2] == 0 && spent[3] == 0, string.Join(", ", spent));
        Assert.Equal(new[] { 1, 2, 1, 2, 1, 2, 1, 2 }, r.Chapter.Ran);
    }

    [Theory]
    [InlineData(-1f, 1)]   // alive throughout: advances
    [InlineData(0f, 0)]    // dead when asked: gives up at once
    [InlineData(1f, 0)]    // dies during the wait: no advance when it ends
    public void CheckStepAdvancesOnlyWhenThePlayerIsAliveAtBothEnds(float dieAt, int advanced)
    {
        using var r = new StoryRig();
        r.Chapter.SetStep(1);
        r.Host.Step();
        if (dieAt == 0f) r.Player.isDie = true;
        r.Chapter.CheckStep(3f);
        if (dieAt > 0f)
        {
            r.Host.RunSeconds(dieAt);
            r.Player.isDie = true;
        }
        // For a death at the start this ends at 2.9 s, so the revival comes before the 3 s wait
        // would have run out and a check made only at the end would wrongly advance. For a death
        // at 1 s it ends at 3.9 s, after the wait.
        r.Host.RunSeconds(2.9f);
        r.Player.isDie = false; // revived later: the skipped advance stays skipped
        r.Host.RunSeconds(1f);
        Assert.Equal(1 + advanced, r.Chapter.step);
        Assert.Equal(advanced == 1 ? new[] { 1, 2 } : new[] { 1 }, r.Chapter.Ran);
    }

    [Fact]
    public void CheckStepCountsOnlyRunningGameTime()
    {
        using var r = new StoryRig();
        r.Chapter.step = 1;
        r.Chapter.CheckStep(3f);
        r.Host.RunSeconds(1f);
        Time.TimeScale = 0f;
        r.Host.RunSeconds(10f);
        Assert.Equal(1, r.Chapter.step);
        Time.TimeScale = 1f;
        // Game time is now 1 + 1.9 = 2.9 s, since the ten paused seconds add nothing; the next 0.2
        // s passes the 3 s mark.
        r.Host.RunSeconds(1.9f);
        Assert.Equal(1, r.Chapter.step);
        r.Host.RunSeconds(0.2f);
        Assert.Equal(2, r.Chapter.step);
    }

    [Fact]
    public void ObjectiveWaitsThenSlidesInAndHidesAfterItsOwnWait()
    {
        using var r = new StoryRig();
        r.Chapter.UpdateObjective("OC100", 1f);
        // Both waits start now and run side by side: the line shows at 1 s and hides at 4 s, not
        // at 5 s.
        r.Chapter.HideObjective(4f);
        r.Host.RunSeconds(0.9f);
        Assert.False(r.Objective.isDisplay);
        r.Host.RunSeconds(0.2f);
        Assert.True(r.Objective.isDisplay);
        Assert.Equal("OC100", r.Objective.key);
        r.Host.RunSeconds(1.2f);
        Assert.Equal(r.Objective.displayPos, r.Objective.txtTrans!.AnchoredPosition);
        r.Host.RunSeconds(2f); // hide at 4 s, 0.2 s slide-out
        Assert.False(r.Objective.isDisplay);
        Assert.Equal(r.Objective.hidePos, r.Objective.txtTrans.AnchoredPosition);
    }

    [Fact]
    public void WithoutAHudTheLinesDoNothing()
    {
        using var r = new StoryRig();
        // With no HUD to write to, the calls must return quietly, and the half second shows that
        // nothing was left pending.
        r.Chapter.uiManager = null;
        r.Chapter.UpdateConversation("CC100", 2f, true);
        r.Chapter.UpdateObjective("OC100");
        r.Chapter.HideObjective(0f);
        r.Host.RunSeconds(0.5f);
        Assert.False(r.Conversation.isDisplay);
        Assert.False(r.Objective.isDisplay);
    }
}
