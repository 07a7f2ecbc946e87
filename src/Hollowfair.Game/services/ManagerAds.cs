/*
 * Runs consent, SDK start-up and the advertisement formats from one persistent component, reached
 * through ins. Awake fetches the services; Start begins the consent flow and then social and
 * analytics. The initialization callbacks create the advertisements: app-open and the collapsible
 * banner through adNetwork, interstitial, rewarded and a second banner through mediation. Showing
 * a full-screen advertisement hides the collapsible banner, and closing it loads a banner and the
 * next advertisement of its kind. Each of the two sides has its own revenue handler.
 */
using System.Collections;
using QL.Utils;

namespace Hollowfair.Game;

/// <summary>
/// The app's one advertising component, kept for the whole process: consent, the two ad SDKs, interstitial,
/// rewarded, app-open and banner advertisements with retried loads, and revenue reports to attribution and analytics.
/// </summary>
public class ManagerAds : Behaviour
{
    /// <summary>The public test unit id of the ad network (placeholder of the deployment's ids).</summary>
    public const string TestUnitId = "house-test-unit";
    const string ConsentKey = "IABTCF_AddtlConsent";

    /// <summary>
    /// Null before Awake and after the instance is destroyed, so callers must check it.
    /// </summary>
    public static ManagerAds? ins;
    public string SDK_KEY = "";
    public string bannerAdUnitId = "YOUR_BANNER_AD_UNIT_ID";
    public Color colorBanner = new(255, 255, 255, 1);
    public string interstitialAdUnitId = "YOUR_INTERSTITIAL_AD_UNIT_ID";
    public string rewardedAdsAdUnitId = "YOUR_REWARDED_AD_UNIT_ID";
    /// <summary>
    /// Cleared by each ShowRewarded and set when the reward arrives, so it stays false if the
    /// viewer closes the advertisement without earning it.
    /// </summary>
    public bool receivedRewardComplete;
    public Action? OnInterstitialClosed;
    public Action<bool>? OnCompleteRewardMethod;
    public bool canShowAds;
    /// <summary>
    /// ConfigRemote overwrites this when its fetch completes; until then the value set here or in
    /// the scene holds.
    /// </summary>
    public float timeShowAds = 30;
    /// <summary>
    /// Failed loads in a row; a successful load sets it back to zero, which also shortens the next
    /// retry delay.
    /// </summary>
    public int retryAttemptInterstitialAd;
    public int retryAttemptRewardedAds;
    public int screenOrientation;
    public string _adUnitId = TestUnitId;
    /// <summary>
    /// Called at each closing of an app-open advertisement and not cleared afterwards, unlike
    /// OnInterstitialClosed.
    /// </summary>
    public Action? closeOpenAds;
    public IFullScreenAd? appOpenAd;
    public int countLoadOpenAds;
    /// <summary>
    /// Seconds between two consent checks in CoroutineCheckShowCMP; it is read afresh on each
    /// round.
    /// </summary>
    public float timeRecallCMP;
    public Coroutine? m_corCheckShowCMP;
    public string _bannerAdUnitId = TestUnitId;
    public IBannerAd? bannerView;
    /// <summary>
    /// Failed banner loads in a row. The value 11 means that automatic reloading has stopped, and
    /// ShowBannerAd starts it again.
    /// </summary>
    public int countLoadBannerAds;

    /// <summary>Replaces the platform the consent check sees (tests).</summary>
    internal static RuntimePlatform? platformOverride;

    IAdNetwork mediation = null!;
    IAdNetwork adNetwork = null!;
    IConsentService consent = null!;
    IAnalytics analytics = null!;
    IAttribution attribution = null!;
    ISocialSdk social = null!;
    /// <summary>
    /// Null until InitEvents has run, which is why the load and show methods allow for it; the same
    /// holds for rewarded.
    /// </summary>
    IFullScreenAd? interstitial;
    IFullScreenAd? rewarded;
    IBannerAd? mediationBanner;
    bool appStateSubscribed;

