namespace Specimen.Game;

/// <summary>What a reward pop-up's picture shows as the gift.</summary>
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
}
