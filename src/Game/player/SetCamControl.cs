using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Turns the view from drags on the touch field: pitch clamped, yaw free (neither wrapped). Scripted
/// sequences take the view by setting <see cref="moveCamPath"/>.
/// </summary>
public sealed class SetCamControl : Behaviour
{
    public Transform? body;
    /// <summary>x: pitch, y: yaw, degrees.</summary>
    public Vector2 tempCamTarget;
    public float minCamAngle = -15f;
    public float maxCamAngle;
    public float sensitivityCam = 30f;
    public TouchField? touchField;
    public Transform? camTarget;
    public bool moveCamPath;
    public bool CheckDrone;
    /// <summary>The player's choice: pushing the mouse or stick up looks down.</summary>
    public bool invertLook;

    /// <summary>The frame length a drag is weighed with: the feel of the look at 60 frames per second.</summary>
    public const float DragFrameSeconds = 1f / 60f;

    protected override void Start()
    {
        sensitivityCam = World.Prefs.GetSensi();
        invertLook = DesktopSettings.InvertLook(World.Prefs);
    }

    protected override void Update()
    {
        if (moveCamPath) return;
        // The drag is a distance moved this frame, not a rate, so it is weighed with one reference frame
        // rather than the frame's own time: the same hand movement turns the view as far at 30 frames per
        // second as at 144. A frozen game (time scale 0) still turns nothing.
        float dt = Time.DeltaTime > 0f ? DragFrameSeconds : 0f;
        Vector2 drag = touchField?.TouchDist ?? Vector2.Zero;
        if (invertLook) drag.Y = -drag.Y;
        float pitch = Math.Clamp(tempCamTarget.X - drag.Y * dt * sensitivityCam, minCamAngle, Math.Max(minCamAngle, maxCamAngle));
        float yaw = tempCamTarget.Y + drag.X * dt * sensitivityCam;
        tempCamTarget = new Vector2(pitch, yaw);
        if (camTarget != null) camTarget.Rotation = Angles.FromEuler(pitch, yaw, 0f);
    }
}