    protected override void Awake()
    {
        ins = this;
        GameObject.DontDestroyOnLoad(GameObject);
        mediation = PlatformServices.Ads;
        adNetwork = PlatformServices.Ads;
        consent = PlatformServices.Consent;
        analytics = PlatformServices.Analytics;
        attribution = PlatformServices.Attribution;
        social = PlatformServices.Social;
    }

    protected override void OnEnable()
    {
        adNetwork.PauseAppWhileShowing = true;
        adNetwork.RaiseEventsOnMainThread = true;
    }

    protected override void Start()
    {
        StarCMP();
        InitSocial();
        InitAnalytics();
    }

    protected override void OnDestroy()
    {
        // Without this the service's event would go on calling a destroyed component.
        if (appStateSubscribed) adNetwork.AppStateChanged -= OnAppStateChanged;
        appStateSubscribed = false;
        // Only the registered instance clears the field, so destroying another one leaves it
        // intact.
        if (ins == this) ins = null;
    }

    void InitSocial()
    {
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        // The second callback stops game time while the SDK covers the game and restores it to 1
        // when the game is shown again.
        social.Init(() =>
        {
            if (social.IsInitialized) social.ActivateApp();
            else Log.Info("Failed to Initialize the social SDK");
        }, isGameShown => Time.TimeScale = isGameShown ? 1 : 0);
    }

    void InitAnalytics()
    {
        analytics.CheckAndFixDependencies(status =>
        {
            analytics.SetCollectionEnabled(true);
            if (status != DependencyStatus.Available) Log.Error("Could not resolve all analytics dependencies: " + status);
        });
    }

    // Consent

    public void StarCMP()
    {
        Log.Error("CMP: START :isCMPConsent: " + (isCMPConsent() ? "True" : "False"));
        // The SDKs start with consent withheld. If consent is already stored, the start is
        // repeated with true; if not, ResetCMP asks for it and passes the answer on later.
        InitLoadAds(false);
        if (isCMPConsent()) InitLoadAds(true);
        else ResetCMP();
    }

    /// <summary>Whether the additional-consent string counts as consent; true at once off the phones.</summary>
    public bool isCMPConsent()
    {
        string cmp;
        // platformOverride wins when set. The two phone systems keep the string in different
        // stores, hence the two readers.
        switch (platformOverride ?? Application.Platform)
        {
            case RuntimePlatform.IPhone: cmp = Prefs.GetString(ConsentKey, ""); break;
            case RuntimePlatform.Android: cmp = PlayerPrefsNative.GetString(ConsentKey, ""); break;
            default: return true;
        }
        Log.Error("CMPString: " + cmp);
        // Length alone is enough: three characters fail, four pass.
        return cmp.Contains("2878", StringComparison.Ordinal) || cmp.Length > 3;
    }

    public void InitLoadAds(bool isConsent)
    {
        adNetwork.Initialize("", () =>
        {
            // StarCMP can initialize twice, and a second subscription would make each state change
            // arrive twice.
            if (!appStateSubscribed)
            {
                adNetwork.AppStateChanged += OnAppStateChanged;
                appStateSubscribed = true;
            }
            LoadAppOpenAd();
            LoadBannerAd();
            // The banner is loaded in advance but kept out of sight until ShowBannerAd.
            HideBannerAd();
        });
        Log.Info("InitLoadAds: starting the mediation SDK, consent " + (isConsent ? "True" : "False"));
        mediation.Initialize(SDK_KEY, InitEvents);
        mediation.SetHasUserConsent(isConsent);
    }

