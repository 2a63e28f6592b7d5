/*
 * Drives the menu's chapter cards with fake advertisements and checks when a lock opens. A test
 * builds a MenuFixture, with stored progress if it needs some, presses an unlock button or key,
 * ends the video with FinishVideo, then reads the card through Locked and Progress or the stored
 * count. Those two helpers take chapters counted from one, while Unlock, Play and the preference
 * keys count from zero, so Unlock[1] belongs to chapter 2.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The chapter cards: their locks, the unlock progress and the videos that open them.</summary>
public class ChapterLockTests
{
    private static bool Locked(MenuFixture f, int chapter) => f.Menu.Menu.chapterMenus[chapter - 1]!.lockChapter!.ActiveSelf;

    /// <summary>
    /// The text reads videos counted, a slash, then videos needed, as in "1/2".
    /// </summary>
    private static string Progress(MenuFixture f, int chapter) => f.Menu.Menu.chapterMenus[chapter - 1]!.txtnumberRewardAds!.Value;

    [Fact]
    public void A_fresh_menu_opens_only_the_first_chapter()
    {
        var f = new MenuFixture();
        Assert.Equal(new[] { false, true, true, true }, new[] { Locked(f, 1), Locked(f, 2), Locked(f, 3), Locked(f, 4) });
        // The first chapter needs no video, so 0 of 0 already counts as open; the others need 2, 3
        // and 4.
        Assert.Equal(new[] { "0/0", "0/2", "0/3", "0/4" }, new[] { Progress(f, 1), Progress(f, 2), Progress(f, 3), Progress(f, 4) });
        Assert.Equal(1, f.Ads.Banners);
    }

    [Theory]
    // how each video ended (true: watched to the end, false: closed early), then the progress shown and
    // whether the lock stays: a video closed early counts as well as one watched to the end
    [InlineData(new[] { true, true }, "2/2", false)]
    [InlineData(new[] { true }, "1/2", true)]
    [InlineData(new[] { false }, "1/2", true)]
    [InlineData(new[] { false, false }, "2/2", false)]
    [InlineData(new[] { false, true, true }, "2/2", false)]   // the button goes with the lock: no third video
    public void Every_video_shown_counts_towards_opening_a_chapter(bool[] videos, string shown, bool locked)
    {
        var f = new MenuFixture();
        foreach (bool rewarded in videos)
        {
            f.Press(f.Menu.Unlock[1]);
            f.Ads.FinishVideo(rewarded);
        }
        f.T.Frames(1);

        Assert.Equal(shown, Progress(f, 2));
        Assert.Equal(locked, Locked(f, 2));
        Assert.Equal(locked, f.Menu.Unlock[1].GameObject.ActiveSelf);
        // Turns the first character of the text into its number, so "2/2" gives 2. This works only
        // while counts have one digit.
        Assert.Equal(shown[0] - '0', f.Int(Pref.NumberUnlockKey(1), 0));
    }

    [Fact]
    public void The_video_asked_for_names_the_chapter_and_how_far_it_is_from_opening()
    {
        var f = new MenuFixture();
        f.Press(f.Menu.Unlock[1]);
        Assert.Equal(("CHAPTER 2", "Video 1 of 2 towards opening the chapter."), (f.Ads.Gift?.Title, f.Ads.Gift?.Gives));
        Assert.Same(PopUpPictures.Gift(PopUpGift.Chapter, 2), f.Ads.Gift!.Picture);
        f.Ads.FinishVideo(true);
        f.Press(f.Menu.Unlock[1]);
        // One of the two videos is counted by now, so the next is the last and the wording
        // changes.
        Assert.Equal("This video opens the chapter.", f.Ads.Gift?.Gives);
    }

    [Fact]
    public void No_video_to_show_changes_nothing()
    {
        var f = new MenuFixture();
        f.Ads.RewardedReady = false;
        f.Key(Key.F3);
        // Ending a video that was not shown must count nothing, although the request itself was
        // made.
        f.Ads.FinishVideo(true);

        Assert.Equal(1, f.Ads.RewardedRequests);
        Assert.Equal("0/3", Progress(f, 3));
        Assert.True(Locked(f, 3));
    }

    /// <summary>
    /// The count is not capped at the number needed: 4 stored shows as "4/3", and the lock is open
    /// from 3 upwards.
    /// </summary>
    [Theory]
    // stored by reaching the chapter in play -> whether chapter 3 (3 videos) shows its lock
    [InlineData(3, "3/3", false)]
    [InlineData(4, "4/3", false)]
    [InlineData(2, "2/3", true)]
    public void A_chapter_reached_in_play_is_open_in_the_menu(int stored, string shown, bool locked)
    {
        var f = new MenuFixture(p => p.SetInt(Pref.NumberUnlockKey(2), stored));
        Assert.Equal(shown, Progress(f, 3));
        Assert.Equal(locked, Locked(f, 3));
    }

    [Fact]
    public void A_locked_chapter_cannot_be_entered_by_its_key_or_by_clicking_its_card()
    {
        var f = new MenuFixture();
        f.Key(Key.Alpha2);
        f.Press(f.Menu.Play[1]);
        f.T.Frames(3);

        Assert.Equal("Menu", f.Scene);
        Assert.Equal(0, f.Int(Const.PointLoadChapter, 0));
    }

    [Fact]
    public void Unlocking_a_chapter_lets_its_play_button_in()
    {
        // Chapter 4 needs four videos, so with three stored a single one opens it.
        var f = new MenuFixture(p => p.SetInt(Pref.NumberUnlockKey(3), 3));
        f.Press(f.Menu.Unlock[3]);
        f.Ads.FinishVideo(true);
        f.Press(f.Menu.Play[3]);
        f.T.Frames(3);

        Assert.Equal("Playing", f.Scene);
        // Chapter 4 starts at checkpoint 6, and its play button stores that for the game scene to
        // read.
        Assert.Equal(6, f.Int(Const.PointLoadChapter));
    }
}
