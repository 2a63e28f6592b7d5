using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// What the next rewarded video is for, as the player chose it: the gift's name, what it gives and its
/// picture. The game names it just before it asks for the video; the desktop's video card shows it.
/// KeptWhenClosed marks a gift that counts even when the video is closed before its end (a chapter's
/// unlock videos), so the card's close button does not warn that the gift is lost.
/// </summary>
public sealed record RewardedGift(string Title, string Gives, Texture? Picture, bool KeptWhenClosed = false)
{
    /// <summary>A world's gift named for the next video.</summary>
    private sealed class Chosen
    {
        public RewardedGift? Gift;
    }

    /// <summary>Shown when a video is asked for without a gift named first.</summary>
    public static readonly RewardedGift Unnamed = new("A GIFT FOR YOU", "Wait for the countdown and the gift is yours.", null);

    private static readonly Dictionary<string, (string Title, string Gives)> PopUpGifts = new(StringComparer.Ordinal)
    {
        [ConsName.CheckWatchAdsPopUp[0]] = ("BOTH BATTERIES", "Both batteries go into the remote, and the drone is ready to fly."),
        [ConsName.CheckWatchAdsPopUp[1]] = ("A WAY OUT", "You slip away to a safe spot, far from Blue."),
        [ConsName.CheckWatchAdsPopUp[2]] = ("TWO DINOSAURS", "Two of the little escapees go straight into their bins."),
        [ConsName.CheckWatchAdsPopUp[3]] = ("A CANNON SHOT", "The next cannon fires at once."),
        [ConsName.CheckWatchAdsPopUp[4]] = ("THREE BLOOD SAMPLES", "Three samples go into your kit from the creatures still asleep."),
        [ConsName.CheckWatchAdsPopUp[5]] = ("ROCKETS", "Rockets for the cannons, straight into your pack."),
        [ConsName.CheckWatchAdsPopUp[6]] = ("DOUBLE SPEED", "You run twice as fast for 15 seconds."),
    };

    /// <summary>Names the gift of the video about to be asked for.</summary>
    public static void Choose(World world, RewardedGift gift) => world.GetOrAdd(static _ => new Chosen()).Gift = gift;

    /// <summary>The gift last chosen, forgotten once taken so that a later video never shows an old one.</summary>
    public static RewardedGift? Take(World world)
    {
        if (world.Get<Chosen>() is not { } chosen) return null;
        var gift = chosen.Gift;
        chosen.Gift = null;
        return gift;
    }

    /// <summary>The gift a reward pop-up grants under that gift key, with the pop-up's picture.</summary>
    public static RewardedGift ForPopUp(string? giftKey, Texture? picture) =>
        giftKey != null && PopUpGifts.TryGetValue(giftKey, out var g) ? new RewardedGift(g.Title, g.Gives, picture) : Unnamed with { Picture = picture };

    /// <summary>Double speed bought from the play controls, in the colour of the chapter being played.</summary>
    public static RewardedGift DoubleSpeed(int chapter) =>
        ForPopUp(ConsName.CheckWatchAdsPopUp[6], PopUpPictures.Gift(PopUpGift.DoubleSpeed, chapter));

    /// <summary>The game-over screen's revive.</summary>
    public static RewardedGift Revive(int chapter) =>
        new("ANOTHER CHANCE", "You carry on from your last checkpoint.", PopUpPictures.Gift(PopUpGift.Revive, chapter));

    /// <summary>One video towards opening a chapter (1 to 4) that needs that many.</summary>
    public static RewardedGift ChapterStep(int chapter, int watched, int needed) =>
        new("CHAPTER " + chapter,
            watched + 1 >= needed ? "This video opens the chapter." : $"Video {watched + 1} of {needed} towards opening the chapter.",
            PopUpPictures.Gift(PopUpGift.Chapter, chapter), KeptWhenClosed: true);

    /// <summary>The chapter (1 to 4) a checkpoint (0 to 7) belongs to.</summary>
    public static int ChapterOf(int checkpoint) => Math.Clamp(checkpoint / 2 + 1, 1, 4);
}
