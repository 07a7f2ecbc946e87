namespace Hollowfair.Game.Run.Tests;

/// <summary>
/// The window may run far below 60 fps: the bot's timed presses must still land. At a fixed long frame the gauge's
/// needle passes the middle at the same few angles every sweep, so a step that waits for a sample near the middle
/// may never press.
/// </summary>
public class SlowFrameStepTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    [InlineData(0.08f)]
    [InlineData(0.1f)]
    public void TheGaugeStepLandsItsHitsAtLongFramesToo(float frame)
    {
        using var folder = new DataFolderForRuns();
        using var host = new HeadlessHost(frame, seed: 1, dataDir: folder.Path);
        var hud = UiFactory.Canvas("HUD", 10);
        var gauge = ControlPanelPrefab.Gauge(hud.Transform, -20f, 20f, 3);
        InputMap.Bind(KeyCode.Space, gauge.Tap.GameObject);
        var route = new Route("the gauge");
        route.Add(new GaugeStep { Panel = () => gauge.Panel, Until = () => gauge.Panel.currentTurn >= 3 }, "three hits", 40f);
        var bot = WalkthroughBot.Attach(route, host.Input);
        Assert.True(host.RunUntil(() => bot.IsDone || bot.IsFailed, 60f), "the step neither finished nor failed");
        Assert.True(bot.IsDone, bot.Failure);
    }
}
