using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The drone: a small character controller that flies, a trigger volume a little larger than it that
/// meets buttons and the trolley (carried by a kinematic body so that it reports what it flies into), a
/// view pivot with its own look and virtual camera at the camera eye, the night-vision and old-television
/// filters of its view, and the model that leans into the flight.
/// </summary>
internal sealed class DroneRig
{
    public required GameObject Root;
    public required DroneMovement Flight;
    public required ProccessDrone Contact;
    public required SetCamControl Look;
    public required GameObject Pivot;
    public required GameObject Camera;
    public required SetAniDrone Model;
    public required CameraFilter NightVision;
    public required CameraFilter OldTv;

    public const float BodyRadius = 0.32f;
    public const float ReachRadius = 0.45f;
    public const float FlightSpeed = 5f;

    public static DroneRig Build(World w, Vector3 position, FloatingJoystick? stick, TouchField? touch)
    {
        var root = w.CreateObject("Drone");
        root.Layer = Layers.IgnoreRaycast;
        root.Transform.Position = position;
        var cc = root.AddComponent<CharacterController>();
        cc.Radius = BodyRadius;
        cc.Height = BodyRadius * 2f;
        cc.Center = Vector3.Zero;
        cc.StepOffset = 0f;
        var reach = root.AddComponent<SphereCollider>();
        reach.Radius = ReachRadius;
        reach.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var pivot = w.CreateObject("DroneCamTarget", root);
        var look = pivot.AddComponent<SetCamControl>();
        look.camTarget = pivot.Transform;
        look.body = root.Transform;
        look.touchField = touch;
        look.minCamAngle = -70f;
        look.maxCamAngle = 70f;
        // Parked until the drone switch hands it the view.
        look.moveCamPath = true;
        var cam = w.CreateObject("DroneVCam", pivot);
        cam.Transform.LocalPosition = DroneFactory.EyePosition;
        // The drone's lens is a little wider than the player's eye, whatever field of view the player chose.
        cam.AddComponent<VirtualCamera>().FieldOfView = DesktopSettings.FieldOfView.Get(w.Prefs) + 7f;
        cam.SetActive(false);

        var model = DroneFactory.Create(w, root.Transform);

        var flight = root.AddComponent<DroneMovement>();
        flight.controller = cc;
        flight.setCamControl = look;
        flight.camTarget = pivot;
        flight.joystick = stick;
        flight.speed = FlightSpeed;
        var contact = root.AddComponent<ProccessDrone>();

        var tilt = model.GameObject.AddComponent<DroneTilt>();
        tilt.View = pivot.Transform;
        tilt.Flight = flight;

        var night = root.AddComponent<CameraFilter>();
        night.Kind = CameraFilterKind.NightVision;
        night.Enabled = false;
        var tv = root.AddComponent<CameraFilter>();
        tv.Kind = CameraFilterKind.OldTelevision;
        tv.Enabled = false;

        return new DroneRig
        {
            Root = root, Flight = flight, Contact = contact, Look = look, Pivot = pivot, Camera = cam, Model = model,
            NightVision = night, OldTv = tv,
        };
    }
}
