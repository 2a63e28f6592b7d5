using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Builds a route of bot steps in a map's own coordinates.</summary>
public sealed class Route
{
    private readonly string map;
    private readonly List<BotStep> steps = new();

    public Route(string mapName) => map = mapName;

    public IReadOnlyList<BotStep> Steps => steps;

    /// <summary>A point of the map, in world space once the map exists.</summary>
    public Func<BotContext, Vector3?> At(Vector3 local) => bot => bot.Find(map)?.Transform.TransformPoint(local);

    public Route Walk(string name, params Vector3[] localPoints)
    {
        for (int i = 0; i < localPoints.Length; i++)
            steps.Add(new WalkTo(localPoints.Length > 1 ? $"{name} ({i + 1}/{localPoints.Length})" : name, At(localPoints[i])));
        return this;
    }

    /// <summary>Walks to a spot, looks at the object and presses E; then waits for the object to be gone or used.</summary>
    public Route Use(string objectName, Vector3 standAt, float settle = 0.3f)
    {
        steps.Add(new WalkTo("the spot to use " + objectName, At(standAt), 0.3f));
        steps.Add(new LookAt(objectName));
        steps.Add(new Press(Key.E));
        steps.Add(new WaitFor(settle));
        return this;
    }

    public Route Then(BotStep step)
    {
        steps.Add(step);
        return this;
    }

    public Route Wait(float seconds) => Then(new WaitFor(seconds));

    public Route Until(string what, Func<BotContext, bool> condition, float limit = 30f) => Then(new WaitUntil(what, condition, limit));
}
