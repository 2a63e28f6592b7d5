using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Sends a named analytics event, with a line in the log, through the world's analytics platform.</summary>
public static class Analytics
{
    public const string LogPrefix = "analytics: ";

    public static void LogEvent(World world, string name) => LogEvent(world, name, Array.Empty<AnalyticsParameter>());

    public static void LogEvent(World world, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        world.Log.Info(LogPrefix + name);
        GameServices.For(world).Analytics.LogEvent(name, parameters);
    }
}
