/*
 * Serves one ad at a time: Load starts a wait, Advance ends it and sets IsReady, and Show spends
 * the ready ad on an AdSession. The session then drives the rest through callbacks: the end of the
 * countdown gives the reward of a rewarded ad, and closing raises Hidden. After Destroy neither is
 * raised.
 */
namespace Hollowfair.Engine;

/// <summary>An interstitial, rewarded or app-open house ad.</summary>
internal sealed class HouseFullScreenAd : IFullScreenAd
{
    readonly HouseAdNetwork network;
    bool loading;
    float loadRemaining;
    int loadTick;
    AdSession? session;
    string? placement;

    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool IsReady { get; private set; }
    public string ResponseInfo { get; private set; } = "";
    internal bool Destroyed { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Displayed;
    public event Action<AdError>? DisplayFailed;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Hidden;
    public event Action<AdReward>? RewardReceived;
    public event Action<AdImpression>? RevenuePaid;

    internal HouseFullScreenAd(HouseAdNetwork network, AdFormat format, string unitId)
    {
        this.network = network;
        Format = format;
        UnitId = unitId;
    }

    public void Load()
    {
        if (Destroyed || loading || IsReady) return;
        loading = true;
        loadRemaining = network.CurrentLoadDelay;
        loadTick = network.BeginLoad(Format, UnitId);
    }

    public void Show(string? placement = null)
    {
        if (Destroyed) return;
        if (!IsReady)
        {
            DisplayFailed?.Invoke(new AdError(1, "No ad is ready to show."));
            return;
        }
        // On a null session IsReady is still true, so the same ad can be shown later without a new
        // load.
        var s = network.OpenSession(Format, UnitId, OnClosed, _ => Clicked?.Invoke());
        if (s == null)
        {
            DisplayFailed?.Invoke(new AdError(2, "Another ad is on screen."));
            return;
        }
        // Cleared before the events because Load does nothing while IsReady is true; a Displayed
        // handler can thus load the next ad.
        IsReady = false;
        session = s;
        this.placement = placement;
        if (Format == AdFormat.Rewarded) s.CountdownEnded += OnCountdownEnded;
        Displayed?.Invoke();
        Impression?.Invoke();
        RevenuePaid?.Invoke(network.MakeImpression(Format, UnitId, placement));
        // Must follow the reward subscription: HeadlessAdPresenter closes the ad from its own
        // CountdownEnded handler, and handlers run in the order they were added, so the reward is
        // raised before OnClosed clears the session.
        network.Present(s);
    }

    void OnCountdownEnded(AdSession s)
    {
        if (s == session && !Destroyed) RewardReceived?.Invoke(new AdReward("reward", 1));
    }

    void OnClosed(AdSession s)
    {
        if (s != session) return;
        session = null;
        placement = null;
        if (!Destroyed) Hidden?.Invoke();
    }

    public void Destroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        loading = false;
        IsReady = false;
        // Destroyed is already set, so OnClosed clears the session without raising Hidden.
        session?.Close();
    }

    internal void Advance(float dt, int tick)
    {
        if (!network.FinishLoad(ref loading, ref loadRemaining, loadTick, Destroyed, dt, tick, LoadFailed)) return;
        IsReady = true;
        ResponseInfo = network.NextResponse(UnitId);
        Loaded?.Invoke();
    }
}
