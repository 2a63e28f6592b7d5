/*
 * Defines what passes between the game and an attribution platform. A caller builds an
 * AttributionConfig from a token and an environment, sets the log level and the callbacks it
 * wants, and passes it to Start. Revenue goes out through TrackAdRevenue, one record per report.
 * Neither method returns anything, so answers come back only through the config's delegates, as
 * info records or plain strings.
 */
namespace Specimen.Game;

/// <summary>The attribution platform: sessions, and advertising revenue reports.</summary>
public interface IAttributionSdk
{
    void Start(AttributionConfig config);
    void TrackAdRevenue(AdRevenueRecord record);
}

/// <summary>One advertising revenue report; network, unit and placement are optional.</summary>
public sealed record AdRevenueRecord(string Source, double Amount, string Currency, string? AdNetwork = null, string? AdUnit = null, string? Placement = null);

public enum AttributionEnvironment { Sandbox, Production }

public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Suppress }

/// <summary>How the attribution platform is started, and where it reports back.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    /// <summary>
    /// The token and environment are get-only and fixed by the constructor, while the settings
    /// below stay writable on the same object.
    /// </summary>
    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    /// <summary>
    /// Each callback starts as null, meaning nobody listens, so an implementation has to test it
    /// before invoking. These are properties, not events: a plain assignment replaces the earlier
    /// handler.
    /// </summary>
    public Action<string>? LogDelegate { get; set; }
    public Action<AttributionInfo>? AttributionChanged { get; set; }
    public Action<EventSuccessInfo>? EventSuccess { get; set; }
    public Action<EventFailureInfo>? EventFailure { get; set; }
    public Action<SessionSuccessInfo>? SessionSuccess { get; set; }
    public Action<SessionFailureInfo>? SessionFailure { get; set; }
    public Action<string?>? DeferredDeeplink { get; set; }
}

/// <summary>
/// Every field is optional: new AttributionInfo(Network: "x") leaves the other seven null, so
/// readers must check each one they use.
/// </summary>
public sealed record AttributionInfo(string? TrackerName = null, string? TrackerToken = null, string? Network = null, string? Campaign = null,
    string? Adgroup = null, string? Creative = null, string? ClickLabel = null, string? Adid = null);

/// <summary>
/// Record equality compares JsonResponse by reference, so two reports with equal text but separate
/// dictionaries are unequal.
/// </summary>
public sealed record EventSuccessInfo(string? Message = null, string? Timestamp = null, string? Adid = null, string? EventToken = null,
    string? CallbackId = null, IReadOnlyDictionary<string, object>? JsonResponse = null);

/// <summary>
/// WillRetry defaults to false, so a failure built without it reads as final.
/// </summary>
public sealed record EventFailureInfo(string? Message = null, string? Timestamp = null, string? Adid = null, string? EventToken = null,
    string? CallbackId = null, IReadOnlyDictionary<string, object>? JsonResponse = null, bool WillRetry = false);

public sealed record SessionSuccessInfo(string? Message = null, string? Timestamp = null, string? Adid = null, IReadOnlyDictionary<string, object>? JsonResponse = null);

public sealed record SessionFailureInfo(string? Message = null, string? Timestamp = null, string? Adid = null,
    IReadOnlyDictionary<string, object>? JsonResponse = null, bool WillRetry = false);
