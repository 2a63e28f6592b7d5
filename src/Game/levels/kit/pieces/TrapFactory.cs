using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a trap for the level code. The root (named name) stands on the floor at the trap's centre and
/// carries the <see cref="Trap"/> and the animator that drops the cage. Its child "TrapVolume", tagged
/// "trap", is the trigger volume Blue reports entering, on the layer the look-at ignores. The switch is a
/// wall button (named "tr" + number, tagged "DungCu") placed by the caller, local to the trap.
/// </summary>
public static class TrapFactory
{
    public static Trap Create(World world, Transform? parent, string name, Vector3 position, string switchName, Vector3 switchAt, float switchYaw,
        OpenDoor? door = null)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = position;

        Part(world, root, "Plate", new Vector3(0f, 0.02f, 0f), TrapModel.PlateMesh(), TrapModel.Plate());
        var steel = TrapModel.Steel();
        float p = TrapModel.Size * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var post = Part(world, root, "Post" + i, new Vector3(i % 2 == 0 ? -p : p, TrapModel.Height * 0.5f, i < 2 ? -p : p), TrapModel.Post(), steel);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.16f, TrapModel.Height, 0.16f);
        }
        Part(world, root, "Crown", new Vector3(0f, TrapModel.Height, 0f), TrapModel.Crown(), steel);
        var lamp = Part(world, root, "Warning", new Vector3(0f, TrapModel.Height + 0.12f, 0f), TrapModel.Lamp(), TrapModel.Warning());
        lamp.GetComponent<MeshRenderer>()!.CastShadows = false;
        var cage = Part(world, root, TrapModel.CagePath, TrapModel.CageUp, TrapModel.Cage(), steel);
        cage.GetComponent<MeshRenderer>()!.CastShadows = false;

        var volume = world.CreateObject("TrapVolume", root);
        volume.Tag = ConstTag.trap;
        volume.Layer = Layers.IgnoreRaycast;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(TrapModel.Size - 0.4f, 2f, TrapModel.Size - 0.4f);
        box.Center = new Vector3(0f, 1f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = TrapModel.Controller();

        var button = DoorButtonFactory.Create(world, root.Transform, switchName, switchAt, switchYaw, null);

        var trap = root.AddComponent<Trap>();
        trap.animator = animator;
        trap.Btn_OpenDoor = button;
        trap.OpenDoor = door;
        return trap;
    }
}
