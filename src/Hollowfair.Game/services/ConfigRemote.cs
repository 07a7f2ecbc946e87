/*
 * Start checks for a network and schedules the fetch two seconds later; FetchComplete logs how it
 * went and, unless it was cancelled or faulted, ShowData passes the number to ManagerAds. There is
 * no retry: without a network or after a failed fetch, the ad manager keeps the value it has.
 */
namespace Hollowfair.Game;

/// <summary>Fetches the remote setting "Time_Show_Ads" once per scene start and hands it to the ad manager.</summary>
public class ConfigRemote : Behaviour
{
    const string TimeShowAdsKey = "Time_Show_Ads";

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    IRemoteConfig remote = null!;

    /// <summary>
    /// Taken in Awake so that the delayed calls from Start find it set.
    /// </summary>
    protected override void Awake() => remote = PlatformServices.RemoteConfig;

    protected override void Start()
    {
        if (Application.InternetReachability != NetworkReachability.NotReachable) Invoke(nameof(DelayGetData), 2f);
        else Log.Info("Error. Check internet connection!");
    }

    public void DelayGetData() => FetchDataAsync();

    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        remote.Fetch(TimeSpan.Zero, FetchComplete);
    }

    /// <summary>Runs on the main thread when the fetch ends.</summary>
    public void FetchComplete(FetchOutcome outcome)
    {
        var info = remote.Info;
        // Two results are examined in turn: the service's record of its last fetch decides on
        // activation, and the outcome given to this callback decides whether ShowData runs.
        switch (info.Status)
        {
            case LastFetchStatus.Success:
                remote.Activate(_ => Log.Info(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime)));
                break;
            case LastFetchStatus.Failure:
                switch (info.Reason)
                {
                    case FetchFailureReason.Throttled: Log.Info("Fetch throttled until " + info.ThrottledEndTime); break;
                    case FetchFailureReason.Error: Log.Info("Fetch failed for unknown reason"); break;
                }
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
        switch (outcome)
        {
            case FetchOutcome.Canceled: Log.Info("Fetch canceled."); break;
            case FetchOutcome.Faulted: Log.Info("Fetch encountered an error."); break;
            // Covers each outcome other than Canceled and Faulted.
            default:
                Log.Info("Fetch completed successfully!");
                ShowData();
                break;
        }
    }

    public void ShowData()
    {
        long value = remote.GetValue(TimeShowAdsKey).LongValue;
        // Without a live ad manager the value is only logged. The long is converted to the float
        // field timeShowAds.
        if (ManagerAds.ins != null) ManagerAds.ins.timeShowAds = value;
        Log.Info("Time_Show_Ads: " + value);
    }
}
