/*
 * Assembles a standing television from simple meshes and hands back its empty text component, so
 * the caller can write on the screen afterwards. Create makes one root that carries the position,
 * yaw and collider, and Piece hangs each mesh from it at a local offset, so the set moves and
 * turns as one. ScreenHeight is the height of the screen's middle above the root, and the pole,
 * casing, lamp, text and collider are all placed from it.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The colour game's television: a chunky set on a pole, its screen a dark glowing panel with the
/// world-space text in front of it, readable from the side the set faces (its z axis).
/// </summary>
public static class TelevisionFactory
{
    public const float ScreenHeight = 1.55f;
    public static readonly Vector2 ScreenSize = new(1.3f, 0.75f);

    public static WorldText Create(World w, Transform? parent, Vector3 position, float yawDegrees)
    {
        var casing = new Material(new Color(0.1f, 0.1f, 0.12f)) { Name = "television casing" };
        casing.SetFloat(Material.Metallic, 0.4f);
        var screen = new Material(new Color(0.02f, 0.03f, 0.06f)) { Name = "television screen", EmissionColor = new Color(0.05f, 0.07f, 0.14f) };
        var pole = new Material(new Color(0.3f, 0.32f, 0.36f)) { Name = "television pole" };

        var root = w.CreateObject("Tivi", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        Piece(w, root, "Foot", new Vector3(0f, 0.03f, 0f), MeshBuilder.Cylinder(0.35f, 0.06f, 16), pole);
        Piece(w, root, "Pole", new Vector3(0f, ScreenHeight * 0.5f, -0.05f), MeshBuilder.Cylinder(0.05f, ScreenHeight, 10), pole);
        Piece(w, root, "Casing", new Vector3(0f, ScreenHeight, 0f), MeshBuilder.BevelledBox(new Vector3(ScreenSize.X + 0.16f, ScreenSize.Y + 0.16f, 0.22f), 0.05f), casing);
        // The casing is 0.22 deep, so its front lies at z 0.11. The panel's front reaches 0.117
        // and the text sits at 0.125; smaller offsets would bury the panel or the letters.
        Piece(w, root, "Screen", new Vector3(0f, ScreenHeight, 0.112f), MeshBuilder.Box(new Vector3(ScreenSize.X, ScreenSize.Y, 0.01f)), screen);
        Piece(w, root, "Lamp", new Vector3(ScreenSize.X * 0.5f, ScreenHeight - ScreenSize.Y * 0.5f - 0.05f, 0.115f), MeshBuilder.Sphere(0.02f, 6, 4), DoorModel.Lamp(DoorModel.OpenGreen));
        var solid = root.AddComponent<BoxCollider>();
        // Half of the box's height, which puts its bottom at the root's level: it spans y 0 to
        // 1.95.
        solid.Center = new Vector3(0f, ScreenHeight * 0.5f + 0.2f, 0f);
        solid.Size = new Vector3(0.5f, ScreenHeight + 0.4f, 0.3f);

        var textObject = w.CreateObject("TiviTxt", root);
        textObject.Transform.LocalPosition = new Vector3(0f, ScreenHeight - 0.1f, 0.125f);
        var text = textObject.AddComponent<WorldText>();
        text.FontSize = 0.3f;
        text.Text = "";
        return text;
    }

    private static void Piece(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
