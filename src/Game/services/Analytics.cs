using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Sends a named analytics event. Minimal for now: the event goes to the log until the provider exists.</summary>
public static class Analytics
{
    public const string LogPrefix = "analytics: ";

    public static void LogEvent(World world, string name) => world.Log.Info(LogPrefix + name);
}
