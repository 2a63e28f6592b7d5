using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a glass pane for the level code: a root (named name) standing on the floor across its z axis,
/// with the frame, the pane, its hidden shards, the animator and the <see cref="Glass"/>, and the solid
/// collider that Blue runs into.
/// </summary>
public static class GlassFactory
{
    public static Glass Create(World world, Transform? parent, string name, Vector3 position, float yawDegrees,
        float width = 2f, float height = 2.4f)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, 0.08f);
        box.Center = new Vector3(0f, height * 0.5f, 0f);

        var glass = GlassModel.Glass();
        Part(world, root, GlassModel.PanePath, new Vector3(0f, height * 0.5f, 0f), MeshBuilder.Box(new Vector3(width, height, 0.03f)), glass)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        var shard = MeshBuilder.Box(new Vector3(width / 3f * 0.9f, height * 0.45f, 0.03f));
        for (int i = 0; i < GlassModel.ShardCount; i++)
        {
            var s = Part(world, root, GlassModel.ShardPath(i), GlassModel.ShardHome(i, width, height), shard, glass);
            s.Transform.LocalScale = new Vector3(0.001f);
            s.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        var frame = GlassModel.Frame();
        Part(world, root, "FrameTop", new Vector3(0f, height + 0.05f, 0f), MeshBuilder.Box(new Vector3(width + 0.2f, 0.1f, 0.12f)), frame);
        Part(world, root, "FrameBottom", new Vector3(0f, 0.05f, 0f), MeshBuilder.Box(new Vector3(width + 0.2f, 0.1f, 0.12f)), frame);
        Part(world, root, "FrameLeft", new Vector3(-width * 0.5f - 0.05f, height * 0.5f, 0f), MeshBuilder.Box(new Vector3(0.1f, height, 0.12f)), frame);
        Part(world, root, "FrameRight", new Vector3(width * 0.5f + 0.05f, height * 0.5f, 0f), MeshBuilder.Box(new Vector3(0.1f, height, 0.12f)), frame);

        var animator = root.AddComponent<Animator>();
        animator.Controller = GlassModel.Controller(width, height);
        var pane = root.AddComponent<Glass>();
        pane.animator = animator;
        return pane;
    }
}
