/*
 * Checks how command-line flags become RunOptions and how a RunController uses them to end a run.
 * Parse returns null with an error text for flags it refuses. A controller is asked through
 * AfterFrame once per frame; when that returns true the run is over and ExitCode says whether its
 * goal was met.
 */
namespace Hollowfair.Engine.Tests.Hosting;

public class RunOptionsTests
{
    /// <summary>
    /// Some rows hold an unknown flag, a missing value or a bad one; others fail as a combination.
    /// For example, --human and --frame-time are refused alone here, yet accepted in
    /// GoodFlagsAreRead beside --headless and --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "1280")]
    [InlineData("--ads", "maybe")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--human")]
    [InlineData("--autoplay", "--seed", "one")]
    [InlineData("--headless", "--frame-time", "0")]
    [InlineData("--frame-time", "0.02")]
    public void BadFlagsAreRefused(params string[] args)
    {
        Assert.Null(RunOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void GoodFlagsAreRead()
    {
        var o = RunOptions.Parse(new[] { "--scene", "Chapter1", "--headless", "--seconds", "3600", "--until-scene", "Chapter2", "--ads", "instant", "--window", "1920x1080", "--frames", "5" }, out _)!;
        Assert.Equal("Chapter1", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(3600f, o.Seconds);
        Assert.Equal("Chapter2", o.UntilScene);
        Assert.Equal("instant", o.Ads);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(5, o.Frames);

        var h = RunOptions.Parse(new[] { "--headless", "--frames", "1", "--autoplay", "--human", "--seed", "-7", "--frame-time", "0.02" }, out _)!;
        Assert.True(h.Human);
        Assert.Equal(-7, h.Seed);
        Assert.Equal(0.02f, h.FrameTime);
    }

    [Fact]
    public void UntilSceneEndsTheRunWithZeroWhenReachedAndOneWhenTimeRunsOut()
    {
        using var host = new HeadlessHost();
        // The builder is empty because the controller needs only the name of the active scene.
        SceneManager.Register("X", _ => { });
        var reach = new RunController(RunOptions.Parse(new[] { "--until-scene", "X", "--frames", "10" }, out _)!);
        SceneManager.LoadScene("X");
        host.Step();
        Assert.True(reach.AfterFrame(1 / 60f));
        Assert.Equal(0, reach.ExitCode);

        var miss = new RunController(RunOptions.Parse(new[] { "--until-scene", "Y", "--frames", "3" }, out _)!);
        int frames = 0;
        while (!miss.AfterFrame(1 / 60f)) { host.Step(); frames++; }
        // The third AfterFrame call uses up the limit of 3 and returns true, so the loop body ran
        // just twice.
        Assert.Equal(2, frames);
        Assert.Equal(1, miss.ExitCode);
    }

    [Fact]
    public void UntilEndingEndsTheRunWithZeroOnceTheGameSaysSoAndOneWhenFramesRunOutOrTheGameQuits()
    {
        using var host = new HeadlessHost();
        Assert.NotNull(RunOptions.Parse(new[] { "--headless", "--until-ending" }, out _)); // an end of its own, as --until-scene
        bool ended = false;
        // The delegate is asked again on later frames, so changing the local variable is enough to
        // end the run.
        var reach = new RunController(RunOptions.Parse(new[] { "--until-ending", "--frames", "10" }, out _)!) { EndingReached = () => ended };
        Assert.False(reach.AfterFrame(1 / 60f));
        ended = true;
        Assert.True(reach.AfterFrame(1 / 60f));
        Assert.Equal(0, reach.ExitCode);

        var miss = new RunController(RunOptions.Parse(new[] { "--until-ending", "--frames", "3" }, out _)!) { EndingReached = () => false };
        // Starts at 1 to count the call that ends the loop: two calls return false, the third
        // returns true, which makes 3.
        int frames = 1;
        while (!miss.AfterFrame(1 / 60f)) frames++;
        Assert.Equal(3, frames);
        Assert.Equal(1, miss.ExitCode);

        // Without the flag the game's ending changes nothing.
        var plain = new RunController(RunOptions.Parse(new[] { "--frames", "2" }, out _)!) { EndingReached = () => true };
        Assert.False(plain.AfterFrame(1 / 60f));

        var quit = new RunController(RunOptions.Parse(new[] { "--until-ending", "--frames", "10" }, out _)!) { EndingReached = () => false };
        // Quit comes after the other controllers are done, since it acts on the whole application.
        // Nine of ten frames are still left, so the end comes from quitting, and the ending not
        // reached gives 1.
        Application.Quit();
        Assert.True(quit.AfterFrame(1 / 60f));
        Assert.Equal(1, quit.ExitCode);
    }
}
