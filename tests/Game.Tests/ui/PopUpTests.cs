/*
 * Checks the life of a pop-up offer: when it opens, what it displays, when it freezes the game,
 * and what closing it or watching its video does. Tests build a PopUpScene, call Offer, advance
 * time with Play and answer through Hub.ClosedPopup or Hub.WatchAdsPopUp. Three clocks matter: a
 * short delay before the freeze, a 60 second cooldown between offers, and a separate interval
 * between interstitials. The cooldown and the interval stand still while the game is frozen.
 */
namespace Specimen.Game.Tests;

public class PopUpTests
{
    /// <summary>
    /// Without the ads flag the given label and gift are replaced by the double speed offer, so
    /// "Get X4" with "GetHp" comes out as "X2 Speed" with "X2Speed". The picture number is kept in
    /// both cases, and a null label is shown as empty text.
    /// </summary>
    [Theory]
    //          label     picture ads    gift      shown label  shown gift
    [InlineData("Get X4", 16,     true,  "GetHp",  "Get X4",    "GetHp")]
    [InlineData("Get X4", 16,     false, "GetHp",  "X2 Speed",  "X2Speed")]
    [InlineData("",       4,      false, "",       "X2 Speed",  "X2Speed")]
    [InlineData(null,     0,      true,  "Pin",    "",          "Pin")]
    public void An_offer_opens_the_pop_up_with_its_picture_text_and_gift(string? label, int picture, bool ads, string gift,
        string shownLabel, string shownGift)
    {
        var s = new PopUpScene();

        s.Offer(label!, picture, ads, gift);

        Assert.True(s.Open);
        Assert.True(s.PopUp.Btn_WatchAds!.ActiveSelf);
        Assert.Equal(shownLabel, s.PopUp.WatchAdsTxt!.Value);
        Assert.Equal(shownGift, s.PopUp.WatchAdsPopUp);
        Assert.Same(s.Pictures[picture], s.PopUp.PopUp!.Texture);
        Assert.True(s.Ui.checkPopUp);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void The_game_freezes_once_the_pop_up_has_appeared()
    {
        var s = new PopUpScene();
        s.Offer();
        // The freeze has to fall between 0.26 s and 0.32 s after the offer: the first check is
        // just before it and the second just after.
        s.Play(0.26f);
        Assert.Equal(1f, s.TimeScale);
        s.Play(0.06f);
        Assert.Equal(0f, s.TimeScale);
    }

    [Fact]
    public void A_second_offer_within_the_cooldown_is_dropped_and_the_cooldown_counts_only_play()
    {
        var s = new PopUpScene();
        Assert.Equal(60f, s.Ui.PopUpCooldown);
        s.Offer(gift: "GetHp");
        s.Play(100f); // frozen: none of this counts
        s.Hub.ClosedPopup();
        // A little play passed before the freeze, roughly 0.3 s, so about 59.3 s of the 60 have
        // now counted. The next 1.2 s carry the total past 60 and let the third offer through.
        s.Play(59f);

        s.Offer("Get All", 9, true, "GetRoket");
        Assert.False(s.Open);
        // The dropped offer must leave the earlier gift name in place, not just keep the panel
        // closed.
        Assert.Equal("GetHp", s.PopUp.WatchAdsPopUp);

        s.Play(1.2f);
        s.Offer("Get All", 9, true, "GetRoket");
        Assert.True(s.Open);
        Assert.Equal("GetRoket", s.PopUp.WatchAdsPopUp);
    }

    /// <summary>
    /// The first row has the flag object saying offline. The second has it saying online but
    /// unregistered from the world, and a missing object must count as offline too.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_internet_at_start_no_offer_is_shown(bool online, bool flagMissing)
    {
        var s = new PopUpScene();
        s.Net.checkInternet = online;
        if (flagMissing) s.T.World.Unregister(s.Net);

        s.Offer();
        s.Play(1f);

        Assert.False(s.Open);
        Assert.False(s.Ui.checkPopUp);
        Assert.Equal(1f, s.TimeScale);
    }

    [Theory]
    [InlineData("hub")]
    [InlineData("panel")]
    [InlineData("container")]
    public void Without_the_pop_up_or_its_buttons_an_offer_is_reported_and_never_freezes_the_game(string missing)
    {
        var s = new PopUpScene();
        if (missing == "hub") s.T.World.Unregister(s.T.World.Get<EventUi>()!);
        if (missing == "panel") s.T.World.Unregister(s.T.World.Get<PopUpmanager>()!);
        if (missing == "container") s.PopUp.Container = null;

        s.Offer();
        s.Play(1f);

        Assert.Equal(1f, s.TimeScale);
        // The flag has to stay clear after a failed offer; if it were set, the failure would start
        // the cooldown and block the next offer.
        Assert.False(s.Ui.checkPopUp);
        Assert.Single(s.T.LevelErrors);
    }

    /// <summary>
    /// The numbers 12 and 22 leave checkPopUpCam false. The neighbouring 13 and the lowest number 0
    /// show that other pictures still set it.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(22, false)]
    [InlineData(13, true)]
    [InlineData(0, true)]
    public void Pictures_12_and_22_skip_the_next_camera_showcase(int picture, bool showcase)
    {
        var s = new PopUpScene();
        s.Offer(picture: picture);
        Assert.Equal(showcase, s.F.Player.checkPopUpCam);
    }

    /// <summary>
    /// Both numbers lie outside the picture table, one below its start and one past its end. The
    /// lookup has to report one error and leave the texture null without stopping the rest of the
    /// opening, or the freeze and the cooldown would be left half done.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(23)]
    public void A_picture_number_without_a_picture_is_reported_and_the_pop_up_still_opens_and_closes(int picture)
    {
        var s = new PopUpScene();

        s.Offer(picture: picture);
        s.Play(0.5f);

        Assert.True(s.Open);
        Assert.Null(s.PopUp.PopUp!.Texture);
        Assert.Single(s.T.LevelErrors);
        s.Hub.ClosedPopup();
        Assert.Equal(1f, s.TimeScale);
        s.Play(60.5f);
        Assert.False(s.Ui.checkPopUp);
    }

    /// <summary>
    /// At 0.1 s the freeze is still pending, at 0.5 s it has fallen. The second of play after
    /// closing shows that a pending freeze was cancelled and does not stop the game later.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void Closing_resumes_the_game_even_before_the_freeze_fell(float after)
    {
        var s = new PopUpScene();
        s.Offer();
        s.Play(after);

        s.Hub.ClosedPopup();
        Assert.True(s.Sfx.IsPlaying);
        s.Play(1f);

        Assert.False(s.Open);
        Assert.Equal(1f, s.TimeScale);
        Assert.Equal(1, s.Ads.Interstitials);
        Assert.Equal(0, s.Ads.RewardedRequests);
    }

    [Fact]
    public void Closing_asks_for_an_interstitial_only_once_the_interval_has_passed_in_play()
    {
        var s = new PopUpScene();
        s.Offer();
        s.Hub.ClosedPopup();
        s.Play(30f);
        // Clearing the flag by hand skips the offer cooldown, so the interstitial interval is
        // tested on its own. 30 s of play is too early for a second interstitial; 30 + 31 = 61 s
        // is enough.
        s.Ui.checkPopUp = false;
        s.Offer();
        s.Hub.ClosedPopup();
        Assert.Equal(1, s.Ads.Interstitials);

        s.Play(31f);
        s.Offer();
        s.Hub.ClosedPopup();
        Assert.Equal(2, s.Ads.Interstitials);
    }

    [Theory]
    //          reward  granted
    [InlineData(true,   true)]
    [InlineData(false,  false)]
    [InlineData(null,   false)]
    public void Watching_to_the_end_resumes_and_grants_the_gift_otherwise_the_pop_up_stays(bool? reward, bool granted)
    {
        var s = new PopUpScene();
        s.F.Movement.speed = 15f;
        s.Offer("X2 Speed", 4, true, "X2Speed");
        s.Play(0.5f);
        s.Ads.Reward = reward;

        s.Hub.WatchAdsPopUp();
        s.Play(0.5f);

        Assert.Equal(1, s.Ads.RewardedRequests);
        // A granted X2Speed doubles the walking speed from 15 to 30. On a refused or missing video
        // the speed, the gift name, the open panel and the freeze all stay, so the player can try
        // again or close.
        Assert.Equal(granted ? 30f : 15f, s.F.Movement.speed);
        Assert.Equal(!granted, s.Open);
        Assert.Equal(granted ? 1f : 0f, s.TimeScale);
        Assert.Equal(granted ? "" : "X2Speed", s.PopUp.WatchAdsPopUp);
        Assert.Equal(0, s.Ads.Interstitials);
    }

    [Fact]
    public void A_reward_reported_before_the_freeze_fell_leaves_the_game_running()
    {
        var s = new PopUpScene();
        s.Ads.Reward = true;
        s.Offer();
        // No time passes between the offer and the reward, so the freeze is still waiting when the
        // pop-up closes. The reward path must cancel it, just as closing does.
        s.Hub.WatchAdsPopUp();
        s.Play(1f);
        Assert.Equal(1f, s.TimeScale);
        Assert.False(s.Open);
    }
}
