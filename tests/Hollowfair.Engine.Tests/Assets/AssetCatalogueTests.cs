/*
 * Checks how assets registered under an address are loaded through handles. A request only queues
 * work: the loader runs and Completed fires in a later host step, so each test requests,
 * subscribes, steps and then reads the handle. Failures show as a null result and a Failed status,
 * not as an exception to the caller.
 */
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Assets;

using Assets = Hollowfair.Engine.Assets;

/// <summary>
/// The alias above is needed because inside this namespace the bare name Assets would otherwise
/// bind to the namespace Hollowfair.Engine.Tests.Assets.
/// </summary>
public class AssetCatalogueTests
{
    static AudioClip Clip(string name) => new(name, new float[8], 1, 8000);

    [Fact]
    public void LoadCompletesOnTheNextFrameWithTheClip()
    {
        using var host = new HeadlessHost();
        int loads = 0;
        Assets.Register("CC100", () => { loads++; return Clip("CC100"); });
        var h = Assets.LoadAssetAsync<AudioClip>("CC100");
        AudioClip? played = null;
        h.Completed += r => played = r.Result;
        Assert.False(h.IsDone);
        // Nothing has run yet, which is why a handler attached after the request still gets its
        // call.
        Assert.Equal(0, loads);

        host.Step();
        Assert.True(h.IsDone);
        Assert.Equal(AssetLoadStatus.Succeeded, h.Status);
        Assert.Equal("CC100", played!.Name);

        // A second load shares the loaded clip; after both release it, the loader runs again.
        var h2 = Assets.LoadAssetAsync<AudioClip>("CC100");
        host.Step();
        Assert.Same(h.Result, h2.Result);
        Assert.Equal(1, loads);
        h.Release();
        h2.Release();
        Assert.Null(h.Result);
        var h3 = Assets.LoadAssetAsync<AudioClip>("CC100");
        host.Step();
        Assert.Equal(2, loads);
        Assert.NotNull(h3.Result);
    }

    [Fact]
    public void UnknownAddressCompletesWithNullAndLogsNothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var h = Assets.LoadAssetAsync<AudioClip>("CC999");
        bool called = false;
        // The flag turns true only if the handler ran and saw a null result, so one assertion
        // covers both.
        h.Completed += r => called = r.Result == null;
        host.Step();
        Assert.True(h.IsDone);
        Assert.True(called);
        Assert.Equal(AssetLoadStatus.Failed, h.Status);
        Assert.Null(h.Result);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FailingLoaderAndWrongTypeGiveNullWithOneErrorLine()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Assets.Register<AudioClip>("broken", () => throw new InvalidDataException("bad header"));
        // Registers a ready value, not a loader. The address exists, but a string can't be handed
        // out as an AudioClip.
        Assets.Register("text", "not a clip");
        var a = Assets.LoadAssetAsync<AudioClip>("broken");
        var b = Assets.LoadAssetAsync<AudioClip>("text");
        host.Step();
        Assert.Null(a.Result);
        Assert.Null(b.Result);
        Assert.Equal(AssetLoadStatus.Failed, a.Status);
        // One line for each failed address, unlike an unknown address, which logs nothing.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("broken") && e.Contains("bad header"));
    }

    [Fact]
    public void LoadRequestedDuringACompletionWaitsForTheNextFrame()
    {
        using var host = new HeadlessHost();
        Assets.Register("a", Clip("a"));
        Assets.Register("b", Clip("b"));
        AssetHandle<AudioClip>? second = null;
        // The second request is made while the first step is still delivering completions, so the
        // handle exists after that step but isn't done until the next.
        Assets.LoadAssetAsync<AudioClip>("a").Completed += _ => second = Assets.LoadAssetAsync<AudioClip>("b");
        host.Step();
        Assert.False(second!.IsDone);
        host.Step();
        Assert.Equal("b", second.Result!.Name);
    }
}
