/*
 * Configures the attribution service in Start and turns its callbacks into log lines. The event
 * and session callbacks hand their fields to Report, which prints them through Line, as
 * AttributionChangedCallback does directly; a field without a value therefore leaves no line. No
 * result is stored here.
 */
namespace Hollowfair.Game;

/// <summary>Starts the attribution service with the app's token and logs what it reports.</summary>
public class AttributionManager : Behaviour
{
    /// <summary>The app's token at the attribution service: 12 lower-case letters or digits.</summary>
    public string appToken = "hf7k2m9q4x1b";

    protected override void Start()
    {
        // The callbacks are part of the configuration, so they are in place before the service
        // starts.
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
        // Labels carry their own colon and space: "Network: " with "x" logs "Network: x", and with
        // null or an empty value logs nothing.
        if (!string.IsNullOrEmpty(value)) Log.Info(label + value);
    }

    public void AttributionChangedCallback(AttributionInfo data)
    {
        // Written unconditionally, so a change is visible in the log even when it brings no
        // fields.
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

    /// <summary>
    /// The final null tells Report that a success has no retry flag to print.
    /// </summary>
    public void EventSuccessCallback(AttributionEventSuccess data) =>
        Report("Event tracked successfully!", data.Message, data.Timestamp, data.Adid, data.EventToken, data.CallbackId, data.JsonResponse, null);

    public void EventFailureCallback(AttributionEventFailure data) =>
        Report("Event tracking failed!", data.Message, data.Timestamp, data.Adid, data.EventToken, data.CallbackId, data.JsonResponse, data.WillRetry);

    /// <summary>
    /// Sessions have neither an event token nor a callback id; the nulls make Report leave out both
    /// lines.
    /// </summary>
    public void SessionSuccessCallback(AttributionSessionSuccess data) =>
        Report("Session tracked successfully!", data.Message, data.Timestamp, data.Adid, null, null, data.JsonResponse, null);

    public void SessionFailureCallback(AttributionSessionFailure data) =>
        Report("Session tracking failed!", data.Message, data.Timestamp, data.Adid, null, null, data.JsonResponse, data.WillRetry);

    /// <summary>Logs a tracker answer: its title, then each field that has a value, then the retry flag of a failure.</summary>
    static void Report(string title, string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? json, bool? willRetry)
    {
        Log.Info(title);
        Line("Message: ", message);
        Line("Timestamp: ", timestamp);
        Line("Adid: ", adid);
        Line("EventToken: ", eventToken);
        Line("CallbackId: ", callbackId);
        Line("JsonResponse: ", json);
        // The pattern matches whenever a flag was passed, so a failure that will not be retried
        // still logs "False", while null prints nothing.
        if (willRetry is bool retry) Log.Info("WillRetry: " + (retry ? "True" : "False"));
    }

    public void DeferredDeeplinkCallback(string? deeplinkURL)
    {
        Log.Info("Deferred deeplink reported!");
        // Null has its own message here, and an empty URL is still logged, which Line would have
        // dropped.
        if (deeplinkURL != null) Log.Info("Deeplink URL: " + deeplinkURL);
        else Log.Info("Deeplink URL is null!");
    }
}
