/*
 * Checks how the display code adapts to the screen and to height: canvas scalers and object scales
 * follow the screen's ratio to 16:9, and sprites are ordered by their y position. Screen sets the
 * screen size before anything is built, and Sorter builds one sprite and runs a frame, so the
 * tests start from values already computed. Later changes are made on the live components,
 * followed by frames or seconds for the code to react.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ScreenFitTests
{
    private static TestWorld Screen(int width, int height)
    {
        var t = new TestWorld();
        t.World.Input.ScreenWidth = width;
        t.World.Input.ScreenHeight = height;
        return t;
    }

    /// <summary>
    /// The ratio is the screen's aspect divided by 16:9: 2400 / 1080 = 2.222, over 1.778, gives
    /// 1.25, and 1024 / 768 = 1.333 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 1.25f, 1f)] // wider than 16:9: fit the height
    [InlineData(1024, 768, 0.75f, 0f)]  // narrower: fit the width
    public void Canvases_fit_the_height_unless_the_screen_is_narrower_than_16_9_and_objects_scale_by_the_ratio(
        int width, int height, float ratio, float match)
    {
        var t = Screen(width, height);
        CanvasScaler scaler = null!;
        ObjScaler obj = null!;
        t.Build(w =>
        {
            var canvas = w.CreateObject("Canvas");
            scaler = canvas.AddComponent<CanvasScaler>();
            // Starts halfway, so both expected results, 0 and 1, prove that the value was written.
            scaler.MatchWidthOrHeight = 0.5f;
            canvas.AddComponent<ScalerUI>();
            var o = w.CreateObject("Obj");
            obj = o.AddComponent<ObjScaler>();
            obj.currentScale = new Vector3(2f, 1f, 4f);
        });

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(ratio, obj.ratio, 4);
        Assert.Equal(new Vector3(2f, 1f, 4f) * ratio, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_canvas_without_a_scaler_is_left_alone()
    {
        var t = Screen(1024, 768);
        ScalerUI ui = null!;
        t.Build(w => ui = w.CreateObject("Canvas").AddComponent<ScalerUI>());
        t.Frames(1);
        // The ratio keeps its default of 0, which shows that nothing was computed without a
        // scaler.
        Assert.Equal(0f, ui.ratio);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_children_shrink_only_when_match_is_raised_and_once_per_new_value()
    {
        var t = Screen(1024, 768); // ratio 0.75, step |0.75 - 1.333| = 0.5833
        HelperDev.CanvasScaler scaler = null!;
        Transform child = null!;
        t.Build(w =>
        {
            var parent = w.CreateObject("Panel");
            scaler = parent.AddComponent<HelperDev.CanvasScaler>();
            child = w.CreateObject("Child", parent).Transform;
        });
        Assert.Equal(new Vector3(0.75f), scaler.Transform.LocalScale);

        t.Frames(3);
        Assert.Equal(Vector3.One, child.LocalScale); // match 0: untouched

        scaler.match = 0.5f;
        t.Frames(1);
        // The child's scale is the ratio less the step times match: 0.75 - 0.5833 * 0.5 = 0.4583.
        float s = 0.75f - (4f / 3f - 0.75f) * 0.5f;
        Assert.Equal(s, child.LocalScale.X, 4);

        child.LocalScale = new Vector3(9f); // moved by someone else: the same match does not rescale again
        t.Frames(2);
        Assert.Equal(new Vector3(9f), child.LocalScale);

        // Without the clamp this would be 0.75 - 0.5833 * 5 = -2.17, a mirrored child.
        scaler.match = 5f; // clamped to 0
        t.Frames(1);
        Assert.Equal(Vector3.Zero, child.LocalScale);
    }

    private static (TestWorld t, LayerSorter sorter, MeshRenderer r) Sorter(Vector3 at, Action<LayerSorter>? setup = null)
    {
        var t = new TestWorld();
        LayerSorter sorter = null!;
        MeshRenderer r = null!;
        t.Build(w =>
        {
            var go = w.CreateObject("Sprite");
            go.Transform.Position = at;
            r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(new Vector3(1f, 2f, 1f));
            sorter = go.AddComponent<LayerSorter>();
            // Runs after the component is added but before the first frame, so the settings are in
            // place when the first order is computed.
            setup?.Invoke(sorter);
        });
        t.Frames(1);
        return (t, sorter, r);
    }

    /// <summary>
    /// The order is 2 minus the height divided by the precision, with the fraction dropped: y = 3
    /// at 0.5 gives 2 - 6 = -4. The box is 2 high, so Bottom and Top read one unit below and above
    /// the pivot.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, SortingOrigin.Pivot, 2)]
    [InlineData(3f, 1f, SortingOrigin.Pivot, -1)]   // 3 units higher: 3 steps behind
    [InlineData(-2.5f, 1f, SortingOrigin.Pivot, 4)] // 2 + 2.5 = 4.5, truncated
    [InlineData(3f, 0.5f, SortingOrigin.Pivot, -4)] // two steps per unit
    [InlineData(3f, 1f, SortingOrigin.Bottom, 0)]   // the box's foot is at y = 2
    [InlineData(3f, 1f, SortingOrigin.Top, -2)]     // its top at y = 4
    [InlineData(3f, 0f, SortingOrigin.Pivot, 2)]    // no precision: the origin order, not a division by zero
    public void The_sorting_order_follows_the_height_of_the_chosen_point(float y, float precision, SortingOrigin origin, int order)
    {
        var (_, _, r) = Sorter(new Vector3(0.3f, y, 0f), s => { s._precision = precision; s._sortingSelector = origin; });
        Assert.Equal(order, r.SortingOrder);
    }

    [Fact]
    public void The_order_is_refreshed_on_its_interval_of_game_time_and_copied_to_the_canvas()
    {
        Canvas canvas = null!;
        var (t, _, r) = Sorter(Vector3.Zero, s =>
        {
            s.isCanvas = true;
            canvas = s.World.CreateObject("Canvas").AddComponent<Canvas>();
            s.canvas = canvas;
        });
        r.Transform.Position = new Vector3(0f, 1f, 0f);
        t.Frames(1);
        Assert.Equal(2, r.SortingOrder); // within 0.1 s of the last refresh

        t.Seconds(0.15f);
        Assert.Equal(1, r.SortingOrder);
        Assert.Equal(1, canvas.SortingOrder);

        // Frames still run but game time stands still, so the interval does not elapse; a refresh
        // would have given 2 - 5 = -3.
        t.World.Time.TimeScale = 0f;
        r.Transform.Position = new Vector3(0f, 5f, 0f);
        t.Seconds(0.5f);
        Assert.Equal(1, r.SortingOrder); // frozen game: no refresh
    }

    [Fact]
    public void A_sorter_that_runs_once_sorts_at_start_and_never_again()
    {
        var (t, sorter, r) = Sorter(new Vector3(0f, 1f, 0f), s => s._runOnlyOnce = true);
        Assert.Equal(1, r.SortingOrder);
        Assert.False(sorter.Enabled);
        // A further sort here would give 2 - 4 = -2.
        r.Transform.Position = new Vector3(0f, 4f, 0f);
        t.Seconds(1f);
        Assert.Equal(1, r.SortingOrder);
    }
}
