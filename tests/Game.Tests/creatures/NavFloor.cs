using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// A navigation map for the creature tests: a square floor (20 m unless told) with its own baked surface,
/// optionally a second, separate floor far off with a surface of its own.
/// </summary>
internal static class NavFloor
{
    public static GameObject Add(World w, string name, Vector3 centre, float size = 20f)
    {
        var map = w.CreateObject(name);
        map.Transform.Position = centre;
        var floor = w.CreateObject("Floor", map);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        var surface = map.AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.3f;
        surface.CellSize = 0.25f;
        return map;
    }

    /// <summary>An agent standing at position, as the dinosaur factory sets them up.</summary>
    public static NavMeshAgent Agent(World w, string name, Vector3 position, float speed = 2f)
    {
        var go = w.CreateObject(name);
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 50f;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = 0.1f;
        return agent;
    }
}
