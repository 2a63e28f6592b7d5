/*
 * Exercises SplinePath through distance-based queries: length, position and tangent, on open,
 * closed, edited, transformed and degenerate paths. Tests get their path from the Path helper,
 * which attaches the component to an object in the shared test world, and compare vectors through
 * Near. Expected values come from geometry that can be worked out by hand, such as collinear
 * points or a square loop. The log sink of the same world shows whether bad input was reported.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Paths;

public class SplinePathTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so errors logged by one case
    /// cannot be counted in another.
    /// </summary>
    private readonly TestWorld _t = new();

    /// <summary>
    /// Called with no points, the params array is empty, which gives the empty path used by the
    /// degenerate cases.
    /// </summary>
    private SplinePath Path(bool closed, params Vector3[] points)
    {
        var path = _t.Create("track").AddComponent<SplinePath>();
        path.SetPoints(points);
        path.Closed = closed;
        return path;
    }

    /// <summary>
    /// A NaN in either vector makes the distance NaN, and NaN &lt;= tolerance is false, so the
    /// assertion fails rather than letting it through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // A straight run through evenly spaced points is a straight line of the same length.
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(7f, 7f)]
    [InlineData(10f, 10f)]
    // Open paths hold at their ends.
    [InlineData(-3f, 0f)]
    [InlineData(12f, 10f)]
    public void A_straight_open_path_maps_distance_to_the_point_that_far_along_it(float distance, float x)
    {
        var path = Path(false, Vector3.Zero, new Vector3(5, 0, 0), new Vector3(10, 0, 0));
        Assert.Equal(10f, path.Length, 3);
        Near(new Vector3(x, 0, 0), path.PositionAt(distance));
        Near(Vector3.UnitX, path.TangentAt(distance));
    }

    [Fact]
    public void The_curve_passes_through_every_control_point()
    {
        var points = new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(8, 2, 6) };
        var path = Path(false, points);
        // The sampling must be much finer than the 0.01 tolerance. A length of 16, for example,
        // gives a step of 0.004, so some sample lies within 0.002 of a point on the curve.
        float step = path.Length / 4000f;
        foreach (var p in points)
        {
            float best = float.MaxValue;
            for (int i = 0; i <= 4000; i++) best = MathF.Min(best, Vector3.Distance(p, path.PositionAt(i * step)));
            Assert.True(best < 0.01f, $"{p} missed by {best}");
        }
        Assert.True(path.Length > 4f + 4f + MathF.Sqrt(20f), "a curve through the points is longer than the straight chords");
    }

    [Fact]
    public void Equal_distances_are_equal_lengths_of_curve_on_a_bend()
    {
        var path = Path(false, Vector3.Zero, new Vector3(6, 0, 0), new Vector3(6, 0, 6), new Vector3(0, 0, 6));
        float step = path.Length / 40f;
        for (int i = 0; i < 40; i++)
        {
            float chord = Vector3.Distance(path.PositionAt(i * step), path.PositionAt((i + 1) * step));
            // A chord cannot be longer than its arc, so the upper bound only leaves room for
            // numerical error. The lower bound allows for the bend; stepping by raw curve
            // parameter instead of distance would spread the chords more widely.
            Assert.InRange(chord, step * 0.97f, step * 1.01f);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void A_closed_path_wraps_distance_round_the_loop(float laps)
    {
        // The four corners form a square, so by symmetry a quarter of the length ends at the
        // second corner. With laps = -1 the query is at minus three quarters of the length and
        // must wrap to that same corner.
        var path = Path(true, new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4));
        float quarter = path.Length / 4f;
        Near(path.PositionAt(quarter), path.PositionAt(quarter + laps * path.Length));
        Near(new Vector3(4, 0, 0), path.PositionAt(quarter), 0.02f);
        Near(Vector3.Zero, path.PositionAt(laps * path.Length), 0.02f);
    }

    [Fact]
    public void Points_are_local_to_the_object_and_follow_it_when_it_moves()
    {
        var path = Path(false, Vector3.Zero, new Vector3(0, 0, 2));
        path.Transform.Position = new Vector3(10, 1, 0);
        path.Transform.Rotation = Angles.FromEuler(0, 90, 0); // +z turns to +x
        // Local (0, 0, 2) turns to (2, 0, 0), and adding the position (10, 1, 0) gives (12, 1, 0).
        Near(new Vector3(12, 1, 0), path.PositionAt(2f));
        Near(Vector3.UnitX, path.TangentAt(1f));

        // Distances are in world units: the local length 2 becomes 6, and the end point lies at 10
        // + 6 = 16 on x.
        path.Transform.LocalScale = new Vector3(3f);
        Assert.Equal(6f, path.Length, 3);
        Near(new Vector3(16, 1, 0), path.PositionAt(6f));
    }

    [Fact]
    public void Editing_the_points_rebuilds_the_lengths()
    {
        var path = Path(false, Vector3.Zero, new Vector3(2, 0, 0));
        // Reading the length before each edit matters, because a length kept from this read would
        // show up as a stale result below.
        Assert.Equal(2f, path.Length, 3);
        path.AddPoint(new Vector3(2, 0, 3));
        // The chords are 2 and 3 long, and a curve that bends through the points must exceed their
        // sum.
        Assert.True(path.Length > 5f);
        path.SetPoint(2, new Vector3(5, 0, 0));
        Assert.Equal(5f, path.Length, 3);
        path.ClearPoints();
        Assert.Equal(0f, path.Length);
    }

    [Fact]
    public void Degenerate_paths_answer_without_failing()
    {
        var empty = Path(false);
        empty.Transform.Position = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), empty.PositionAt(5f));
        Assert.Equal(0f, empty.Length);

        var single = Path(false, new Vector3(0, 1, 0));
        Assert.Equal(new Vector3(0, 1, 0), single.PositionAt(3f));

        // Repeated points make a segment of no length: its direction comes from its neighbours.
        var repeated = Path(false, Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 0, 0), new Vector3(6, 0, 0));
        Assert.Equal(6f, repeated.Length, 2);
        // Distance 3 falls exactly on the doubled point, where the zero-length segment has no
        // direction of its own.
        Near(Vector3.UnitX, repeated.TangentAt(3f), 1e-2f);
        Assert.True(float.IsFinite(repeated.PositionAt(float.NaN).X));
    }

    [Fact]
    public void A_non_finite_point_is_refused_and_logged()
    {
        var path = Path(false, Vector3.Zero, new Vector3(2, 0, 0));
        path.AddPoint(new Vector3(float.NaN, 0, 0));
        // The refused point is not stored at all, so the path keeps its two earlier points.
        Assert.Equal(2, path.PointCount);
        Assert.Single(_t.LogSink.Errors);
    }
}
