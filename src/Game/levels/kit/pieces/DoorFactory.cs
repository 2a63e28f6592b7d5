using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a lab door for the level code. The root (named name + "Frame") stands on the floor at the
/// doorway's centre, facing along its z axis; it carries the frame, the status lamp and the animator.
/// Its child "Passage" holds the obstacle that shuts the way for agents while the door is shut, and under
/// it the sliding leaf, named name (the "Dr" name with its digit), carrying the <see cref="OpenDoor"/>
/// and the solid collider that the look-at ray hits and the player bumps into.
/// </summary>
public static class DoorFactory
{
    public static OpenDoor Create(World world, Transform? parent, string name, Vector3 position, float yawDegrees = 0f,
        bool interactable = true, bool card = false, float width = 2f, float height = 2.6f)
    {
        var root = world.CreateObject(name + "Frame", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);

        // The leaf lives under the obstacle, so the navigation bake leaves it out and the way is shut
        // only while the obstacle is enabled; the frame stays a wall.
        var passage = world.CreateObject(DoorModel.PassagePath, root);
        var leaf = world.CreateObject(name, passage);
        leaf.Tag = interactable ? ConstTag.DungCu : ConstTag.none;
        leaf.Transform.LocalPosition = DoorModel.ShutPosition(height);
        Render(leaf, DoorModel.Leaf(width, height), DoorModel.Steel());
        leaf.AddComponent<BoxCollider>().Size = new Vector3(width, height, DoorModel.LeafThickness);
        Part(world, leaf, "Band", new Vector3(0f, -height * 0.2f, 0f), DoorModel.Band(width), DoorModel.Hazard());
        Part(world, leaf, "Window", new Vector3(0f, height * 0.22f, 0f), DoorModel.Window(width), DoorModel.Glass());

        var hazard = DoorModel.Hazard();
        float postX = width * 0.5f + DoorModel.FrameWidth * 0.5f;
        float frameHeight = height + DoorModel.FrameWidth;
        Solid(world, root, "PostLeft", new Vector3(-postX, frameHeight * 0.5f, 0f), DoorModel.Post(frameHeight), hazard,
            new Vector3(DoorModel.FrameWidth, frameHeight, DoorModel.FrameDepth));
        Solid(world, root, "PostRight", new Vector3(postX, frameHeight * 0.5f, 0f), DoorModel.Post(frameHeight), hazard,
            new Vector3(DoorModel.FrameWidth, frameHeight, DoorModel.FrameDepth));
        float lintelWidth = width + 2f * DoorModel.FrameWidth;
        Solid(world, root, "Lintel", new Vector3(0f, height + DoorModel.FrameWidth * 0.5f, 0f), DoorModel.Lintel(lintelWidth), hazard,
            new Vector3(lintelWidth, DoorModel.FrameWidth, DoorModel.FrameDepth));

        var lamp = Part(world, root, DoorModel.LampPath, new Vector3(0f, height + DoorModel.FrameWidth + 0.08f, 0f), DoorModel.LampHousing(), DoorModel.Dark());
        var lens = DoorModel.LampLens();
        var red = Part(world, lamp, DoorModel.RedLamp, Vector3.Zero, lens, DoorModel.Lamp(DoorModel.ShutRed));
        red.GetComponent<MeshRenderer>()!.CastShadows = false;
        var green = Part(world, lamp, DoorModel.GreenLamp, Vector3.Zero, lens, DoorModel.Lamp(DoorModel.OpenGreen));
        green.GetComponent<MeshRenderer>()!.CastShadows = false;
        green.Transform.LocalScale = new Vector3(0.001f);

        if (card)
        {
            var reader = Part(world, root, "CardReader", new Vector3(postX, 1.2f, 0f), DoorModel.CardReader(), DoorModel.Dark());
            Part(world, reader, "Slot", new Vector3(0f, 0.04f, 0f), DoorModel.CardSlot(), DoorModel.Lamp(new Color(1f, 0.62f, 0.18f)));
        }

        var obstacle = passage.AddComponent<NavMeshObstacle>();
        obstacle.Center = new Vector3(0f, height * 0.5f, 0f);
        obstacle.Size = new Vector3(width, height, DoorModel.FrameDepth);
        root.AddComponent<DoorPassage>().Obstacle = obstacle;

        var animator = root.AddComponent<Animator>();
        animator.Controller = DoorModel.Controller(name, width, height);

        var door = leaf.AddComponent<OpenDoor>();
        door.animator = animator;
        door.Card = card;
        return door;
    }

    /// <summary>The root of a door this factory built (to move or hide the whole door).</summary>
    public static Transform Root(OpenDoor door) => door.Transform.Parent?.Parent ?? door.Transform;

    private static void Solid(World world, GameObject parent, string name, Vector3 at, Mesh mesh, Material material, Vector3 size)
    {
        var go = Part(world, parent, name, at, mesh, material);
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
