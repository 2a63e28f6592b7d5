using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Small building blocks shared by the creature models: joints, limbs and glowing eyes.</summary>
internal static class CreaturePieces
{
    /// <summary>An empty pivot an animation turns; the pieces hang from it.</summary>
    public static GameObject Joint(World w, GameObject parent, string name, Vector3 at, Vector3? euler = null)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        if (euler is { } e) go.Transform.LocalRotation = Angles.FromEuler(e);
        return go;
    }

    public static GameObject Piece(World w, GameObject parent, string name, Vector3 at, Mesh mesh, Material material,
        Vector3? euler = null, Vector3? scale = null)
    {
        var go = Joint(w, parent, name, at, euler);
        if (scale is { } s) go.Transform.LocalScale = s;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>A capsule hanging down from its joint by its own length.</summary>
    public static GameObject Limb(World w, GameObject parent, string name, Vector3 at, float length, float radius, Material material, Vector3? euler = null)
    {
        var joint = Joint(w, parent, name, at, euler);
        Piece(w, joint, name + "Mesh", new Vector3(0f, -length * 0.5f, 0f), MeshBuilder.Capsule(radius, length + radius, 10, 4), material);
        return joint;
    }

    /// <summary>
    /// An eye: a glowing iris that reads in the dark, a dark pupil and a white glint, so it catches the
    /// light from across a room.
    /// </summary>
    public static GameObject Eye(World w, GameObject parent, string name, Vector3 at, float radius, Color iris)
    {
        var eye = Piece(w, parent, name, at, MeshBuilder.Sphere(radius, 12, 8), Glow(iris));
        var outward = Vector3.Normalize(new Vector3(MathF.Sign(at.X) * 0.35f, 0.1f, 1f));
        Piece(w, eye, "Pupil", outward * radius * 0.75f, MeshBuilder.Sphere(radius * 0.45f, 10, 6), Glow(new Color(0.03f, 0.02f, 0.02f)),
            scale: new Vector3(0.6f, 1.2f, 0.6f));
        Piece(w, eye, "Glint", (outward + new Vector3(0.2f, 0.45f, 0f)) * radius * 0.8f, MeshBuilder.Sphere(radius * 0.2f, 8, 4), Glow(Color.White));
        return eye;
    }

    public static Material Skin(Color color, Texture? texture = null, float sheen = 0.2f)
    {
        var m = new Material(color, texture) { Name = "creature skin" };
        m.SetFloat(Material.Metallic, sheen);
        return m;
    }

    public static Material Glow(Color color) => new(color) { Unlit = true, Name = "creature glow" };
}
