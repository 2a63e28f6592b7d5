namespace Specimen.Game.Tests;

/// <summary>Each video the game asks for names the gift the player chose, for the video card to show.</summary>
public class RewardedGiftTests
{
    [Theory]
    // what asks for the video, the gift's title, the picture: a pop-up number, or a gift drawn for the chapter played
    [InlineData("pop-up GetHp", "THREE BLOOD SAMPLES", 16, null)]
    [InlineData("pop-up Pin", "BOTH BATTERIES", 0, null)]
    [InlineData("pop-up without a video", "DOUBLE SPEED", 15, null)]
    [InlineData("double speed", "DOUBLE SPEED", -1, PopUpGift.DoubleSpeed)]
    [InlineData("revive", "ANOTHER CHANCE", -1, PopUpGift.Revive)]
    public void The_video_asked_for_carries_the_gift_and_its_picture(string asker, string title, int popUpPicture, PopUpGift? drawn)
    {
        var s = new PopUpScene();
        s.World.Prefs.SetPointSave(5); // chapter 3
        s.Ads.Reward = false;
        switch (asker)
        {
            case "pop-up GetHp": s.Offer("Get X4", 16, true, "GetHp"); s.Hub.WatchAdsPopUp(); break;
            case "pop-up Pin": s.Offer("Get X4", 0, true, "Pin"); s.Hub.WatchAdsPopUp(); break;
            case "pop-up without a video": s.Offer("", 15, false, ""); s.Hub.WatchAdsPopUp(); break;
            case "double speed": s.Hub.X2_Speed(); break;
            case "revive": s.Hub.ClickPlayerAgain(); break;
        }

        var gift = s.Ads.Gift;
        Assert.NotNull(gift);
        Assert.Equal(title, gift.Title);
        Assert.NotEqual("", gift.Gives);
        Assert.Same(drawn is { } g ? PopUpPictures.Gift(g, 3) : s.Pictures[popUpPicture], gift.Picture);
        Assert.Null(RewardedGift.Take(s.World)); // taken by the video, not left for the next one
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 4)]
    [InlineData(-1, 1)] // a broken stored checkpoint still paints in a chapter's colour
    [InlineData(12, 4)]
    public void A_checkpoint_belongs_to_its_chapter(int checkpoint, int chapter) =>
        Assert.Equal(chapter, RewardedGift.ChapterOf(checkpoint));
}
