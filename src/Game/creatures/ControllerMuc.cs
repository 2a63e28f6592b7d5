using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The closing scene of the last chapter: the squid rises, the player is held and the view cuts to the win camera.</summary>
public class ControllerMuc : Behaviour
{
    public const int WinCamera = 4;

    public MucMove? MucMove;

    /// <summary>The squid appears and starts to rise.</summary>
    public void proccessMuc()
    {
        if (MucMove == null)
        {
            LevelError.Report(World, Name, "the squid (MucMove)");
            return;
        }
        MucMove.GameObject.SetActive(true);
    }

    public void SetWin()
    {
        World.Get<UiManager>()?.Btn_Drone(false);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.WinBoss3, 1);
        if (World.Get<GameController>() is not { } gc) return;
        if (gc.ProccessPlayer is { } player) player.StartCoroutine(player.LockPlayer(false, 0.1f));
        gc.StartCoroutine(gc.SetCamBot2(WinCamera, 0.1f));
    }
}
