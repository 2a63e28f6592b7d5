using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// On the pier's end volume: the first time the player walks to the water's edge, the squid rises and the
/// view cuts to it; the win screen follows once it has risen.
/// </summary>
public sealed class SquidFinale : Behaviour
{
    public ControllerMuc? Muc;
    public bool Played;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Played || !other.CompareTag(ConstTag.Player_Tag)) return;
        if (Muc == null)
        {
            LevelError.Report(World, Name, "the closing scene (ControllerMuc)");
            return;
        }
        Played = true;
        Muc.proccessMuc();
        Muc.SetWin();
    }
}
