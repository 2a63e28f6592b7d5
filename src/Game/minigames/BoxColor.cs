using Specimen.Engine;

namespace Specimen.Game;

/// <summary>On a tile's trigger volume: tells the colour game whether the player stands on the colour to find.</summary>
public class BoxColor : Behaviour
{
    /// <summary>The tile's material.</summary>
    public Material? color;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag) || World.Get<ManagerMapColor>() is not { } game || color == null) return;
        game.CheckWin = game.IdColor == ManagerMapColor.RedValue(color.Color);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ConstTag.Player_Tag) && World.Get<ManagerMapColor>() is { } game) game.CheckWin = false;
    }
}
