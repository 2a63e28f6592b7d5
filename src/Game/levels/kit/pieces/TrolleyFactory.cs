using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a trolley on rails for the level code: the rails follow a smooth track through the given points
/// (an object "Rails" with the <see cref="SplinePath"/>, sleepers and two steel rails laid along it), and
/// the trolley (named name, tagged "MoveTrain") stands at the track's start with the <see cref="Train"/>,
/// its path follower and the solid collider that the look-at ray and the drone touch.
/// </summary>
public static class TrolleyFactory
{
    public const float Gauge = 0.9f;
    public const float Speed = 2.5f;
    public static readonly Vector3 BodySize = new(1.1f, 0.6f, 1.5f);

    public static Train Create(World world, Transform? parent, string name, ReadOnlySpan<Vector3> track)
    {
        var rails = world.CreateObject("Rails", parent);
        var path = rails.AddComponent<SplinePath>();
        path.SetPoints(track);
        LayRails(world, rails, path);

        var go = world.CreateObject(name, parent);
        go.Tag = ConstTag.MoveTrain;
        var box = go.AddComponent<BoxCollider>();
        box.Size = BodySize;
        box.Center = new Vector3(0f, 0.25f + BodySize.Y * 0.5f, 0f);

        var steel = new Material(new Color(0.35f, 0.4f, 0.45f), Texture.Noise(32, new Color(0.8f, 0.8f, 0.82f), Color.White, 5, 51).Grime(0.3f, 4)) { Name = "trolley steel" };
        var hazard = DoorModel.Hazard();
        var dark = new Material(new Color(0.1f, 0.1f, 0.12f)) { Name = "trolley wheel" };
        // The bed is drawn by the root itself, so the reach glow lights the object the look-at ray hits.
        var bed = go.AddComponent<MeshRenderer>();
        bed.Mesh = MeshBuilder.Combine(MeshPart.At(MeshBuilder.BevelledBox(new Vector3(BodySize.X, 0.1f, BodySize.Z), 0.02f), new Vector3(0f, 0.3f, 0f)));
        bed.Material = steel;
        Part(world, go, "SideLeft", new Vector3(-BodySize.X * 0.5f + 0.03f, 0.58f, 0f), MeshBuilder.Box(new Vector3(0.06f, 0.5f, BodySize.Z)), steel);
        Part(world, go, "SideRight", new Vector3(BodySize.X * 0.5f - 0.03f, 0.58f, 0f), MeshBuilder.Box(new Vector3(0.06f, 0.5f, BodySize.Z)), steel);
        Part(world, go, "Front", new Vector3(0f, 0.58f, BodySize.Z * 0.5f - 0.03f), MeshBuilder.Box(new Vector3(BodySize.X, 0.5f, 0.06f), uvPerMetre: 2f), hazard);
        Part(world, go, "Back", new Vector3(0f, 0.58f, -BodySize.Z * 0.5f + 0.03f), MeshBuilder.Box(new Vector3(BodySize.X, 0.5f, 0.06f), uvPerMetre: 2f), hazard);
        var wheel = MeshBuilder.Cylinder(0.13f, 0.08f, 16);
        for (int i = 0; i < 4; i++)
        {
            var w = Part(world, go, "Wheel" + i, new Vector3(i % 2 == 0 ? -Gauge * 0.5f : Gauge * 0.5f, 0.16f, i < 2 ? 0.5f : -0.5f), wheel, dark);
            w.Transform.LocalRotation = Angles.FromEuler(0f, 0f, 90f);
        }
        Part(world, go, "Lamp", new Vector3(0f, 0.75f, BodySize.Z * 0.5f), MeshBuilder.Sphere(0.07f, 10, 8), RoomArt.Glow(new Color(1f, 0.85f, 0.5f)));

        var mover = go.AddComponent<SplineFollower>();
        mover.Path = path;
        mover.Speed = Speed;
        mover.Acceleration = 1.5f;
        mover.Snap();
        var train = go.AddComponent<Train>();
        train.sm = mover;
        return train;
    }

    /// <summary>Sleepers every 0.6 units and rail pieces between them, laid along the track.</summary>
    private static void LayRails(World world, GameObject rails, SplinePath path)
    {
        var wood = new Material(new Color(0.3f, 0.2f, 0.12f)) { Name = "sleeper" };
        var steel = new Material(new Color(0.55f, 0.58f, 0.62f)) { Name = "rail" };
        steel.SetFloat(Material.Metallic, 0.8f);
        var sleeper = MeshBuilder.Box(new Vector3(Gauge + 0.4f, 0.06f, 0.18f));
        const float step = 0.6f;
        var rail = MeshBuilder.Box(new Vector3(0.06f, 0.08f, step));
        int count = (int)MathF.Floor(path.Length / step);
        for (int i = 0; i <= count; i++)
        {
            float d = i * step;
            var at = path.PositionAt(d);
            var facing = Angles.LookRotation(path.TangentAt(d));
            var s = Part(world, rails, "Sleeper" + i, Vector3.Zero, sleeper, wood);
            s.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.03f, 0f), facing);
            s.GetComponent<MeshRenderer>()!.IsStatic = true;
            if (i == count) break;
            var mid = path.PositionAt(d + step * 0.5f);
            var along = Angles.LookRotation(path.TangentAt(d + step * 0.5f));
            for (int side = -1; side <= 1; side += 2)
            {
                var r = Part(world, rails, "Rail" + i + (side < 0 ? "L" : "R"), Vector3.Zero, rail, steel);
                r.Transform.SetPositionAndRotation(mid + Vector3.Transform(new Vector3(side * Gauge * 0.5f, 0.1f, 0f), along), along);
                r.GetComponent<MeshRenderer>()!.IsStatic = true;
            }
        }
    }
}
