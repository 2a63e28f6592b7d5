/*
 * Drives a SplineFollower along a SplinePath in a test world and checks where it stands after a
 * counted number of frames. Track builds the pair without starting it; a test then calls Play,
 * runs frames and compares position, distance or state. With frames of 0.25 s, the expected
 * distance is speed times frames divided by four.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Paths;

public class SplineFollowerTests
{
    // Quarter-second frames keep distances exact.
    private readonly TestWorld _t = new(0.25f);

    /// <summary>
    /// The open path is a straight 8 units along +x, so distance travelled equals the x coordinate.
    /// The closed one has its corners on a square with sides of 4.
    /// </summary>
    private (SplineFollower follower, SplinePath path) Track(float speed, SplineEndMode mode = SplineEndMode.Stop, bool closed = false)
    {
        var path = _t.Create("rails").AddComponent<SplinePath>();
        path.SetPoints(closed
            ? new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4) }
            : new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(8, 0, 0) });
        path.Closed = closed;
        var follower = _t.Create("trolley").AddComponent<SplineFollower>();
        follower.Path = path;
        follower.Speed = speed;
        follower.EndMode = mode;
        return (follower, path);
    }

    [Fact]
    public void It_waits_until_played_then_runs_at_its_speed_and_stops_at_the_end_once()
    {
        var (f, _) = Track(speed: 2f);
        int finished = 0;
        f.OnFinished = () => finished++;
        _t.Runner.Frames(4);
        Assert.Equal(Vector3.Zero, f.Transform.Position);

        f.Play();
        _t.Runner.Frames(4); // one second
        Near(new Vector3(2, 0, 0), f.Transform.Position);
        Assert.Equal(Vector3.UnitX, f.Transform.Forward, new Vector3Comparer(1e-4f));

        // The remaining 6 units take 12 of these 20 frames; the other 8 would expose a second call
        // of OnFinished.
        _t.Runner.Frames(20);
        Assert.Equal(new Vector3(8, 0, 0), f.Transform.Position);
        Assert.False(f.IsPlaying);
        Assert.True(f.Finished);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Playing_after_the_end_runs_the_path_again_from_the_start()
    {
        var (f, _) = Track(speed: 4f);
        f.Play();
        _t.Runner.Frames(12);
        Assert.True(f.Finished);

        f.Play();
        // One frame at 4 units per second covers 1 unit, so x = 1 shows that Play went back to the
        // start first.
        _t.Runner.Frames(1);
        Near(new Vector3(1, 0, 0), f.Transform.Position);
        Assert.True(f.IsPlaying);
    }

    [Theory]
    // 8 units long at 4 units per second: after 2.5 s it has gone 10.
    [InlineData(SplineEndMode.Loop, 2f, -1f)]
    [InlineData(SplineEndMode.PingPong, 6f, 1f)]
    [InlineData(SplineEndMode.Stop, 8f, 0f)]
    public void At_the_end_of_an_open_path_the_end_mode_decides(SplineEndMode mode, float x, float heading)
    {
        var (f, _) = Track(speed: 4f, mode);
        f.Play();
        // Ten units on a path of 8 leave 2 over: Loop carries them on from the start to x = 2,
        // PingPong takes them back from the end to x = 6, and Stop stays at 8.
        _t.Runner.Frames(10);
        Assert.Equal(x, f.Transform.Position.X, 3);
        if (heading != 0f) Assert.Equal(mode == SplineEndMode.PingPong ? -1f : 1f, f.Transform.Forward.X, 3);
        Assert.Equal(mode != SplineEndMode.Stop, f.IsPlaying);
    }

    [Fact]
    public void A_closed_path_goes_round_and_round()
    {
        var (f, path) = Track(speed: 1f, closed: true);
        // The speed is set here because the length is known only once the path exists.
        f.Speed = path.Length; // one lap a second
        f.Play();
        _t.Runner.Frames(6); // one and a half laps
        // Track left the end mode at Stop, yet a closed path keeps running.
        Assert.True(f.IsPlaying);
        Assert.Equal(path.Length / 2f, f.Distance, 2);
    }

    [Fact]
    public void The_run_up_reaches_full_speed_at_its_acceleration()
    {
        var (f, _) = Track(speed: 2f);
        f.Acceleration = 2f;
        f.Play();
        // Speed grows by 2 × 0.25 = 0.5 a frame and is raised before the move: 0.5 × 0.25 + 1 ×
        // 0.25 = 0.375.
        _t.Runner.Frames(2); // speeds 0.5, 1
        Assert.Equal(0.375f, f.Distance, 4);
        _t.Runner.Frames(4); // 1.5, 2, 2, 2
        Assert.Equal(2f, f.CurrentSpeed);
        Assert.Equal(0.375f + 1.875f, f.Distance, 4);
    }

    [Fact]
    public void Pause_holds_it_and_a_frozen_game_holds_it()
    {
        var (f, _) = Track(speed: 2f);
        f.Play();
        _t.Runner.Frames(2);
        f.Pause();
        _t.Runner.Frames(4);
        Assert.Equal(1f, f.Distance, 4);

        // Play after a pause carries on from distance 1, unlike Play after the end, which starts
        // over.
        f.Play();
        _t.World.Time.TimeScale = 0f;
        _t.Runner.Frames(4);
        Assert.Equal(1f, f.Distance, 4);
        _t.World.Time.TimeScale = 1f;
        _t.Runner.Frames(1);
        Assert.Equal(1.5f, f.Distance, 4);
    }

    [Fact]
    public void Restart_places_it_at_the_start_at_once()
    {
        var (f, _) = Track(speed: 2f);
        f.Play();
        _t.Runner.Frames(6);
        f.Restart();
        // No frame runs between Restart and this check, so Restart itself must move the object.
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        Assert.True(f.IsPlaying);
    }

    [Fact]
    public void Without_a_path_nothing_happens()
    {
        var f = _t.Create("loose").AddComponent<SplineFollower>();
        f.Transform.Position = new Vector3(1, 2, 3);
        f.Play();
        _t.Runner.Frames(4);
        Assert.Equal(new Vector3(1, 2, 3), f.Transform.Position);
        Assert.Empty(_t.LogSink.Errors);
    }

    [Fact]
    public void Following_allocates_nothing_per_frame()
    {
        // PingPong keeps the follower moving through all the measured frames; with Stop it would
        // finish after 8 seconds and the later windows would measure an idle object.
        var (f, _) = Track(speed: 1f, SplineEndMode.PingPong);
        f.Play();
        // Lets one-off allocations of the first frames happen before counting begins.
        _t.Runner.Frames(60);
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _t.Runner.Frames(120);
            // Taking the least of three windows forgives a stray allocation in one of them, while
            // a steady per-frame cost shows up in all three.
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 2e-3f, $"expected {expected}, got {actual}");

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors equal within the tolerance must share a hash code, and a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
