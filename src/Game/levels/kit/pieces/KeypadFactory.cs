using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds a keypad for the level code. The root (named name) sits on the wall's surface facing out along
/// its z axis and carries the <see cref="ProccessPass"/>; its display is a world-space text in front of
/// the glowing screen. Each digit key (named "so" + digit, tagged "DungCu") carries its
/// <see cref="Number"/> and a collider a little larger than the key, so the look-at finds a key rather
/// than the gap between two. The housing has no collider: looking past the keys is looking at the wall.
/// </summary>
public static class KeypadFactory
{
    public static ProccessPass Create(World world, Transform? parent, string name, Vector3 position, float yawDegrees, OpenDoor? door)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);

        Part(world, root, "Housing", new Vector3(0f, 0f, KeypadModel.HousingSize.Z * 0.5f), KeypadModel.HousingMesh(), KeypadModel.Housing());
        Part(world, root, "Face", new Vector3(0f, 0f, KeypadModel.HousingSize.Z + 0.004f), KeypadModel.FaceMesh(), KeypadModel.Face());
        Part(world, root, "Screen", new Vector3(0f, KeypadModel.DisplayY, KeypadModel.HousingSize.Z + 0.01f), KeypadModel.DisplayMesh(), KeypadModel.Display());

        var display = world.CreateObject("Display", root);
        display.Transform.LocalPosition = new Vector3(0f, KeypadModel.DisplayY, KeypadModel.HousingSize.Z + 0.02f);
        var text = display.AddComponent<WorldText>();
        text.Text = ProccessPass.Empty;
        text.Color = ProccessPass.EmptyColor;
        text.FontSize = KeypadModel.DisplayFontSize;

        var key = KeypadModel.Key();
        var blind = KeypadModel.BlindKey();
        var mesh = KeypadModel.KeyMesh();
        for (int i = 0; i < KeypadModel.Labels.Length; i++)
        {
            string label = KeypadModel.Labels[i];
            int digit = KeypadModel.Digit(label);
            var k = Part(world, root, digit >= 0 ? ConsName.Number + label : "Blind" + i, KeypadModel.KeyPosition(i), mesh, digit >= 0 ? key : blind);
            var caption = world.CreateObject("Label", k);
            caption.Transform.LocalPosition = new Vector3(0f, 0f, KeypadModel.KeyDepth * 0.5f + 0.004f);
            var t = caption.AddComponent<WorldText>();
            t.Text = label;
            t.Color = new Color(0.08f, 0.08f, 0.1f);
            t.FontSize = KeypadModel.LabelFontSize;
            if (digit < 0) continue;
            k.Tag = ConstTag.DungCu;
            k.AddComponent<Number>().NumberClick = digit;
            k.AddComponent<BoxCollider>().Size = new Vector3(KeypadModel.KeyPitch, KeypadModel.KeyPitch, KeypadModel.KeyDepth + 0.02f);
        }

        var pad = root.AddComponent<ProccessPass>();
        pad.textMeshCode = text;
        pad.OpenDoor = door;
        return pad;
    }

    private static GameObject Part(World world, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = ModelParts.Part(world, parent, name, at, mesh, material);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }
}
