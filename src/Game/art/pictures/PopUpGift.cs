namespace Specimen.Game;

/// <summary>What a reward picture shows as the gift: a pop-up's, or the video card's for the gifts no pop-up offers.</summary>
public enum PopUpGift
{
    Batteries,
    Escape,
    TwoDinosaurs,
    AllDinosaurs,
    CannonShot,
    BloodSamples,
    Rockets,
    AllRockets,
    DoubleSpeed,
    /// <summary>Another go from the last checkpoint.</summary>
    Revive,
    /// <summary>A step towards opening a chapter.</summary>
    Chapter,
}
