using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds the blood bottle for the level code. The root (named name, a "Bm" name, tagged "DungCu") stands
/// on the floor and carries the solid collider of stand and jar that the look-at ray hits; its child
/// "Blood" is the column that carries the <see cref="BinhMau"/> and grows as samples are poured in.
/// </summary>
public static class BloodBottleFactory
{
    public static BinhMau Create(World world, Transform? parent, string name, Vector3 position, Btn_OpenDoor? button, ProccessPlayer? player)
    {
        var root = world.CreateObject(name, parent);
        root.Tag = ConstTag.DungCu;
        root.Transform.LocalPosition = position;
        float top = BloodBottleModel.StandHeight + BloodBottleModel.JarHeight;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, top + 0.1f, 0.6f);
        box.Center = new Vector3(0f, (top + 0.1f) * 0.5f, 0f);

        Part(world, root, "Stand", new Vector3(0f, BloodBottleModel.StandHeight * 0.5f, 0f), BloodBottleModel.StandMesh(), BloodBottleModel.Stand());
        float floor = BloodBottleModel.StandHeight;
        Part(world, root, "RimLow", new Vector3(0f, floor + 0.025f, 0f), BloodBottleModel.RimMesh(), BloodBottleModel.Rim());
        Part(world, root, "RimHigh", new Vector3(0f, top - 0.025f, 0f), BloodBottleModel.RimMesh(), BloodBottleModel.Rim());
        Part(world, root, "Funnel", new Vector3(0f, top + 0.05f, 0f), BloodBottleModel.FunnelMesh(), BloodBottleModel.Rim());

        var blood = Part(world, root, "Blood", new Vector3(0f, floor + 0.05f + BloodBottleModel.EmptyScale, 0f), BloodBottleModel.ColumnMesh(), BloodBottleModel.BloodMaterial());
        blood.Transform.LocalScale = new Vector3(BinhMau.Width, BloodBottleModel.EmptyScale, BinhMau.Width);
        // See-through, so the blood shows inside.
        var jar = Part(world, root, "Jar", new Vector3(0f, floor + BloodBottleModel.JarHeight * 0.5f, 0f), BloodBottleModel.JarMesh(), BloodBottleModel.Glass());
        jar.GetComponent<MeshRenderer>()!.CastShadows = false;

        var bottle = blood.AddComponent<BinhMau>();
        bottle.Btn_OpenDoor = button;
        bottle.ProccessPlayer = player;
        return bottle;
    }
}