    void InitEvents()
    {
        // This callback can run more than once. The null checks keep one object and one set of
        // handlers per format, whereas the load requests are repeated.
        if (rewarded == null)
        {
            rewarded = mediation.CreateRewarded(rewardedAdsAdUnitId);
            rewarded.Loaded += () => retryAttemptRewardedAds = 0;
            rewarded.LoadFailed += _ =>
            {
                // Counted before the delay is computed, so the first failure waits 2 seconds and
                // the third 8.
                retryAttemptRewardedAds++;
                Invoke(nameof(LoadRewardedAd), RetryDelay(retryAttemptRewardedAds));
            };
            rewarded.Displayed += () => { };
            rewarded.Clicked += () => { };
            rewarded.RevenuePaid += OnAdRevenuePaidEvent;
            rewarded.Hidden += OnRewardedAdHidden;
            // A failed display takes the same path as a closed one: the banner comes back and the
            // next advertisement is loaded.
            rewarded.DisplayFailed += _ => OnRewardedAdHidden();
            rewarded.RewardReceived += OnRewardedAdReceivedReward;
        }
        LoadRewardedAd();

        if (interstitial == null)
        {
            interstitial = mediation.CreateInterstitial(interstitialAdUnitId);
            interstitial.Loaded += () => retryAttemptInterstitialAd = 0;
            interstitial.LoadFailed += _ =>
            {
                retryAttemptInterstitialAd++;
                Invoke(nameof(LoadInterstitial), RetryDelay(retryAttemptInterstitialAd));
            };
            interstitial.Displayed += () => { };
            interstitial.Clicked += () => { };
            interstitial.Hidden += OnInterstitialHidden;
            interstitial.DisplayFailed += _ =>
            {
                LoadBannerAd();
                LoadInterstitial();
            };
            interstitial.RevenuePaid += OnAdRevenuePaidEvent;
        }
        LoadInterstitial();

        if (mediationBanner == null)
        {
            mediationBanner = mediation.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
            mediationBanner.BackgroundColor = colorBanner;
            mediationBanner.Loaded += () => { };
            mediationBanner.LoadFailed += _ => { };
            mediationBanner.Clicked += () => { };
            mediationBanner.RevenuePaid += OnAdRevenuePaidEvent;
            mediationBanner.Expanded += () => { };
            mediationBanner.Collapsed += () => { };
        }
    }

