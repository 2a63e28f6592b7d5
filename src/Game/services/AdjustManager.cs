/*
 * Hands the attribution platform an application token and a set of callbacks, then reports what
 * comes back as log lines. Awake must run before Start, because it fetches the world's services
 * and settles the token that Start puts into the configuration. After that the platform drives the
 * code: each callback writes a headline, then passes its values through Field, which drops missing
 * ones. No callback changes game state or sends anything on.
 */
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Starts the attribution platform when it starts; its callbacks only write to the log.</summary>
public class AdjustManager : Behaviour
{
    /// <summary>The application token of the attribution service; taken from the deployment settings when the scene leaves it empty.</summary>
    public string appToken = "";

    private GameServices services = null!;

    protected override void Awake()
    {
        services = GameServices.For(World);
        // A token already set on the component wins; null or empty falls back to the settings.
        // AdsHolder adds this component without setting one, so there the settings decide.
        if (string.IsNullOrEmpty(appToken)) appToken = services.Settings.AttributionAppToken;
    }

    protected override void Start()
    {
        var log = World.Log;
        var config = new AttributionConfig(appToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Verbose,
            LogDelegate = msg => log.Info(msg),
            EventSuccess = EventSuccessCallback,
            EventFailure = EventFailureCallback,
            SessionSuccess = SessionSuccessCallback,
            SessionFailure = SessionFailureCallback,
            DeferredDeeplink = DeferredDeeplinkCallback,
            AttributionChanged = AttributionChangedCallback,
        };
        // Starting comes last, once the configuration holds all its delegates, so that no early
        // report is missed.
        services.Attribution.Start(config);
    }

    public void AttributionChangedCallback(AttributionInfo a)
    {
        World.Log.Info("Attribution changed!");
        Field("Tracker name: ", a.TrackerName);
        Field("Tracker token: ", a.TrackerToken);
        Field("Network: ", a.Network);
        Field("Campaign: ", a.Campaign);
        Field("Adgroup: ", a.Adgroup);
        Field("Creative: ", a.Creative);
        Field("Click label: ", a.ClickLabel);
        Field("ADID: ", a.Adid);
    }

    public void EventSuccessCallback(EventSuccessInfo e)
    {
        World.Log.Info("Event tracked successfully!");
        Field("Message: ", e.Message);
        Field("Timestamp: ", e.Timestamp);
        Field("Adid: ", e.Adid);
        Field("EventToken: ", e.EventToken);
        Field("CallbackId: ", e.CallbackId);
        Field("JsonResponse: ", Json(e.JsonResponse));
    }

    public void EventFailureCallback(EventFailureInfo e)
    {
        World.Log.Info("Event tracking failed!");
        Field("Message: ", e.Message);
        Field("Timestamp: ", e.Timestamp);
        Field("Adid: ", e.Adid);
        Field("EventToken: ", e.EventToken);
        Field("CallbackId: ", e.CallbackId);
        Field("JsonResponse: ", Json(e.JsonResponse));
        // A bool is never missing, so this line bypasses Field and is written on every failure.
        World.Log.Info("WillRetry: " + (e.WillRetry ? "True" : "False"));
    }

    public void SessionSuccessCallback(SessionSuccessInfo s)
    {
        World.Log.Info("Session tracked successfully!");
        Field("Message: ", s.Message);
        Field("Timestamp: ", s.Timestamp);
        Field("Adid: ", s.Adid);
        Field("JsonResponse: ", Json(s.JsonResponse));
    }

    public void SessionFailureCallback(SessionFailureInfo s)
    {
        World.Log.Info("Session tracking failed!");
        Field("Message: ", s.Message);
        Field("Timestamp: ", s.Timestamp);
        Field("Adid: ", s.Adid);
        Field("JsonResponse: ", Json(s.JsonResponse));
        World.Log.Info("WillRetry: " + (s.WillRetry ? "True" : "False"));
    }

    public void DeferredDeeplinkCallback(string? deeplinkUrl)
    {
        World.Log.Info("Deferred deeplink reported!");
        // Unlike the values that go through Field, a null address gets its own line here.
        World.Log.Info(deeplinkUrl != null ? "Deeplink URL: " + deeplinkUrl : "Deeplink URL is null!");
    }

    /// <summary>
    /// Only null is skipped: "abc" after "Network: " logs "Network: abc", while an empty string
    /// still logs the bare prefix.
    /// </summary>
    private void Field(string prefix, string? value)
    {
        if (value != null) World.Log.Info(prefix + value);
    }

    /// <summary>
    /// Null stays null so that Field omits the line; serializing it would give the text "null". An
    /// empty dictionary is still logged, as "{}".
    /// </summary>
    private static string? Json(IReadOnlyDictionary<string, object>? response) =>
        response == null ? null : JsonSerializer.Serialize(response);
}
