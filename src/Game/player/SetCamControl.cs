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

    protected override void Start() => sensitivityCam = Pref.GetSensi();

    protected override void Update()
    {
        if (moveCamPath) return;
        float dt = Time.DeltaTime;
        Vector2 drag = touchField?.TouchDist ?? Vector2.Zero;
        float pitch = Math.Clamp(tempCamTarget.X - drag.Y * dt * sensitivityCam, minCamAngle, Math.Max(minCamAngle, maxCamAngle));
        float yaw = tempCamTarget.Y + drag.X * dt * sensitivityCam;
        tempCamTarget = new Vector2(pitch, yaw);
        if (camTarget != null) camTarget.Rotation = Angles.FromEuler(pitch, yaw, 0f);
    }
}
