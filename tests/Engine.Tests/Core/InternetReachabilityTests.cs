/*
 * Checks that an exception from the reachability probe stays inside the world: reading
 * InternetReachable gives false, and the exception's message lands in the error log.
 */
namespace Specimen.Engine.Tests.Core;

public class InternetReachabilityTests
{
    [Fact]
    public void A_probe_that_throws_counts_as_unreachable_and_is_logged()
    {
        var t = new TestWorld();
        t.World.InternetReachability = () => throw new InvalidOperationException("no adapter list");

        Assert.False(t.World.InternetReachable);
        Assert.Contains(t.LogSink.Errors, e => e.Contains("no adapter list"));
    }
}
