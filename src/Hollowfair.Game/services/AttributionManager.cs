namespace Hollowfair.Game;

/// <summary>Starts the attribution service with the app's token and logs what it reports.</summary>
public class AttributionManager : Behaviour
{
    /// <summary>The app's token at the attribution service: 12 lower-case letters or digits.</summary>
    public string appToken = "hf7k2m9q4x1b";

    protected override void Start()
    {
        var config = new AttributionConfig(appToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Verbose,
            LogDelegate = message => Log.Info(message),
            EventSuccessDelegate = EventSuccessCallback,
            EventFailureDelegate = EventFailureCallback,
            SessionSuccessDelegate = SessionSuccessCallback,
            SessionFailureDelegate = SessionFailureCallback,
            DeferredDeeplinkDelegate = DeferredDeeplinkCallback,
            AttributionChangedDelegate = AttributionChangedCallback,
        };
        PlatformServices.Attribution.Start(config);
    }

    static void Line(string label, string? value)
    {
        if (!string.IsNullOrEmpty(value)) Log.Info(label + value);
    }

    public void AttributionChangedCallback(AttributionInfo data)
    {
        Log.Info("Attribution changed!");
        Line("Tracker name: ", data.TrackerName);
        Line("Tracker token: ", data.TrackerToken);
        Line("Network: ", data.Network);
        Line("Campaign: ", data.Campaign);
        Line("Adgroup: ", data.Adgroup);
        Line("Creative: ", data.Creative);
        Line("Click label: ", data.ClickLabel);
        Line("ADID: ", data.Adid);
    }

    public void EventSuccessCallback(AttributionEventSuccess data)
    {
        Log.Info("Event tracked successfully!");
        Line("Message: ", data.Message);
        Line("Timestamp: ", data.Timestamp);
        Line("Adid: ", data.Adid);
        Line("EventToken: ", data.EventToken);
        Line("CallbackId: ", data.CallbackId);
        Line("JsonResponse: ", data.JsonResponse);
    }

    public void EventFailureCallback(AttributionEventFailure data)
    {
        Log.Info("Event tracking failed!");
        Line("Message: ", data.Message);
        Line("Timestamp: ", data.Timestamp);
        Line("Adid: ", data.Adid);
        Line("EventToken: ", data.EventToken);
        Line("CallbackId: ", data.CallbackId);
        Line("JsonResponse: ", data.JsonResponse);
        Log.Info("WillRetry: " + (data.WillRetry ? "True" : "False"));
    }

    public void SessionSuccessCallback(AttributionSessionSuccess data)
    {
        Log.Info("Session tracked successfully!");
        Line("Message: ", data.Message);
        Line("Timestamp: ", data.Timestamp);
        Line("Adid: ", data.Adid);
        Line("JsonResponse: ", data.JsonResponse);
    }

    public void SessionFailureCallback(AttributionSessionFailure data)
    {
        Log.Info("Session tracking failed!");
        Line("Message: ", data.Message);
        Line("Timestamp: ", data.Timestamp);
        Line("Adid: ", data.Adid);
        Line("JsonResponse: ", data.JsonResponse);
        Log.Info("WillRetry: " + (data.WillRetry ? "True" : "False"));
    }

    public void DeferredDeeplinkCallback(string? deeplinkURL)
    {
        Log.Info("Deferred deeplink reported!");
        if (deeplinkURL != null) Log.Info("Deeplink URL: " + deeplinkURL);
        else Log.Info("Deeplink URL is null!");
    }
}
