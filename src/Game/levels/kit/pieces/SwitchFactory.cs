/*
 * Assembles a post-mounted lever switch and the two-state animation that throws it. Create builds
 * the post, box, lever and lamps under one root, then puts the animator from Controller on that
 * root and hands it to the TurnOn it returns. Controller reaches the moving pieces by path from
 * the root, so the object names and nesting in Create must match the path constants.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A heavy lever switch on a post, facing its z axis: the lever stands up under a red lamp (status 0)
/// and is thrown down under a green one (status 1). The root carries the animator and the
/// <see cref="TurnOn"/>.
/// </summary>
public static class SwitchFactory
{
    public const float ThrowSeconds = 0.35f;
    /// <summary>
    /// Joins the names given in Create: "Lever" is a child of "Box", itself a child of the root.
    /// Renaming or reparenting either means changing this too.
    /// </summary>
    private const string Lever = "Box/Lever";
    private const string Red = "Box/LampRed", Green = "Box/LampGreen";

    public static TurnOn Create(World w, Transform? parent, Vector3 position, float yawDegrees)
    {
        var steel = new Material(Color.White, Texture.Noise(32, new Color(0.28f, 0.3f, 0.34f), new Color(0.4f, 0.42f, 0.46f), 5, 3).Grime(0.3f, 2)) { Name = "switch steel" };
        steel.SetFloat(Material.Metallic, 0.6f);
        var hazard = DoorModel.Hazard();
        var grip = new Material(new Color(0.85f, 0.15f, 0.1f)) { Name = "lever grip" };

        var root = w.CreateObject("Switch", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        Piece(w, root, "Post", new Vector3(0f, 0.6f, 0f), MeshBuilder.BevelledBox(new Vector3(0.22f, 1.2f, 0.22f), 0.03f), hazard);
        var box = Piece(w, root, "Box", new Vector3(0f, 1.35f, 0.02f), MeshBuilder.BevelledBox(new Vector3(0.5f, 0.6f, 0.28f), 0.04f), steel);
        var solid = root.AddComponent<BoxCollider>();
        // One box covers post and housing: centre 0.83 with height 1.66 spans 0 to 1.66, just over
        // the housing's top at 1.35 + 0.3 = 1.65.
        solid.Center = new Vector3(0f, 0.83f, 0f);
        solid.Size = new Vector3(0.5f, 1.66f, 0.3f);

        var lever = w.CreateObject("Lever", box);
        // This empty object is the hinge. The 0.4 long arm is centred 0.2 above it, so its lower
        // end stays at the pivot while the lever turns.
        lever.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.16f);
        Piece(w, lever, "Arm", new Vector3(0f, 0.2f, 0f), MeshBuilder.Cylinder(0.03f, 0.4f, 8), steel);
        Piece(w, lever, "Grip", new Vector3(0f, 0.42f, 0f), MeshBuilder.Capsule(0.06f, 0.2f, 8, 3), grip, new Vector3(0f, 0f, 90f));
        var red = Piece(w, box, "LampRed", new Vector3(-0.14f, 0.22f, 0.15f), MeshBuilder.Sphere(0.05f, 8, 6), DoorModel.Lamp(DoorModel.ShutRed));
        var green = Piece(w, box, "LampGreen", new Vector3(0.14f, 0.22f, 0.15f), MeshBuilder.Sphere(0.05f, 8, 6), DoorModel.Lamp(DoorModel.OpenGreen));
        red.GetComponent<MeshRenderer>()!.CastShadows = false;
        green.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Matches the Up pose, where green is shrunk to almost nothing and red is full size.
        green.Transform.LocalScale = new Vector3(0.001f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var turn = root.AddComponent<TurnOn>();
        turn.Animator = animator;
        return turn;
    }

    public static AnimationController Controller()
    {
        var c = new AnimationController();
        var up = c.AddState("Up", 0, 0f);
        up.Track(Lever).Rotation(0f, new Vector3(-25f, 0f, 0f));
        up.Track(Red).Scale(0f, Vector3.One);
        up.Track(Green).Scale(0f, new Vector3(0.001f));
        var down = c.AddState("Down", 1, ThrowSeconds);
        // Starts from Up's -25 degrees so the throw begins without a jump, swings past to 125,
        // then settles back to 115.
        down.Track(Lever).Rotation(0f, new Vector3(-25f, 0f, 0f)).Rotation(0.7f, new Vector3(125f, 0f, 0f)).Rotation(1f, new Vector3(115f, 0f, 0f));
        // The lamps swap sizes over the same keys, finishing at 0.7 as the lever reaches its
        // furthest point.
        down.Track(Red).Scale(0f, Vector3.One).Scale(0.7f, new Vector3(0.001f));
        down.Track(Green).Scale(0f, new Vector3(0.001f)).Scale(0.7f, Vector3.One);
        c.DefaultState = up;
        return c;
    }

    private static GameObject Piece(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material, Vector3? euler = null)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        if (euler is { } e) go.Transform.LocalRotation = Angles.FromEuler(e);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
