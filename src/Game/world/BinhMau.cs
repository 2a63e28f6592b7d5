using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The blood bottle. Every pour grows the blood column by a fixed step per sample; the pour that ends
/// with exactly ten samples in the bottle plays a short camera scene and makes the bottle's button
/// available.
/// </summary>
public class BinhMau : Behaviour
{
    /// <summary>The samples poured in so far.</summary>
    public int SetFull;
    /// <summary>The player, locked during the camera scene.</summary>
    public ProccessPlayer? ProccessPlayer;
    /// <summary>The button the full bottle makes available.</summary>
    public Btn_OpenDoor? Btn_OpenDoor;

    public const int Full = 10;
    /// <summary>How much one sample raises the column, in scale and in height.</summary>
    public const float StepPerSample = 0.06f;
    /// <summary>Samples poured per second.</summary>
    public const float SamplesPerSecond = 5f;
    public const float Width = 0.42289f;
    /// <summary>How long the camera scene keeps the player locked.</summary>
    public const float SceneSeconds = 6f;

    private Action? _poured;

    /// <summary>Pours index samples into the bottle.</summary>
    public virtual void SetMau(float index)
    {
        // A pour still running ends at once, so its growth and its check are not lost to this one.
        World.Tweens.Kill(Transform, complete: true);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.BoMau, 1, Transform, SoundReach.Mechanism);
        SetFull += (int)index;
        float rise = StepPerSample * index;
        float seconds = index / SamplesPerSecond;
        var scale = Transform.LocalScale;
        var at = Transform.LocalPosition;
        World.Tweens.Scale(Transform, new Vector3(Width, scale.Y + rise, Width), seconds);
        World.Tweens.MoveLocal(Transform, new Vector3(at.X, at.Y + rise, at.Z), seconds).OnComplete(_poured ??= Poured);
    }

    private void Poured()
    {
        if (SetFull != Full) return;
        var ui = World.Get<UiManager>();
        var gc = World.Get<GameController>();
        if (ui != null)
        {
            ui.SetUiKimTiem(false);
            StartCoroutine(ui.SetInteract(false, 0f));
            StartCoroutine(ui.SetInteract(true, SceneSeconds));
        }
        if (ProccessPlayer != null)
        {
            StartCoroutine(ProccessPlayer.LockPlayer(false, 0f));
            StartCoroutine(ProccessPlayer.LockPlayer(true, SceneSeconds));
        }
        else LevelError.Report(World, Name, "ProccessPlayer to be set");
        if (gc != null)
        {
            StartCoroutine(gc.SetCamBot2(3, 0f));
            StartCoroutine(gc.SetCamBot2(2, 2f));
            StartCoroutine(gc.SetCamBot2(3, 5f));
            StartCoroutine(gc.SetCamBot2(0, SceneSeconds));
            StartCoroutine(gc.SetBlend(1, 3f));
            StartCoroutine(gc.SetBlend(0, 6.2f));
        }
        if (Btn_OpenDoor != null) Btn_OpenDoor.OpenUnLock();
        else LevelError.Report(World, Name, "Btn_OpenDoor to be set");
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.DungMau, 1, Transform, SoundReach.Mechanism);
    }
}
