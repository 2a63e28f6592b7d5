using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Scripted moments: locks, re-parenting, view turns and chase starts. Each is a timed sequence or a
/// tween of its own; several may run at once and the last write to the two lock flags wins.
/// </summary>
public sealed partial class ProccessPlayer
{
    /// <summary>Length of every scripted view turn.</summary>
    public const float TurnSeconds = 0.5f;

    private Action? _endTurn;
    private Action? _endReset;

    /// <summary>Timed sequence: after time seconds (0: the next frame) lock (false) or free (true) walking and looking.</summary>
    public IEnumerator<Wait> LockPlayer(bool status, float time)
    {
        yield return Wait.Seconds(time);
        PlayerMovement?.SetAni(0);
        if (SetCamControl != null) SetCamControl.moveCamPath = !status;
        if (PlayerMovement != null) PlayerMovement.canMove = status;
    }

    /// <summary>Timed sequence: after time seconds the player rides with gameParent (null: with nothing), keeping its place.</summary>
    public IEnumerator<Wait> SetparetPlayer(Transform? gameParent, float time)
    {
        yield return Wait.Seconds(time);
        Transform.SetParent(gameParent, keepWorld: true);
    }

    /// <summary>Turns the camera back to its saved rotation, then gives walking and looking back.</summary>
    public void ResetMovePlayer()
    {
        if (Camera == null) return;
        _endReset ??= EndReset;
        World.Tweens.Rotate(Camera.Transform, rotaionCam, TurnSeconds).OnComplete(_endReset);
    }

    /// <summary>Turns the view level towards pos; with bot 1 the look later resumes facing pos.</summary>
    public void RotationCamera(Vector3 pos, int bot)
    {
        if (SetCamControl != null) SetCamControl.moveCamPath = true;
        float y = Yaw(pos);
        if (bot == 1 && SetCamControl != null) SetCamControl.tempCamTarget = new Vector2(0f, y);
        Turn(new Vector3(0f, y, 0f), endLook: true);
    }

    /// <summary>
    /// Turns the view from where the eye is (or will be, moved by eyeMoves) towards pos, pitch included
    /// (positive looks down).
    /// </summary>
    public void RotationCameraYZ(Vector3 pos, Vector3 eyeMoves = default)
    {
        if (SetCamControl != null) SetCamControl.moveCamPath = true;
        Vector3 eye = (Camera?.Transform.Position ?? Transform.Position) + eyeMoves;
        Vector3 d = pos - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Angles.Rad2Deg;
        // Within the look's own limits, or the look would snap the view back when the turn ends.
        if (SetCamControl is { } look)
        {
            pitch = Math.Clamp(pitch, look.minCamAngle, Math.Max(look.minCamAngle, look.maxCamAngle));
            look.tempCamTarget = new Vector2(pitch, yaw);
        }
        Turn(new Vector3(pitch, yaw, 0f), endLook: true);
    }

    /// <summary>
    /// Backs the player off along the floor over a turn's time until at least distance from point, as far
    /// as walls allow: a creature whose reach runs ahead of its body is then seen, not stood inside.
    /// </summary>
    /// <returns>How far the player will have moved.</returns>
    public Vector3 BackAway(Vector3 point, float distance)
    {
        var start = Transform.Position;
        var away = new Vector3(start.X - point.X, 0f, start.Z - point.Z);
        float d = away.Length();
        if (d >= distance) return Vector3.Zero;
        var f = Transform.Forward;
        var dir = d > 1e-4f ? away / d : -Vector3.Normalize(new Vector3(f.X, 0f, f.Z) + new Vector3(0f, 0f, 1e-6f));
        // The controller finds how far the floor goes that way; the body then glides there.
        var target = start + dir * (distance - d);
        if (PlayerMovement?.controller is { } cc)
        {
            cc.Move(dir * (distance - d));
            target = Transform.Position;
            Transform.Position = start;
        }
        World.Tweens.Move(Transform, target, TurnSeconds);
        return target - start;
    }

    /// <summary>Turns the view level towards Blue.</summary>
    public void RotationCamera()
    {
        if (SetCamControl != null) SetCamControl.moveCamPath = true;
        if (blueBot == null) return;
        Turn(new Vector3(0f, Yaw(blueBot.Transform.Position), 0f), endLook: true);
    }

    /// <summary>Timed sequence: after a second lock the player and turn towards pos; it stays locked.</summary>
    public IEnumerator<Wait> RotationCam(Vector3 pos)
    {
        yield return Wait.Seconds(1f);
        if (SetCamControl != null) SetCamControl.moveCamPath = true;
        if (PlayerMovement != null) PlayerMovement.canMove = false;
        Turn(new Vector3(0f, Yaw(pos), 0f), endLook: false);
    }

    /// <summary>Timed sequence: look at pos for two seconds, then back to the player's own heading.</summary>
    public IEnumerator<Wait> RotationCameraTutorial(Vector3 pos)
    {
        Vector3 own = Transform.EulerAngles;
        if (SetCamControl != null) SetCamControl.moveCamPath = true;
        Vector3 p = Transform.Position;
        Vector3 e = Vector3.Distance(p, pos) < 0.00001f ? Vector3.Zero : Vector3.Normalize(p - pos);
        Turn(new Vector3(MathF.Atan2(e.Z, e.Y) * Angles.Rad2Deg + 200f, MathF.Atan2(e.X, e.Z) * Angles.Rad2Deg + 180f, 0f), endLook: false);
        yield return Wait.Seconds(2f);
        if (Camera == null) yield break;
        _endTurn ??= EndTurn;
        World.Tweens.RotateLocal(Camera.Transform, own, TurnSeconds).OnComplete(_endTurn);
    }

    private void OpenDoor()
    {
        if (OpenDoors.Length > 0) OpenDoors[0]?.Fn_OpenAni();
    }

    public void SetWin() => World.Get<UiManager>()?.SetGameWin(true);

    private void tunrOnDrone() => World.Get<UiManager>()?.Btn_Drone(true);

    /// <summary>Timed sequence of Blue's first run.</summary>
    public IEnumerator<Wait> StartBot1()
    {
        yield return Wait.Seconds(0.5f);
        themAni?.SetAniThem();
        yield return Wait.Seconds(5.5f);
        if (blueBot != null) blueBot.StartCoroutine(blueBot.MoveTarget(blueBot.Target1, 0, 0f));
        yield return Wait.Seconds(2.5f);
    }

    /// <summary>Timed sequence of the maze chase start.</summary>
    public IEnumerator<Wait> StartMeCung()
    {
        yield return Wait.Seconds(0.5f);
        if (World.Get<GameController>() is { } gc) gc.MapMeCung = true;
        if (blueBot == null) yield break;
        blueBot.Startmap2();
        blueBot.StartMap1 = true;
    }

    /// <summary>Heading from the player to t, in degrees: 90 due east, 360 due north.</summary>
    public float Yaw(Vector3 t)
    {
        Vector3 p = Transform.Position;
        return MathF.Atan2(p.X - t.X, p.Z - t.Z) * Angles.Rad2Deg + 180f;
    }

    private void Turn(Vector3 euler, bool endLook)
    {
        if (Camera == null) return;
        var tween = World.Tweens.Rotate(Camera.Transform, euler, TurnSeconds);
        if (endLook) tween.OnComplete(_endTurn ??= EndTurn);
    }

    private void EndTurn()
    {
        if (SetCamControl != null) SetCamControl.moveCamPath = false;
    }

    private void EndReset()
    {
        if (SetCamControl != null) SetCamControl.moveCamPath = false;
        if (PlayerMovement != null) PlayerMovement.canMove = true;
    }
}
