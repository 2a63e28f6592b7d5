using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds a route of bot steps. Every place on it is read from the level as it stands: an object, a room's
/// floor, a door's two sides, a checkpoint marker, so a level that moves something moves the route with it.
/// </summary>
public sealed class Route
{
    private readonly List<BotStep> steps = new();

    public Route(string mapName) => Map = mapName;

    /// <summary>The map the route plays on.</summary>
    public string Map { get; }

    public IReadOnlyList<BotStep> Steps => steps;

    /// <summary>Where a restore at the chapter's second checkpoint picks the route up.</summary>
    public int ResumeIndex { get; private set; }

    /// <summary>Marks the next step as where a restore at the chapter's second checkpoint starts.</summary>
    public Route ResumeHere()
    {
        ResumeIndex = steps.Count;
        return this;
    }

    // ---- places ----

    /// <summary>A point the level names in its map's own coordinates, in world space once the map exists.</summary>
    public Func<BotContext, Vector3?> InMap(Vector3 local)
    {
        string map = Map;
        return bot => bot.Find(map)?.Transform.TransformPoint(local);
    }

    /// <summary>Where a named object stands (the first created of that name), offset in the world's axes.</summary>
    public static Func<BotContext, Vector3?> Object(string name, Vector3 offset = default) =>
        bot => bot.Find(name) is { } go ? go.Transform.Position + offset : null;

    /// <summary>A point in front of an object, that far along the way it faces (level, at its height).</summary>
    public static Func<BotContext, Vector3?> Before(string name, float distance) =>
        bot =>
        {
            if (bot.Find(name) is not { } go) return null;
            var f = go.Transform.Forward;
            var flat = new Vector3(f.X, 0f, f.Z);
            return go.Transform.Position + (flat.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(flat) * distance);
        };

    /// <summary>The middle of a room's floor; map names the map, where rooms of the same name stand in others.</summary>
    public static Func<BotContext, Vector3?> Room(string room, string? map = null) =>
        bot => bot.Find(room, map)?.Transform.Find("Floor")?.Position;

    /// <summary>
    /// The point of a room's long middle line nearest a place: in a corridor, the spot beside the door to
    /// a side room or under a vent.
    /// </summary>
    public static Func<BotContext, Vector3?> InLine(string room, Func<BotContext, Vector3?> place, string? map = null) =>
        bot =>
        {
            if (bot.Find(room, map)?.Transform.Find("Floor") is not { } floor || floor.GameObject.GetComponent<BoxCollider>() is not { } box) return null;
            if (place(bot) is not { } p) return null;
            var c = floor.Position;
            var half = box.Size / 2f;
            return box.Size.Z >= box.Size.X
                ? new Vector3(c.X, c.Y, Math.Clamp(p.Z, c.Z - half.Z, c.Z + half.Z))
                : new Vector3(Math.Clamp(p.X, c.X - half.X, c.X + half.X), c.Y, c.Z);
        };

    /// <summary>A point a share of the way from one place to another.</summary>
    public static Func<BotContext, Vector3?> Between(Func<BotContext, Vector3?> from, Func<BotContext, Vector3?> to, float share) =>
        bot => from(bot) is { } a && to(bot) is { } b ? Vector3.Lerp(a, b, share) : null;

    /// <summary>A point beside a place on the line toward another: its distance from the place, toward the other.</summary>
    public static Func<BotContext, Vector3?> Toward(Func<BotContext, Vector3?> place, Func<BotContext, Vector3?> other, float distance) =>
        bot =>
        {
            if (place(bot) is not { } p || other(bot) is not { } o) return null;
            var d = new Vector3(o.X - p.X, 0f, o.Z - p.Z);
            return d.LengthSquared() < 1e-6f ? p : p + Vector3.Normalize(d) * distance;
        };

    // ---- steps ----

    /// <summary>Walks to each place in turn.</summary>
    public Route Walk(string name, params Func<BotContext, Vector3?>[] places)
    {
        for (int i = 0; i < places.Length; i++)
            steps.Add(new WalkTo(places.Length > 1 ? $"{name} ({i + 1}/{places.Length})" : name, places[i]));
        return this;
    }

    /// <summary>Through a doorway: to a step in front of it on the side the bot is, then a step past it.</summary>
    public Route Through(string door, float before = 1.2f, float after = 1.5f)
    {
        steps.Add(new WalkThrough(door, before, after));
        return this;
    }

    /// <summary>
    /// Goes up to the object, looks at it and presses E, then waits for what it does to settle. Nothing
    /// is done when the object is already gone or spent (a gift may take things before the bot gets there).
    /// from, when given, is a place on the side to stand on.
    /// </summary>
    public Route Use(string objectName, float settle = 0.3f, float reach = UseObject.DefaultReach, Func<BotContext, Vector3?>? from = null)
    {
        steps.Add(new UseObject(objectName, settle, reach, from));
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
