using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The player: a character controller with movement, trigger dispatch and look-at; a view pivot at eye
/// height holding the player's virtual camera (cams[0]), the look and the shake; the main camera with
/// the brain that follows the live virtual camera; the hands and the held remote.
/// </summary>
internal sealed class PlayerRig
{
    public required ProccessPlayer Player;
    public required PlayerMovement Movement;
    public required SetCamControl Look;
    public required ProccessRayCast LookAt;
    public required GameObject PlayerCamera;
    public required CameraBrain Brain;
    public required Camera MainCamera;
    public required GameObject HeldRemote;

    public const float EyeHeight = 1.6f;

    public static PlayerRig Build(World w, Hud hud)
    {
        var mainCamera = w.CreateObject("Main Camera");
        mainCamera.Tag = Camera.MainCameraTag;
        var cam = mainCamera.AddComponent<Camera>();
        float fieldOfView = DesktopSettings.FieldOfView.Get(w.Prefs);
        cam.FieldOfView = fieldOfView;
        var brain = mainCamera.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = 0f;

        var player = w.CreateObject("Player");
        player.Tag = ConstTag.Player_Tag;
        var cc = player.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.35f;
        cc.Center = new Vector3(0f, 0.9f, 0f);

        var pivot = w.CreateObject("CamTarget", player);
        pivot.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        // The player's virtual camera sits on its own child, so camera cuts that hide it leave the look and the hands alone.
        var playerCam = w.CreateObject("PlayerVCam", pivot);
        playerCam.AddComponent<VirtualCamera>().FieldOfView = fieldOfView;
        pivot.AddComponent<CameraShake>();
        var look = pivot.AddComponent<SetCamControl>();
        look.camTarget = pivot.Transform;
        look.body = player.Transform;
        look.touchField = hud.TouchField;
        look.minCamAngle = -45f;
        look.maxCamAngle = 60f;

        var hands = w.CreateObject("Hands", pivot);
        // Hands and remote are drawn at half size and half distance: the same on screen, but inside the
        // controller's radius, so walking up to a wall never pushes them through it.
        hands.Transform.LocalPosition = new Vector3(0.14f, -0.15f, 0.27f);
        hands.Transform.LocalRotation = Angles.FromEuler(68f, -14f, -10f);
        // The right hand, open and a little curled; its colours are in the mesh.
        var skin = RoomArt.Lit(Color.White);
        ModelParts.Render(hands, HandModel.Build(thumbSide: -1f, curl: 24f), skin);
        var handAnimator = hands.AddComponent<Animator>();

        var remote = w.CreateObject("DieuKhien", pivot);
        remote.Transform.LocalPosition = new Vector3(-0.12f, -0.15f, 0.275f);
        remote.Transform.LocalRotation = Angles.FromEuler(-20f, 10f, 0f);
        var remoteMesh = remote.AddComponent<MeshRenderer>();
        remoteMesh.Mesh = MeshBuilder.BevelledBox(new Vector3(0.035f, 0.0125f, 0.065f), 0.004f);
        remoteMesh.Material = RoomArt.Lit(new Color(0.12f, 0.12f, 0.15f));
        var led = w.CreateObject("Led", remote);
        led.Transform.LocalPosition = new Vector3(0f, 0.007f, 0.0225f);
        var ledMesh = led.AddComponent<MeshRenderer>();
        ledMesh.Mesh = MeshBuilder.Sphere(0.004f, 8, 6);
        ledMesh.Material = RoomArt.Glow(new Color(1f, 0.2f, 0.15f));
        // The left hand that holds the remote, shown and hidden with it: fingers closed round its sides.
        var grip = w.CreateObject("Grip", remote);
        grip.Transform.LocalPosition = new Vector3(0.004f, -0.016f, -0.03f);
        grip.Transform.LocalRotation = Angles.FromEuler(80f, 0f, 0f);
        ModelParts.Render(grip, HandModel.Build(thumbSide: 1f, curl: 55f), skin);
        var remoteAnimator = remote.AddComponent<Animator>();
        remote.SetActive(false);

        var movement = player.AddComponent<PlayerMovement>();
        movement.controller = cc;
        movement.camTarget = pivot;
        movement.joystick = hud.Joystick;
        movement.gravity = -20f;
        movement.speed = 6f;
        movement.ani = handAnimator;
        movement.aniDk = remoteAnimator;

        var zones = player.AddComponent<ProccessPlayer>();
        zones.SetCamControl = look;
        zones.PlayerMovement = movement;
        zones.Camera = pivot;
        var lookAt = player.AddComponent<ProccessRayCast>();
        lookAt.cameraPl = pivot.Transform;

        hud.JumpButton.OnClick.AddListener(movement.Jump);

        return new PlayerRig
        {
            Player = zones, Movement = movement, Look = look, LookAt = lookAt, PlayerCamera = playerCam,
            Brain = brain, MainCamera = cam, HeldRemote = remote,
        };
    }
}
