/*
 * Imitates the chain of lookups behind a stored preference: find the class, call its static
 * instance method, then call the instance with an activity, a key and a default. Public flags
 * break one link each, and the counters show how often the game looked a link up.
 */
namespace Specimen.Game.Tests;

/// <summary>A Java runtime with the bridge class, or parts of it missing.</summary>
internal sealed class FakeJava : IJavaBridge
{
    public readonly Dictionary<string, object> Stored = new();
    public bool HasClass = true, InstanceReturnsNothing, HasActivity = true, Throws;
    public int ClassLookups, ActivityLookups;

    public IJavaObject? FindClass(string className)
    {
        ClassLookups++;
        return HasClass && className == PlayerPrefsNative.BridgeClass ? new BridgeClass(this) : null;
    }

    public IJavaObject? CurrentActivity()
    {
        ActivityLookups++;
        return HasActivity ? new Activity() : null;
    }

    private sealed class BridgeClass(FakeJava java) : IJavaObject
    {
        public IJavaObject? CallStatic(string method) => method == "instance" && !java.InstanceReturnsNothing ? new Bridge(java) : null;
        public T Call<T>(string method, params object[] args) => throw new InvalidOperationException("not an instance");
    }

    private sealed class Bridge(FakeJava java) : IJavaObject
    {
        public IJavaObject? CallStatic(string method) => throw new InvalidOperationException("not a class");

        public T Call<T>(string method, params object[] args)
        {
            // The useful message sits in the inner exception, so a test can see how the caller
            // reports a nested failure.
            if (java.Throws) throw new InvalidOperationException("outer", new FormatException("bridge broke"));
            Assert.IsType<Activity>(args[0]);
            var key = (string)args[1];
            // The cast unboxes, so a stored value must have exactly the requested type: an int
            // read as long throws.
            return java.Stored.TryGetValue(key, out var v) ? (T)v : (T)args[2];
        }
    }

    private sealed class Activity : IJavaObject
    {
        public IJavaObject? CallStatic(string method) => null;
        public T Call<T>(string method, params object[] args) => default!;
    }
}
