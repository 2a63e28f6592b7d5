namespace Specimen.Game;

/// <summary>The outcome of the analytics platform's dependency check.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>One named parameter of an analytics event: a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double Number)
{
    public static AnalyticsParameter Of(string name, string text) => new(name, text, 0);
    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);
    public bool IsNumber => Text == null;
}

/// <summary>The analytics platform. Thread-safe: its dependency check completes on a thread of its own.</summary>
public interface IAnalyticsSdk
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
