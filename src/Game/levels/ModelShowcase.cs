/*
 * Sets up a fixed stage in a single pass of Build: plain ambient light without fog, a camera, a
 * tiled floor, three coloured lamps and then the creatures. The boss comes from its factory and is
 * posed through its own fields and animator; the beaten turtle and the shell are taken from that
 * same boss, so it has to be created before them. The squid is made separately by its own factory.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The "Models" scene: the creatures on a lit stage, each playing one of its states, for reviewing how
/// they read from across a room. Not reachable from the game; open it with --scene Models.
/// </summary>
public static class ModelShowcase
{
    public const string SceneName = "Models";

    public static void Build(World w)
    {
        var rs = w.Render;
        rs.ClearColor = new Color(0.03f, 0.05f, 0.07f);
        rs.AmbientMode = AmbientMode.Trilight;
        rs.AmbientSkyColor = new Color(0.30f, 0.36f, 0.42f);
        rs.AmbientEquatorColor = new Color(0.18f, 0.20f, 0.24f);
        rs.AmbientGroundColor = new Color(0.08f, 0.08f, 0.1f);
        rs.Fog = false;

        var camObject = w.CreateObject("Main Camera");
        camObject.Tag = Camera.MainCameraTag;
        camObject.AddComponent<Camera>();
        camObject.AddComponent<CameraBrain>();
        var vcam = w.CreateObject("Stage Camera").AddComponent<VirtualCamera>();
        vcam.Transform.Position = new Vector3(0f, 7f, -20f);
        vcam.Transform.LookAt(new Vector3(0f, 2.5f, 0f));
        // The main camera starts with the same pose as the virtual camera, so the view is already
        // framed on the stage.
        camObject.Transform.Position = vcam.Transform.Position;
        camObject.Transform.Rotation = vcam.Transform.Rotation;

        var stage = w.CreateObject("Stage");
        var floor = w.CreateObject("Floor", stage);
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = MeshBuilder.Plane(new Vector2(60f, 40f), uvPerMetre: 0.5f);
        fr.Material = new Material(new Color(0.5f, 0.55f, 0.58f), Texture.Tiles(64, new Color(0.7f, 0.72f, 0.75f), new Color(0.25f, 0.27f, 0.3f)));
        fr.IsStatic = true;
        Lamp(w, new Vector3(-6f, 9f, -6f), new Color(1f, 0.85f, 0.7f), 1.4f);
        Lamp(w, new Vector3(7f, 8f, -4f), new Color(0.6f, 0.85f, 1f), 1.1f);
        Lamp(w, new Vector3(0f, 6f, 8f), new Color(0.5f, 1f, 0.9f), 0.8f);

        // The boss, ready and swaying, turned towards the camera; beside it, the beaten one.
        var boss = BossFactory.Create(w, stage.Transform, new Vector3(-5f, 0f, 4f));
        boss.GameObject.SetActive(true);
        // The camera stands in the target's place, so with lookAtPlayer on the boss turns towards
        // the viewer.
        boss.TargetRotaion = camObject.Transform;
        boss.lookAtPlayer = true;
        boss.animator!.SetInteger(ConsName.Ani_Status, TurtleController.ReadyStatus);
        // A local offset, so it is measured from the parent of TurtleFake and not from the stage's
        // origin.
        boss.TurtleFake!.Transform.LocalPosition = new Vector3(11f, 4.4f, 8f);
        boss.TurtleFake.SetActive(true);
        // The root lies 6 below the floor plane and well behind the boss, at 2.5 as the last
        // argument.
        var squid = SquidFactory.Create(w, stage.Transform, new Vector3(2.5f, -6f, 12f), 2.5f);
        squid.GameObject.SetActive(true);

        // Needs the bulletPrefab that the boss carries; the copy is laid at the front of the stage
        // and tilted to show its shape.
        var shell = w.Instantiate(boss.bulletPrefab!, new Vector3(3f, 1f, -4f), Quaternion.Identity);
        shell.Transform.Rotation = Angles.FromEuler(20f, 30f, 0f);
    }

    /// <summary>
    /// The range of 30 is shared by the three lamps, which differ only in place, colour and
    /// intensity.
    /// </summary>
    private static void Lamp(World w, Vector3 at, Color color, float intensity)
    {
        var l = w.CreateObject("Lamp").AddComponent<Light>();
        l.Transform.Position = at;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = 30f;
    }
}
