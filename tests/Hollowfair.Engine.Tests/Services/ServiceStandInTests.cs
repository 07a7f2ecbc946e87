/*
 * Checks the desktop versions of platform services: analytics, remote configuration, the Android
 * bridge and attribution. Analytics and attribution append one JSON object per line to files in
 * the host's data directory, which the tests read back and parse. Remote configuration reads a
 * local file in two stages, Fetch and then Activate. Fetch results and the attribution session
 * callback arrive only when the host steps, so the tests check the state before and after a step.
 */
using System.Text.Json;

namespace Hollowfair.Engine.Tests.Services;

public class ServiceStandInTests
{
    [Fact]
    public void AnalyticsEventsAreAppendedAsJsonLinesWithTextAndNumberParameters()
    {
        using var host = new HeadlessHost();
        var analytics = new JsonLinesAnalytics();
        analytics.LogEvent("SHOW_INTER");
        // The quotes in the value must be escaped in the file; parsing the line back shows that
        // the text survives unchanged.
        analytics.LogEvent("ad_impression", new AnalyticsParameter("ad_platform", "House \"ads\""), new AnalyticsParameter("value", 0.25));
        analytics.SetCollectionEnabled(false);
        analytics.LogEvent("dropped");

        var lines = File.ReadAllLines(Path.Combine(host.DataDir, "analytics.jsonl"));
        // The event logged after collection was switched off leaves no line, so two remain.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("SHOW_INTER", first.RootElement.GetProperty("event").GetString());
        Assert.Empty(first.RootElement.GetProperty("parameters").EnumerateObject());
        using var second = JsonDocument.Parse(lines[1]);
        var ps = second.RootElement.GetProperty("parameters");
        // Parameters keep the order in which they were passed.
        Assert.Equal(new[] { "ad_platform", "value" }, ps.EnumerateObject().Select(p => p.Name));
        Assert.Equal("House \"ads\"", ps.GetProperty("ad_platform").GetString());
        Assert.Equal(0.25, ps.GetProperty("value").GetDouble());
    }

    [Fact]
    public void RemoteValuesComeFromTheConfiguredFileAndAnAbsentValueReadsAsZero()
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(host.DataDir, "remote.json");
        File.WriteAllText(file, "{\"Time_Show_Ads\":45,\"Text\":\"12\"}");
        var remote = new DesktopRemoteConfig(new ServiceSettings { RemoteConfigSource = file });
        FetchOutcome? outcome = null;
        // Nothing is read back yet: the status stays Pending and the callback waits for the next
        // step.
        remote.Fetch(TimeSpan.Zero, o => outcome = o);
        Assert.Equal(LastFetchStatus.Pending, remote.Info.Status);
        host.Step();
        Assert.Equal(FetchOutcome.Completed, outcome);
        // The fetch has completed, but fetched values stay invisible until Activate, so this still
        // reads as zero.
        Assert.Equal(0, remote.GetValue("Time_Show_Ads").LongValue);
        remote.Activate(_ => { });
        Assert.Equal(45, remote.GetValue("Time_Show_Ads").LongValue);
        // The file holds "12" as text, and LongValue converts it to a number.
        Assert.Equal(12, remote.GetValue("Text").LongValue);
        Assert.False(remote.GetValue("Missing").Exists);
        // LongValue gives zero for a missing name too, so Exists is the way to tell it from a
        // stored zero.
        Assert.Equal(0, remote.GetValue("Missing").LongValue);
    }

    /// <summary>
    /// The cases are no file at all, valid JSON that is not an object, and broken JSON; all three
    /// must end the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1,2]")]
    [InlineData("{not json")]
    public void AMissingOrBadSourceFaultsTheFetchWithOneErrorLine(string? content)
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(host.DataDir, "remote.json");
        if (content != null) File.WriteAllText(file, content);
        var remote = new DesktopRemoteConfig(new ServiceSettings { RemoteConfigSource = file });
        using var log = new LogCapture();
        FetchOutcome? outcome = null;
        remote.Fetch(TimeSpan.Zero, o => outcome = o);
        host.Step();
        Assert.Equal(FetchOutcome.Faulted, outcome);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (remote.Info.Status, remote.Info.Reason));
        // The failure goes to the callback and the log, but Fetch does not throw, and it logs a
        // single error.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TheDesktopAndroidBridgeCannotCreateAClassHandle()
    {
        var bridge = new DesktopAndroidBridge();
        Assert.Throws<PlatformNotSupportedException>(() => bridge.CreateClass("com.example.Thing"));
    }

    [Fact]
    public void AttributionRecordsRevenueAsJsonLinesAndReportsTheSessionOnTheMainThread()
    {
        using var host = new HeadlessHost();
        var attribution = new JsonLinesAttribution();
        int sessions = 0;
        attribution.Start(new AttributionConfig("abcdef123456", AttributionEnvironment.Production) { SessionSuccessDelegate = _ => sessions++ });
        var revenue = new AdRevenue(AdRevenueSources.Mediation) { Network = "HouseAds" };
        revenue.SetRevenue(0.5, "USD");
        attribution.TrackAdRevenue(revenue);
        // The session callback is queued rather than called within Start, so the count is still
        // zero before the step.
        Assert.Equal(0, sessions);
        host.Step();
        Assert.Equal(1, sessions);
        var lines = File.ReadAllLines(Path.Combine(host.DataDir, "attribution.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Start writes its session line first, and the revenue line follows it.
        Assert.Equal(new[] { "session", "ad_revenue" }, lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal(0.5, lines[1].GetProperty("revenue").GetDouble());
        Assert.Equal("USD", lines[1].GetProperty("currency").GetString());
    }
}
