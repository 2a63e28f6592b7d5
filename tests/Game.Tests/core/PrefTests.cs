using Specimen.Engine;

namespace Specimen.Game.Tests;

public class PrefTests
{
    public PrefTests() => Pref.Bind(new PreferenceStore());

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(7.0f, Pref.GetSensi());
        Assert.True(Pref.GetMussic());
        Assert.True(Pref.GetSfx());
        Assert.Equal(0, Pref.GetPointSave());
        Assert.Equal(0, Pref.GetPointLoadChapter());
        Assert.Equal(0, Pref.GetCheckSave());
        Assert.Equal(0, Pref.GetRocket());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Switches_are_on_only_when_stored_as_one(int stored, bool on)
    {
        Pref.Store.SetInt(Const.Music, stored);
        Pref.Store.SetInt(Const.Sound, stored);
        Assert.Equal(on, Pref.GetMussic());
        Assert.Equal(on, Pref.GetSfx());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    public void Counting_a_rocket_stops_at_seven(int stored, int after)
    {
        Pref.SetRocket(stored);
        Pref.SetRocket();
        Assert.Equal(after, Pref.GetRocket());
    }

    [Fact]
    public void Start_map_flags_are_kept_per_map()
    {
        Pref.SetStartMap("3_1");
        Assert.Equal(1, Pref.Store.GetInt("StartMap3_1"));
        Assert.Equal(1, Pref.GetStartMap("3_1"));
        Assert.Equal(0, Pref.GetStartMap("3_2"));
    }

    [Fact]
    public void Chapter_unlock_keys_are_spelled_with_the_chapter_index()
    {
        Assert.Equal("numberunlock3", Pref.NumberUnlockKey(3));
    }
}