    /// <summary>Seconds before the next try after <paramref name="failures"/> failed loads in a row: 2, 4 … 64.</summary>
    internal static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(6, Math.Max(0, failures)));

    /// <summary>
    /// Clears the consent state and asks anew. The flow can end in a failed update, a failed form
    /// or a finished form; each end passes a consent flag to mediation and calls LoadAds, so
    /// advertisements are requested on all three paths.
    /// </summary>
    public void ResetCMP()
    {
        consent.Reset();
        consent.RequestConsentInfoUpdate(false, updateError =>
        {
            if (updateError != null)
            {
                mediation.SetHasUserConsent(true);
                LoadAds();
                Log.Error(updateError.ToString());
                return;
            }
            // The game stands still while the form is up. Both branches of the form callback set
            // the scale back to 1; a new exit must do so too, or the game stays frozen.
            Time.TimeScale = 0;
            consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError != null)
                {
                    Time.TimeScale = 1;
                    mediation.SetHasUserConsent(true);
                    LoadAds();
                    Log.Error(formError.ToString());
                    return;
                }
                // The stored string is read again here because the form may have changed it. The
                // service's permission and the string must both agree.
                bool value = consent.CanRequestAds && isCMPConsent();
                Log.Info("CMP: START 03 : " + (value ? "True" : "False"));
                mediation.SetHasUserConsent(value);
                LoadAds();
                Time.TimeScale = 1;
            });
        });
    }

    /// <summary>
    /// Interstitial and rewarded requests do nothing until InitEvents has created those objects;
    /// the app-open request builds its own.
    /// </summary>
    public void LoadAds()
    {
        LoadAppOpenAd();
        LoadInterstitial();
        LoadRewardedAd();
    }

    public void CheckShowCMP()
    {
        // Any running loop is stopped first, so repeated calls leave a single one.
        StopCheckShowCMP();
        m_corCheckShowCMP = StartCoroutine(CoroutineCheckShowCMP());
    }

    public void StopCheckShowCMP()
    {
        if (m_corCheckShowCMP != null) StopCoroutine(m_corCheckShowCMP);
        m_corCheckShowCMP = null;
    }

    IEnumerator CoroutineCheckShowCMP()
    {
        while (true)
        {
            yield return new WaitForSeconds(timeRecallCMP);
            // The loop goes on only while the service allows requests but the stored string does
            // not count as consent; each such round asks again through ResetCMP.
            if (!consent.CanRequestAds || isCMPConsent()) break;
            ResetCMP();
        }
        // Clears the handle of a loop that ended by itself, so StopCheckShowCMP has nothing left
        // to stop.
        m_corCheckShowCMP = null;
    }

    // Interstitial

    public void LoadInterstitial() => interstitial?.Load();

    public void ShowInterstitial(Action? callback)
    {
        // With nothing ready this only requests a load and the callback is not stored; callers
        // cannot count on it running after each call.
        if (interstitial == null || !interstitial.IsReady)
        {
            LoadInterstitial();
            return;
        }
        interstitial.Show();
        OnInterstitialClosed = callback;
        HideBannerAd();
        analytics.LogEvent("SHOW_INTER");
    }

    void OnInterstitialHidden()
    {
        LoadBannerAd();
        LoadInterstitial();
        // Copied and cleared before the call, so a callback that shows another interstitial can
        // register a new one without it being wiped.
        var closed = OnInterstitialClosed;
        OnInterstitialClosed = null;
        closed?.Invoke();
    }

    // Rewarded

    public void LoadRewardedAd() => rewarded?.Load();

    public void ShowRewarded(Action<bool>? callback)
    {
        // The callback is called only with true, when a reward arrives. Closing without one does
        // not call it; receivedRewardComplete tells the two cases apart.
        OnCompleteRewardMethod = callback;
        receivedRewardComplete = false;
        if (rewarded == null || !rewarded.IsReady)
        {
            LoadRewardedAd();
            return;
        }
        rewarded.Show();
        HideBannerAd();
        analytics.LogEvent("SHOW_REWARDED");
    }

    void OnRewardedAdHidden()
    {
        LoadBannerAd();
        LoadRewardedAd();
    }

    void OnRewardedAdReceivedReward(AdReward reward)
    {
        LoadBannerAd();
        receivedRewardComplete = true;
        var complete = OnCompleteRewardMethod;
        // Cleared before the call so that one request is rewarded once, even if the callback
        // starts another showing.
        OnCompleteRewardMethod = null;
        complete?.Invoke(true);
        LoadRewardedAd();
    }

    // App-open advertisement

    public void LoadAppOpenAd()
    {
        // Each load uses a new object, so the previous one is released first. The field stays null
        // until the new one has loaded.
        if (appOpenAd != null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        Log.Info("Loading the app open ad.");
        var ad = adNetwork.CreateAppOpen(_adUnitId);
        ad.LoadFailed += error =>
        {
            Log.Error("app open ad failed to load an ad with error : " + error);
            ad.Destroy();
        };
        ad.Loaded += () =>
        {
            Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
            // Loads can overlap, for example when LoadAds runs during an earlier request. The one
            // that finishes last is kept and the other destroyed; the captured ad makes each
            // handler act on its own object.
            if (appOpenAd != null && appOpenAd != ad) appOpenAd.Destroy();
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        };
        ad.Load();
    }

    void RegisterEventHandlers(IFullScreenAd ad)
    {
        ad.RevenuePaid += HandleAdPaidEvent;
        ad.Impression += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        ad.Displayed += () => Log.Info("App open ad full screen content opened.");
        ad.Hidden += () =>
        {
            Log.Info("App open ad full screen content closed.");
            LoadBannerAd();
            LoadAppOpenAd();
            closeOpenAds?.Invoke();
        };
        ad.DisplayFailed += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error);
            // Counting from zero, the values 0 to 10 pass, so eleven display failures are each
            // followed by a reload and the twelfth is not.
            if (countLoadOpenAds <= 10)
            {
                countLoadOpenAds++;
                LoadAppOpenAd();
            }
        };
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd != null && appOpenAd.IsReady)
        {
            Log.Info("Showing app open ad.");
            appOpenAd.Show();
            HideBannerAd();
        }
        else
        {
            Log.Error("App open ad is not ready yet.");
            // Nothing is shown this time; the load prepares a later attempt.
            LoadAppOpenAd();
        }
    }

    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        // Returning to the app shows an app-open advertisement; other states are only logged.
        if (state == AppState.Foreground) ShowAppOpenAd();
    }

    // Collapsible banner

    public void ShowBannerAd()
    {
        Log.Info("Show Banner Ad");
        // Any count other than 11 shows the present view. At 11 the automatic reloads have run
        // out, so the count restarts and a fresh load begins.
        if (countLoadBannerAds != 11)
        {
            bannerView?.Show();
        }
        else
        {
            countLoadBannerAds = 0;
            LoadBannerAd();
        }
    }

    public void LoadBannerAd()
    {
        // Each load replaces the view, so bannerView is set when Load is called below.
        CreateBannerView();
        var extras = new Dictionary<string, string> { ["collapsible"] = "bottom" };
        Log.Info("Loading banner ad.");
        bannerView!.Load(extras);
    }

    void CreateBannerView()
    {
        Log.Info("Creating banner view");
        if (bannerView != null) DestroyBannerView();
        var view = adNetwork.CreateBanner(_bannerAdUnitId, BannerPosition.Bottom);
        bannerView = view;
        view.Loaded += () =>
        {
            countLoadBannerAds = 0;
            Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
            Log.Info(string.Format("Ad Height: {0}, width: {1}", view.HeightPixels, view.WidthPixels));
        };
        view.LoadFailed += error =>
        {
            Log.Error("Banner view failed to load an ad with error : " + error);
            countLoadBannerAds++;
            // Failures 1 to 10 each start another load; the eleventh leaves the count at 11, the
            // value ShowBannerAd looks for.
            if (countLoadBannerAds <= 10) LoadBannerAd();
        };
        view.RevenuePaid += HandleAdPaidEvent;
        view.Impression += () => Log.Info("Banner view recorded an impression.");
        view.Clicked += () => Log.Info("Banner view was clicked.");
        view.Opened += () => Log.Info("Banner view full screen content opened.");
        view.Closed += () => Log.Info("Banner view full screen content closed.");
    }

    void DestroyBannerView()
    {
        Log.Info("Destroy banner view");
        if (bannerView == null) return;
        Log.Info("Destroying banner view.");
        bannerView.Destroy();
        // Set to null so that later show and hide calls skip the destroyed view.
        bannerView = null;
    }

    public void HideBannerAd()
    {
        if (bannerView == null) return;
        Log.Info("Hide Banner");
        // The view is hidden, not destroyed, so ShowBannerAd can bring the same advertisement
        // back.
        bannerView.Hide();
    }

    // Revenue reports

    void OnAdRevenuePaidEvent(AdImpression impression)
    {
        var revenue = new AdRevenue(AdRevenueSources.Mediation)
        {
            Network = impression.NetworkName,
            AdUnit = impression.AdUnitId,
            Placement = impression.Placement,
        };
        // Mediation reports whole currency units, so the amount goes on unscaled to both
        // attribution and analytics.
        revenue.SetRevenue(impression.Revenue, "USD");
        attribution.TrackAdRevenue(revenue);
        analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", mediation.PlatformName),
            new AnalyticsParameter("ad_source", impression.NetworkName),
            new AnalyticsParameter("ad_unit_name", impression.AdUnitId),
            new AnalyticsParameter("ad_format", impression.Placement),
            new AnalyticsParameter("value", impression.Revenue),
            new AnalyticsParameter("currency", "USD"));
    }

    void HandleAdPaidEvent(AdImpression impression)
    {
        // This network reports millionths of a currency unit: 12,500 micros become 0.0125.
        double value = impression.ValueMicros / 1_000_000.0;
        var revenue = new AdRevenue(AdRevenueSources.AdNetwork);
        revenue.SetRevenue(value, impression.CurrencyCode);
        attribution.TrackAdRevenue(revenue);
        Log.Error("Ad paid value in micros: " + impression.ValueMicros);
        Log.Error("Ad paid revenue: " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", adNetwork.PlatformName),
            new AnalyticsParameter("ad_source", adNetwork.PlatformName),
            new AnalyticsParameter("value", value),
            new AnalyticsParameter("currency", "USD"));
    }
}
