using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// What stands in for the chapters not built yet: a copy of the lab room's shell in each such map, and at
/// the origin one shared set of props and mechanism corners (a door, the ward's key card, crates, the
/// elevator, keypad and blood puzzle, the cannon corner, the colour corner), so every
/// checkpoint finds a floor and something to try. It fills only the numbers the chapters left free.
/// </summary>
internal static class StandInRoom
{
    public static void Build(LevelBuild level, GameObject?[] mapRoots, bool[] built)
    {
        var (w, links, gc, hub, maps, rig) = (level.W, level.Links, level.Gc, level.Hub, level.Maps, level.Rig);
        bool any = false;
        for (int i = 0; i < mapRoots.Length; i++)
        {
            if (built[i]) continue;
            any = true;
            LabRoom.BuildShell(w, mapRoots[i]!.Transform, i);
        }
        if (!any) return;

        // The corners' creatures run on a stand-in floor.
        for (int i = 0; i < mapRoots.Length; i++)
            if (!built[i] && mapRoots[i]!.GetComponent<NavMeshSurface>() == null)
                mapRoots[i]!.AddComponent<NavMeshSurface>().AgentRadius = 0.45f;

        var room = LabRoom.BuildProps(w, w.CreateObject("Props").Transform);
        links.Door(LabRoom.DoorNumber, room.Door);
        links.CardKey ??= room.Card;
        for (int i = 0; i < links.Progress.Length; i++)
            if (links.Progress[i] == null && room.Progress[i] != null) links.ProgressObject(i, room.Progress[i]!);
        // Each corner tries out what its chapter will hold, until that chapter is built.
        if (!built[1]) LabMechanisms.Build(w, links, hub, maps, rig.Player);
        if (!built[2] && maps.map3 != null) ColourCorner.Build(w, w.CreateObject("ColourProps").Transform, gc, maps.map3, rig);
        if (!built[3]) CannonCorner.Build(w, w.CreateObject("CannonProps").Transform);

        // Checkpoints and drone teleport points the chapters did not claim: a row across the room.
        var points = w.CreateObject("PointSaves");
        for (int i = 0; i < links.Points.Length; i++)
        {
            if (links.Points[i] != null) continue;
            var p = w.CreateObject("Point" + i, points);
            p.Transform.Position = new Vector3(-7.5f + 1.9f * i, 0.05f, -6f);
            links.Point(i, p.Transform);
        }
        var teles = w.CreateObject("DroneTeleports");
        for (int i = 0; i < links.Teleports.Length; i++)
        {
            if (links.Teleports[i] != null) continue;
            var t = w.CreateObject("Tele" + i, teles);
            t.Transform.Position = new Vector3(-7f + i * 1.1f, 2.4f, -3f);
            links.Teleport(i, t.Transform);
        }
        rig.Player.OpenDoors = new OpenDoor?[] { room.Door };
    }
}
