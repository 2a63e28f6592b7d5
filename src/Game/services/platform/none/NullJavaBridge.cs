namespace Specimen.Game;

/// <summary>No Java runtime: there is no class and no activity.</summary>
public sealed class NullJavaBridge : IJavaBridge
{
    public IJavaObject? FindClass(string className) => null;
    public IJavaObject? CurrentActivity() => null;
}
