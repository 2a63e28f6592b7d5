namespace Specimen.Game;

/// <summary>One reward pop-up picture: the gift it shows, the badge of the moment, the chapter whose colour it takes (1 to 4).</summary>
public readonly record struct PopUpPicture(PopUpGift Gift, PopUpMoment Moment, int Chapter);
