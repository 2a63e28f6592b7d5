using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds a wall door button for the level code. The object (named name, the "Db" name with its digit)
/// sits on the wall's surface facing out along its z axis and carries the <see cref="Btn_OpenDoor"/>,
/// tagged "DungCu", and the solid collider that the look-at ray and the drone touch. The glowing cap is
/// the button's indicator (<see cref="Btn_OpenDoor.nutOpen"/>); the button has no two-slot body.
/// </summary>
public static class DoorButtonFactory
{
    public static Btn_OpenDoor Create(World world, Transform? parent, string name, Vector3 position, float yawDegrees,
        OpenDoor? door, int idButton = 0)
    {
        var go = world.CreateObject(name, parent);
        go.Tag = ConstTag.DungCu; // an IdButton 1 button retags itself "none" when it starts
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        float depth = DoorButtonModel.PlateSize.Z + DoorButtonModel.CapDepth;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(DoorButtonModel.PlateSize.X, DoorButtonModel.PlateSize.Y, depth);
        box.Center = new Vector3(0f, 0f, depth * 0.5f);

        Part(world, go, "Housing", new Vector3(0f, 0f, DoorButtonModel.PlateSize.Z * 0.5f), DoorButtonModel.Plate(), DoorButtonModel.Housing());
        Part(world, go, "Face", new Vector3(0f, 0f, DoorButtonModel.PlateSize.Z + 0.004f), DoorButtonModel.Inset(), DoorButtonModel.Face());
        var cap = Part(world, go, "Cap", new Vector3(0f, 0.04f, DoorButtonModel.PlateSize.Z + DoorButtonModel.CapDepth * 0.5f), DoorButtonModel.Cap(), DoorButtonModel.Off());

        var button = go.AddComponent<Btn_OpenDoor>();
        // The indicator shows materials[1] while locked and materials[0] once pressed.
        button.materials = new Material?[] { DoorButtonModel.Unlocked(), DoorButtonModel.Locked() };
        button.nutOpen = cap;
        button.OpenDoor = door;
        button.IdButton = idButton;
        if (idButton != 1) cap.Material = button.materials[1]!;
        return button;
    }

    private static MeshRenderer Part(World world, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var r = ModelParts.Part(world, parent, name, at, mesh, material).GetComponent<MeshRenderer>()!;
        r.CastShadows = false;
        return r;
    }
}
