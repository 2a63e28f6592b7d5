using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A monster's attack volume: the player touching it ends the run. It fires once per scene. The
/// collider stays solid until a chase arms it, so a scripted walk past the player cannot catch.
/// Id 0 is Blue, id 1 Fluffy.
/// </summary>
public class BotAttack : Behaviour
{
    public const int BlueId = 0;
    public const int FluffyId = 1;
    /// <summary>The scripted camera Fluffy's catch cuts to.</summary>
    public const int FluffyCamera = 1;
    /// <summary>How far from Blue's feet the player sees Blue's catch: a little way off its lunging head.</summary>
    public const float BlueCatchDistance = 3.2f;
    /// <summary>How far from Fluffy's feet the player sees its catch without the catch camera.</summary>
    public const float FluffyCatchDistance = 3.6f;

    public Collider? Collider;
    public AiEnemy? AiEnemy;
    public PlayerMovement? player;
    public ProccessPlayer? proccessPlayer;
    public int id;
    /// <summary>The monster's animator that <see cref="SetAni"/> drives.</summary>
    public Animator? animator;
    private bool checkOver;

    protected override void Start() => checkOver = false;

    /// <summary>Arms the volume: the player walking into it is caught.</summary>
    public void CheckCollision()
    {
        if (Collider != null) Collider.IsTrigger = true;
    }

    /// <summary>Timed sequence: a second later the monster's animation switches to status.</summary>
    public IEnumerator<Wait> SetAni(int status)
    {
        yield return Wait.Seconds(1f);
        animator?.SetInteger(Blue.StatusParameter, status);
    }

    private void SetBlueAttack() => World.Get<Blue>()?.SetAniBlue(0);

    private void SetAtack()
    {
        if (player == null) return;
        player.canMove = false;
        player.SetAni(0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag) || checkOver) return;
        checkOver = true;
        // No other volume may react to the player from now on.
        other.GameObject.Tag = ConstTag.none;
        switch (id)
        {
            case FluffyId: FluffyCatch(); break;
            case BlueId: BlueCatch(); break;
        }
    }

    private void FluffyCatch()
    {
        if (World.Get<GameController>() is { } gc)
        {
            gc.StartCoroutine(gc.SetCamBot2(FluffyCamera, 0f));
            // Where the catch camera is not in this chapter, the player's own view shows it: thrown back
            // off Fluffy's head, which its reach brings to the player, and turned to its face.
            if (!gc.CanGoLive(FluffyCamera) && proccessPlayer != null)
            {
                var moves = proccessPlayer.BackAway(Transform.Position, FluffyCatchDistance);
                proccessPlayer.RotationCameraYZ(Transform.TransformPoint(FluffyModel.HeadAt), moves);
            }
        }
        Invoke(nameof(SetAtack), 0.5f);
        World.Get<CameraShake>()?.Invoke(nameof(CameraShake.ShakeCamera), 1f);
        StartCoroutine(SetAni(1));
        World.Get<UiManager>()?.Invoke(nameof(UiManager.SetGameOver), 1.5f);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.FluffyAttack, 1f, Transform, SoundReach.Roar);
        Analytics.LogEvent(World, "LOSE_GAME_2");
    }

    private void BlueCatch()
    {
        bool inMaze = false;
        if (World.Get<GameController>() is { } gc)
        {
            inMaze = gc.MapMeCung;
            gc.MapMeCung = false;
            if (gc.SfxChonMau != null) gc.SfxChonMau.Mute = true;
        }
        if (player != null) player.canMove = false;
        if (World.Get<Blue>() is { } blue)
        {
            blue.StartMap1 = false;
            blue.PauseMove();
        }
        if (AiEnemy != null)
        {
            AiEnemy.CheckMap2 = false;
            AiEnemy.StopAgent();
        }
        Invoke(nameof(SetBlueAttack), 1.5f);
        // The view turns to Blue's face, not level: at arm's length a level view sees only its chest.
        // Blue's reach runs ahead of its body, so its head is where the player stands: the player is
        // thrown back to arm's length of its face first.
        if (proccessPlayer != null && World.Get<MapManager>()?.map3?.blue is { } seen)
        {
            var moves = proccessPlayer.BackAway(seen.Transform.Position, BlueCatchDistance);
            proccessPlayer.RotationCameraYZ(seen.Transform.Position + new Vector3(0f, BlueModel.LungeFaceHeight, 0f), moves);
        }
        World.Get<CameraShake>()?.Invoke(nameof(CameraShake.ShakeCamera), 1f);
        World.Get<AudioManagers>()?.CancelInvoke(nameof(AudioManagers.Sfx_QuaiKeu));
        World.Get<UiManager>()?.Invoke(nameof(UiManager.SetGameOver), 1.5f);
        Analytics.LogEvent(World, inMaze ? "LOSE_GAME_3_2" : "LOSE_GAME_3_1");
    }
}
