using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds an elevator for the level code. The root (named "Elevator" + number) stands on the floor at
/// the shaft's centre, the cabin's open front facing along its z axis; it carries the static shaft frame
/// and the call button (named "Tm" + number, out of the player's reach, for the drone). The cabin
/// (named "ThangMay" + number) carries the <see cref="ThangMay"/>, its animator and the trigger volume
/// that tells whether the player stands inside; its floor, walls, roof and door leaves are solid.
/// </summary>
public static class ElevatorFactory
{
    /// <summary>Height of the call button above the floor: only the drone gets there.</summary>
    public const float ButtonHeight = 3.3f;

    public static ThangMay Create(World world, Transform? parent, int number, Vector3 position, float yawDegrees, float rise)
    {
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var root = world.CreateObject("Elevator" + n, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);

        var steel = ElevatorModel.Steel();
        var frame = ElevatorModel.Frame();
        var panel = ElevatorModel.Panel();
        float w = ElevatorModel.CabinWidth, d = ElevatorModel.CabinDepth, h = ElevatorModel.CabinHeight;

        // The shaft: four striped posts and a crown of beams, tall enough for the cabin at the top.
        float shaftHeight = h + rise + 0.25f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (w * 0.5f + 0.1f);
            float z = (i < 2 ? -1f : 1f) * (d * 0.5f + 0.1f);
            Part(world, root, "Post" + i, new Vector3(x, shaftHeight * 0.5f, z), ElevatorModel.Post(shaftHeight), frame, isStatic: true);
        }
        Part(world, root, "BeamFront", new Vector3(0f, shaftHeight, d * 0.5f + 0.1f), ElevatorModel.Beam(w + 0.34f), steel, isStatic: true);
        Part(world, root, "BeamBack", new Vector3(0f, shaftHeight, -d * 0.5f - 0.1f), ElevatorModel.Beam(w + 0.34f), steel, isStatic: true);
        var signal = Part(world, root, "Signal", new Vector3(0f, h + rise + 0.12f, d * 0.5f + 0.2f), ElevatorModel.SignalLamp(), ElevatorModel.Signal(), isStatic: true);
        signal.GetComponent<MeshRenderer>()!.CastShadows = false;

        var cabin = world.CreateObject("ThangMay" + n, root);
        cabin.Layer = Layers.IgnoreRaycast;
        cabin.Transform.LocalPosition = Vector3.Zero;
        var inside = cabin.AddComponent<BoxCollider>();
        inside.IsTrigger = true;
        inside.Size = new Vector3(w - 2f * ElevatorModel.WallThickness, h - 0.2f, d - ElevatorModel.WallThickness);
        inside.Center = new Vector3(0f, h * 0.5f, 0f);

        // The floor's top sits barely above the room's floor, so the player walks straight in.
        Solid(world, cabin, "Floor", new Vector3(0f, 0.02f - ElevatorModel.FloorThickness * 0.5f, 0f), ElevatorModel.Floor(), ElevatorModel.Tread(),
            new Vector3(w, ElevatorModel.FloorThickness, d));
        float sideX = w * 0.5f - ElevatorModel.WallThickness * 0.5f;
        Solid(world, cabin, "WallLeft", new Vector3(-sideX, h * 0.5f, 0f), ElevatorModel.SideWall(), panel, new Vector3(ElevatorModel.WallThickness, h, d));
        Solid(world, cabin, "WallRight", new Vector3(sideX, h * 0.5f, 0f), ElevatorModel.SideWall(), panel, new Vector3(ElevatorModel.WallThickness, h, d));
        Solid(world, cabin, "WallBack", new Vector3(0f, h * 0.5f, -d * 0.5f + ElevatorModel.WallThickness * 0.5f), ElevatorModel.BackWall(), panel,
            new Vector3(w, h, ElevatorModel.WallThickness));
        Solid(world, cabin, "Roof", new Vector3(0f, h + 0.04f, 0f), ElevatorModel.Roof(), steel, new Vector3(w, 0.08f, d));
        var lamp = Part(world, cabin, "CeilingLamp", new Vector3(0f, h - 0.02f, 0f), ElevatorModel.Lamp(), ElevatorModel.CeilingLight(), isStatic: false);
        lamp.GetComponent<MeshRenderer>()!.CastShadows = false;
        var light = world.CreateObject("CabinLight", cabin);
        light.Transform.LocalPosition = new Vector3(0f, h - 0.35f, 0f);
        var l = light.AddComponent<Light>();
        l.Color = new Color(1f, 0.9f, 0.75f);
        l.Intensity = 0.9f;
        l.Range = 3.5f;
        var railRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        for (int i = 0; i < 2; i++)
        {
            var rail = Part(world, cabin, "Rail" + i, new Vector3((i == 0 ? -1f : 1f) * (sideX - 0.09f), 0.95f, 0f), ElevatorModel.Rail(), steel, isStatic: false);
            rail.Transform.LocalRotation = railRotation;
        }
        foreach (bool left in new[] { true, false })
        {
            var leaf = Solid(world, cabin, left ? ElevatorModel.LeftLeaf : ElevatorModel.RightLeaf, ElevatorModel.LeafOpen(left), ElevatorModel.Leaf(), steel,
                new Vector3(ElevatorModel.LeafWidth, h - 0.1f, ElevatorModel.LeafThickness), isStatic: false);
            Part(world, leaf, "Window", new Vector3(0f, 0.25f, 0f), ElevatorModel.LeafWindow(), DoorModel.Glass(), isStatic: false);
        }

        var animator = cabin.AddComponent<Animator>();
        animator.Controller = ElevatorModel.Controller(Vector3.Zero, rise);

        var button = DoorButtonFactory.Create(world, root.Transform, "Tm" + n,
            new Vector3(w * 0.5f + 0.2f, ButtonHeight, d * 0.5f + 0.2f), 0f, null);

        var elevator = cabin.AddComponent<ThangMay>();
        elevator.animator = animator;
        elevator.Btn_OpenDoor = button;
        return elevator;
    }

    private static GameObject Part(World world, GameObject parent, string name, Vector3 at, Mesh mesh, Material material, bool isStatic)
    {
        var go = ModelParts.Part(world, parent, name, at, mesh, material);
        go.GetComponent<MeshRenderer>()!.IsStatic = isStatic;
        return go;
    }

    private static GameObject Solid(World world, GameObject parent, string name, Vector3 at, Mesh mesh, Material material, Vector3 size, bool isStatic = false)
    {
        var go = Part(world, parent, name, at, mesh, material, isStatic);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
