/*
 * Turns attribution calls into records handed to a RecordsFile. Start keeps the configuration,
 * writes the session record and then calls the configuration's delegates; TrackAdRevenue writes
 * one record per call and does not check that Start has run.
 */
using System.Globalization;

namespace Specimen.Game;

/// <summary>
/// Attribution as records of the player's profile: a session record when it starts, and each revenue
/// report. The application token is not written anywhere.
/// </summary>
public sealed class DesktopAttribution : IAttributionSdk
{
    private readonly RecordsFile _file;
    private AttributionConfig? _config;

    public DesktopAttribution(RecordsFile file) => _file = file;

    public void Start(AttributionConfig config)
    {
        // The stored configuration doubles as the started flag, so a second Start writes no record
        // and calls no delegate, even with another configuration.
        if (_config != null) return;
        _config = config;
        _file.Append("attribution_session", json => json.WriteString("environment", config.Environment.ToString().ToLowerInvariant()));
        // The delegate is given the file's name only, not the folder it lies in.
        if (config.LogLevel <= AttributionLogLevel.Info) config.LogDelegate?.Invoke("attribution: session recorded in " + System.IO.Path.GetFileName(_file.Path));
        config.SessionSuccess?.Invoke(new SessionSuccessInfo("Session recorded locally", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)));
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        _file.Append("ad_revenue", json =>
        {
            json.WriteString("source", record.Source);
            json.WriteNumber("amount", record.Amount);
            json.WriteString("currency", record.Currency);
            // The three optional fields are left out when null, so a reader of the records must
            // accept lines without them.
            if (record.AdNetwork != null) json.WriteString("network", record.AdNetwork);
            if (record.AdUnit != null) json.WriteString("unit", record.AdUnit);
            if (record.Placement != null) json.WriteString("placement", record.Placement);
        });
    }
}
