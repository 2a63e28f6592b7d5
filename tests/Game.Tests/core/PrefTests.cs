/*
 * Pins down the preference accessors over a bare PreferenceStore: defaults, switches, the rocket
 * counter and the spelling of keys. Changing a key's spelling would orphan values already stored
 * under it.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class PrefTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no stored value carries
    /// over.
    /// </summary>
    private readonly PreferenceStore prefs = new();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(7.0f, prefs.GetSensi());
        Assert.True(prefs.GetMussic());
        Assert.True(prefs.GetSfx());
        Assert.Equal(0, prefs.GetPointSave());
        Assert.Equal(0, prefs.GetPointLoadChapter());
        Assert.Equal(0, prefs.GetCheckSave());
        Assert.Equal(0, prefs.GetRocket());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Switches_are_on_only_when_stored_as_one(int stored, bool on)
    {
        // The 2 row shows that a switch compares with one; testing for non-zero would turn it on.
        prefs.SetInt(Const.Music, stored);
        prefs.SetInt(Const.Sound, stored);
        Assert.Equal(on, prefs.GetMussic());
        Assert.Equal(on, prefs.GetSfx());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    public void Counting_a_rocket_stops_at_seven(int stored, int after)
    {
        prefs.SetRocket(stored);
        // The overload without an argument adds one only below seven. A stored 9 stays 9: the
        // limit stops counting but doesn't pull a higher value down.
        prefs.SetRocket();
        Assert.Equal(after, prefs.GetRocket());
    }

    [Fact]
    public void Start_map_flags_are_kept_per_map()
    {
        prefs.SetStartMap("3_1");
        Assert.Equal(1, prefs.GetInt("StartMap3_1"));
        Assert.Equal(1, prefs.GetStartMap("3_1"));
        Assert.Equal(0, prefs.GetStartMap("3_2"));
    }

    [Fact]
    public void Chapter_unlock_keys_are_spelled_with_the_chapter_index()
    {
        Assert.Equal("numberunlock3", Pref.NumberUnlockKey(3));
    }
}
