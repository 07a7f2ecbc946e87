/*
 * Measures when conversation lines appear, how long they stay and which voice clip goes with them.
 * Lines are requested through the chapter with a display time and an optional delay; Record then
 * steps the host and samples the visible key, and Span reduces the samples to a first and last
 * time. The remaining tests pause the game or hide the HUD partway through a line and read the key
 * directly.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

public class ConversationTests
{
    /// <summary>Runs the host and notes, at each frame, the key the line shows (empty while idle or sliding out).</summary>
    static List<(float Time, string Key)> Record(StoryRig r, float seconds)
    {
        var seen = new List<(float, string)>();
        float start = Time.TimeSinceStart;
        while (Time.TimeSinceStart - start < seconds)
        {
            r.Host.Step();
            // Sampled after the step and timed from the start of the recording, not from the start
            // of the host.
            seen.Add((Time.TimeSinceStart - start, r.Conversation.key));
        }
        return seen;
    }

    static (float From, float To) Span(List<(float Time, string Key)> seen, string key)
    {
        var at = seen.Where(s => s.Key == key).Select(s => s.Time).ToList();
        Assert.NotEmpty(at);
        // The last time is that of the final frame showing the key. If a line were shown twice,
        // the span would also include the gap, which is how a repeat is detected.
        return (at.First(), at.Last());
    }

    [Fact]
    public void TheDelayedLineAppearsAfterItsWaitForItsDisplayTimeWithItsVoice()
    {
        using var r = new StoryRig();
        var clip = new AudioClip("CC122", new float[4800], 1, 48000);
        // Registered under the line's own key, because that key is also the address the voice is
        // loaded from.
        Assets.Register("CC122", clip);
        r.Voice.canPlayAudio = true;
        r.Chapter.UpdateConversation("CC122", 3.4f, 1.9f, true);
        var seen = Record(r, 6f);
        var (from, to) = Span(seen, "CC122");
        Assert.InRange(from, 1.88f, 1.94f);
        Assert.InRange(to - from, 3.36f, 3.42f);
        Assert.Equal("CC122", r.Voice.audioClip!.Address);
        Assert.Same(clip, r.Voice.audioSource!.Clip);
        Assert.False(r.Conversation.isDisplay); // slid out 0.2 s after
    }

    [Fact]
    public void AQueuedMonologueShowsOneLineAfterAnotherWithoutOverlap()
    {
        using var r = new StoryRig();
        r.Chapter.UpdateConversation("CC100", 3.6f, 0f, false);
        r.Chapter.UpdateConversation("CC101", 1.3f, 3.6f, false);
        // Delays count from the call, so this line is due at 5.0 s. CC101 starts only after CC100
        // has slid out, at about 3.8 s, and lasts 1.3 s, so CC102 has to wait its turn.
        r.Chapter.UpdateConversation("CC102", 2f, 5.0f, false);
        var seen = Record(r, 10f);
        var a = Span(seen, "CC100");
        var b = Span(seen, "CC101");
        var c = Span(seen, "CC102");
        Assert.True(a.To < b.From && b.To < c.From);
        Assert.InRange(b.From - a.From, 3.6f, 3.9f); // waits for the slide-out
        Assert.InRange(c.To - c.From, 1.9f, 2.05f);
        Assert.Equal(3, seen.Select(s => s.Key).Where(k => k.Length > 0).Distinct().Count());
        Assert.Null(r.Voice.audioClip);
    }

    [Fact]
    public void AskingTwiceForTheShownLineShowsItOnceAndSoundOffLoadsNoVoice()
    {
        using var r = new StoryRig();
        // Stored before the voice component is created, which has read it by the end of the next
        // step.
        Prefs.SetInt(Constant.isSound, 0);
        var voice = new GameObject("Voice2").AddComponent<ConversationAudio>();
        r.Host.Step();
        Assert.False(voice.canPlayAudio);
        r.Conversation.conversationAudio = voice;
        r.Chapter.UpdateConversation("CC100", 2f, true);
        r.Host.Step();
        r.Chapter.UpdateConversation("CC100", 2f, true);
        var seen = Record(r, 5f);
        var (from, to) = Span(seen, "CC100");
        Assert.InRange(to - from, 1.9f, 2.05f);
        Assert.Null(voice.audioClip);
    }

    [Fact]
    public void PausingFreezesTheLineAndResumingContinuesIt()
    {
        using var r = new StoryRig();
        r.Chapter.UpdateConversation("CC100", 2f, false);
        r.Host.RunSeconds(1f);
        r.Ui.OnPause(true);
        r.Host.RunSeconds(5f);
        Assert.Equal("CC100", r.Conversation.key);
        r.Ui.OnPause(false);
        // The line has now had 1 + 1.1 = 2.1 s of running time, just over its 2 s.
        r.Host.RunSeconds(1.1f);
        Assert.Equal("", r.Conversation.key);
    }

    [Fact]
    public void HidingTheHudDuringALineDoesNotBlockTheLinesAfterIt()
    {
        using var r = new StoryRig();
        r.Chapter.UpdateConversation("CC100", 3f, false);
        r.Host.RunSeconds(1f);
        using var log = new LogCapture();
        r.Ui.OnUI(false);
        r.Chapter.UpdateConversation("CC101", 2f, false); // hidden: dropped quietly
        r.Host.RunSeconds(1f);
        r.Ui.OnUI(true);
        r.Chapter.UpdateConversation("CC102", 2f, false);
        // Only 2.5 s have passed since CC100 began, less than its 3 s, so CC102 can show only if
        // hiding the HUD ended the old line.
        r.Host.RunSeconds(0.5f);
        Assert.Equal("CC102", r.Conversation.key);
        Assert.Empty(log.Errors);
    }
}
