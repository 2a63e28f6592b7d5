using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The two steps every procedural model is built from: a renderer on an object, and a named part under a parent.</summary>
public static class ModelParts
{
    /// <summary>Draws mesh with material on go.</summary>
    public static MeshRenderer Render(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>A child object named name at a local position, drawing mesh with material.</summary>
    public static GameObject Part(World world, GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        Render(go, mesh, material);
        return go;
    }
}
