/*
 * Checks how PlayerPrefsNative reads stored strings and ints through a Java bridge, and what it
 * falls back to when that bridge is incomplete or throws. The bridge tests arrange a FakeJava,
 * read through the reader built on it, then compare the returned values and the log kept by a
 * MemoryLogSink. The last test goes through AdsFixture instead, to tie a missing instance to the
 * consent request.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class PlayerPrefsNativeTests
{
    /// <summary>
    /// Runs setup before the reader is built, so a fault is in place whether the bridge is looked
    /// up in the constructor or at the first read.
    /// </summary>
    private static (FakeJava, MemoryLogSink, PlayerPrefsNative) Bridge(Action<FakeJava> setup)
    {
        var java = new FakeJava();
        setup(java);
        var sink = new MemoryLogSink();
        return (java, sink, new PlayerPrefsNative(java, new Log(sink)));
    }

    [Fact]
    public void A_stored_value_is_read_through_the_bridge_and_logged()
    {
        var (java, sink, native) = Bridge(j => { j.Stored["s"] = "text"; j.Stored["n"] = 7; });
        Assert.Equal("text", native.GetString("s", "d"));
        Assert.Equal(7, native.GetInt("n", 1));
        Assert.Equal("d", native.GetString("missing", "d"));
        Assert.Equal(new[] { "SharePref s : text", "SharePref n : 7", "SharePref missing : d" }, sink.Entries.Select(e => e.Message));
        // The class, its instance and the activity are obtained once and kept.
        Assert.Equal(1, java.ClassLookups);
        Assert.Equal(1, java.ActivityLookups);
    }

    [Theory]
    [InlineData("no class")]
    [InlineData("no instance")]
    [InlineData("no activity")]
    public void A_missing_part_of_the_bridge_gives_the_default(string missing)
    {
        var (_, sink, native) = Bridge(j =>
        {
            // The key does hold a value, so getting "d" and 3 back shows that the missing part,
            // not a missing key, led to the default.
            j.Stored["k"] = "value";
            j.HasClass = missing != "no class";
            j.InstanceReturnsNothing = missing == "no instance";
            j.HasActivity = missing != "no activity";
        });
        Assert.Equal("d", native.GetString("k", "d"));
        Assert.Equal(3, native.GetInt("k", 3));
        Assert.Equal(new[] { "remainMemory nullllll", "remainMemory nullllll" }, sink.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_throwing_bridge_gives_the_default_and_logs_the_innermost_error()
    {
        var (_, sink, native) = Bridge(j => j.Throws = true);
        Assert.Equal("d", native.GetString("k", "d"));
        Assert.Equal(4, native.GetInt("k", 4));
        var errors = sink.Errors.ToArray();
        Assert.Equal(2, errors.Length);
        // The inner exception type must follow the prefix directly, so a wrapper logged ahead of
        // it would fail here. Text after the message is left unchecked.
        Assert.StartsWith("PlayerPrefsNative GetString is error: System.FormatException: bridge broke", errors[0]);
        Assert.StartsWith("PlayerPrefsNative GetInt is error: System.FormatException: bridge broke", errors[1]);
    }

    [Fact]
    public void On_android_a_bridge_without_an_instance_means_no_consent()
    {
        var f = new AdsFixture(ServicePlatform.Android, a => a.Java.InstanceReturnsNothing = true);
        Assert.True(f.T.LogSink.Contains("remainMemory nullllll"));
        Assert.Equal(1, f.Consent.Requests);
    }
}
