namespace Specimen.Game;

/// <summary>The small badge on a reward pop-up's picture: what the player just found.</summary>
public enum PopUpMoment
{
    None,
    Paper,
    Card,
    Remote,
    Battery,
    Door,
    Camera,
    Trap,
    Syringe,
    Television,
}
