/*
 * Checks how RenderScale reads its percentage from a preference store, limits it to 50 to 100, and
 * steps it. The stores have no path, so nothing touches the disk.
 */
namespace Specimen.Engine.Tests.Persistence;

public class RenderScaleTests
{
    [Theory]
    [InlineData(null, 100)] // nothing stored: full size
    [InlineData(75, 75)]
    [InlineData(30, 50)]    // a hand-edited file out of range reads as the nearest allowed value
    [InlineData(400, 100)]
    public void The_stored_percentage_is_read_within_range(int? stored, int expected)
    {
        var prefs = new PreferenceStore();
        if (stored is { } s) prefs.SetInt(RenderScale.PreferenceKey, s);
        Assert.Equal(expected, RenderScale.GetPercent(prefs));
        Assert.Equal(expected / 100f, RenderScale.Get(prefs));
    }

    [Theory]
    [InlineData(100, +1, 100)]
    [InlineData(100, -1, 90)]
    [InlineData(50, -1, 50)]
    [InlineData(55, +1, 65)]
    public void Steps_move_by_ten_and_stop_at_the_ends(int from, int direction, int expected)
    {
        var prefs = new PreferenceStore();
        RenderScale.SetPercent(prefs, from);
        // The step adds ten and then limits the result, without rounding to tens: 55 becomes 65,
        // while 50 - 10 = 40 returns to 50. The limited value is also what gets stored.
        Assert.Equal(expected, RenderScale.Step(prefs, direction));
        Assert.Equal(expected, prefs.GetInt(RenderScale.PreferenceKey));
    }
}
