using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The test room's corner of loose props: a cannon aimed across the room with a rocket to take beside
/// it, a trolley on a short curved track along the south wall, a glass pane and a chair to shove.
/// </summary>
internal sealed class CannonCorner
{
    public required ProccessPhao Cannon;
    public required GameObject Rocket;
    public required Train Trolley;
    public required Glass Pane;
    public required BanGhe Chair;

    public static CannonCorner Build(World w, Transform parent)
    {
        var corner = w.CreateObject("CannonCorner", parent);
        var landing = w.CreateObject("CannonTarget", corner);
        landing.Transform.Position = new Vector3(6.5f, 0.2f, 7f);
        var cannon = CannonFactory.Create(w, corner.Transform, "Ph1", new Vector3(6.5f, 0f, -3.5f), 0f, landing.Transform);
        ReachGlow.Add(cannon.GetComponent<MeshRenderer>()!, new Color(0.9f, 0.5f, 0.1f));

        // The rocket stands on a crate beside the cannon, at hand height.
        var stand = w.CreateObject("RocketStand", corner);
        stand.Layer = LabRoom.StructureLayer;
        stand.Transform.Position = new Vector3(8.2f, 0.35f, -3.2f);
        var standMesh = stand.AddComponent<MeshRenderer>();
        standMesh.Mesh = MeshBuilder.BevelledBox(new Vector3(0.7f, 0.7f, 0.7f), 0.04f);
        standMesh.Material = RoomArt.Lit(new Color(0.35f, 0.4f, 0.3f), RoomArt.Brushed(64, Color.White, 17));
        stand.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
        var rocket = RocketFactory.Create(w, corner.Transform, "Tl1", new Vector3(8.2f, 0.7f, -3.2f));
        ReachGlow.Add(rocket.GetComponent<MeshRenderer>()!, new Color(0.5f, 0.25f, 0.05f));

        var trolley = TrolleyFactory.Create(w, corner.Transform, "Tn1",
            new[] { new Vector3(-6f, 0f, -8.7f), new Vector3(-2f, 0f, -8.7f), new Vector3(1.5f, 0f, -8.2f), new Vector3(4.5f, 0f, -7.2f) });
        ReachGlow.Add(trolley.GetComponent<MeshRenderer>()!, new Color(0.3f, 0.3f, 0.35f));

        var pane = GlassFactory.Create(w, corner.Transform, "Glass1", new Vector3(-7.5f, 0f, -1f), 90f);
        var chair = ChairFactory.Create(w, corner.Transform, "Chair1", new Vector3(-3.5f, 0f, 3.1f), 180f);

        return new CannonCorner { Cannon = cannon, Rocket = rocket, Trolley = trolley, Pane = pane, Chair = chair };
    }
}
