using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Pieces of the blood puzzle and the keypad shared by the maps that hold them: a sleeping specimen in a
/// glass pod with its sampling port, the syringe to pick up, a note on a wall and a scripted camera.
/// Positions are local to the parent.
/// </summary>
internal static class WardProps
{
    /// <summary>
    /// A specimen asleep in a glass pod, with a sampling port on its front (+z before the yaw) that holds
    /// a syringe until sampled.
    /// </summary>
    public static LayMau SpecimenPod(World w, GameObject parent, string name, Vector3 at, float yawDegrees, int count, string creature,
        Color body, string portName = "SamplePort")
    {
        var pod = w.CreateObject(name, parent);
        pod.Transform.LocalPosition = at;
        pod.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var metal = RoomArt.Lit(new Color(0.3f, 0.33f, 0.37f), RoomArt.Brushed(64, Color.White, 19));
        var basePlate = Mesh(w, pod, "Base", new Vector3(0f, 0.2f, 0f), Bevelled(new Vector3(1f, 0.4f, 1f)), metal);
        basePlate.Layer = GameLayers.Structure;
        basePlate.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        Mesh(w, pod, "Lid", new Vector3(0f, 2.15f, 0f), MeshBuilder.Cylinder(0.48f, 0.14f, 24), metal);
        var skin = RoomArt.Lit(body, emission: RoomArt.Scale(body, 0.15f));
        Mesh(w, pod, "Specimen", new Vector3(0f, 1.15f, 0f), MeshBuilder.Capsule(0.22f, 1.2f, 16), skin);
        var eye = RoomArt.Glow(new Color(1f, 0.85f, 0.2f));
        for (int i = 0; i < 2; i++)
            Mesh(w, pod, "Eye" + i, new Vector3(i == 0 ? -0.08f : 0.08f, 1.5f, 0.19f), MeshBuilder.Sphere(0.035f, 10, 8), eye);
        var glass = Mesh(w, pod, "Glass", new Vector3(0f, 1.25f, 0f), MeshBuilder.Cylinder(0.42f, 1.7f, 24),
            new Material(new Color(0.55f, 0.85f, 0.75f, 0.25f)) { Name = "pod glass", Transparent = true, EmissionColor = new Color(0.03f, 0.08f, 0.06f) });
        glass.GetComponent<MeshRenderer>()!.CastShadows = false;
        var glassBox = w.CreateObject("GlassWall", pod);
        glassBox.Layer = GameLayers.Structure;
        glassBox.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        glassBox.AddComponent<BoxCollider>().Size = new Vector3(0.84f, 1.7f, 0.84f);

        var port = w.CreateObject(portName, pod);
        port.Tag = ConstTag.LayMau;
        port.Transform.LocalPosition = new Vector3(0f, 0.95f, 0.5f);
        var portRenderer = port.AddComponent<MeshRenderer>();
        portRenderer.Mesh = MeshBuilder.BevelledBox(new Vector3(0.22f, 0.22f, 0.08f), 0.02f);
        portRenderer.Material = RoomArt.Lit(new Color(0.6f, 0.1f, 0.1f), emission: new Color(0.3f, 0.02f, 0.02f));
        port.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.14f);
        ReachGlow.Add(portRenderer);
        var stuck = w.CreateObject("Syringe", port);
        stuck.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        stuck.Transform.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        var sr = stuck.AddComponent<MeshRenderer>();
        sr.Mesh = SyringeModel.Mesh();
        sr.Material = SyringeModel.Material();

        var point = port.AddComponent<LayMau>();
        point.CountHp = count;
        point.s = creature;
        point.kimTiem = stuck;
        return point;
    }

    /// <summary>The syringe lying on a desk, named with the syringe prefix and a digit.</summary>
    public static GameObject Syringe(World w, GameObject parent, string name, Vector3 at, float yawDegrees)
    {
        var go = w.CreateObject(name, parent);
        go.Tag = ConstTag.DungCu;
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = SyringeModel.Mesh();
        r.Material = SyringeModel.Material();
        // Larger than the syringe, so a glance finds it on the desk.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.1f, 0.32f);
        go.AddComponent<Item>().IdPopUp = EventUi.SyringePicture;
        ReachGlow.Add(r);
        return go;
    }

    /// <summary>A sheet pinned to a wall, facing along yaw (0 faces +z), with writing on it.</summary>
    public static GameObject Note(World w, GameObject parent, string name, Vector3 at, float yawDegrees, string text, Vector2 size, float fontSize)
    {
        var paper = Mesh(w, parent, name, at, Bevelled(new Vector3(size.X, size.Y, 0.01f)),
            RoomArt.Lit(new Color(0.95f, 0.92f, 0.7f), emission: new Color(0.2f, 0.19f, 0.12f)));
        paper.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 2f);
        var writing = w.CreateObject("Writing", paper);
        writing.Transform.LocalPosition = new Vector3(0f, 0f, 0.008f);
        var t = writing.AddComponent<WorldText>();
        t.Text = text;
        t.Color = new Color(0.1f, 0.1f, 0.3f);
        t.FontSize = fontSize;
        return paper;
    }

    /// <summary>A scripted camera at a point looking at another, both in world space; hidden until cut to.</summary>
    public static GameObject Camera(World w, GameObject parent, string name, Vector3 at, Vector3 target, float fieldOfView = 50f)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Transform.LookAt(target);
        go.AddComponent<VirtualCamera>().FieldOfView = fieldOfView;
        go.SetActive(false);
        return go;
    }

    private static Mesh Bevelled(Vector3 size) =>
        MeshBuilder.BevelledBox(size, MathF.Min(0.03f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f));

    private static GameObject Mesh(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
