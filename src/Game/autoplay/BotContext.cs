using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>What the bot's steps see of the game: the world, the player or the drone in control, their view.</summary>
public sealed class BotContext
{
    private readonly bool[] wanted = new bool[InputState.KeyCount];
    private readonly bool[] held = new bool[InputState.KeyCount];
    private Vector2 mouse;
    private bool click, clicking;

    private readonly Random rng;

    public BotContext(World world, Random rng)
    {
        World = world;
        this.rng = rng;
    }

    /// <summary>The bot's own random, seeded with the run: for the small unevenness of a hand.</summary>
    public Random Rng => rng;

    /// <summary>Holds the key down this frame; keys not held again are let go.</summary>
    public void Hold(Key key) => wanted[(int)key] = true;

    /// <summary>Moves the mouse by this many pixels this frame.</summary>
    /// <summary>Moves the mouse by about this many pixels this frame: a hand overshoots or falls short by a few percent.</summary>
    public void MoveMouse(Vector2 pixels) => mouse += pixels * (0.94f + 0.12f * rng.NextSingle());

    /// <summary>Presses the left mouse button this frame (it is let go the next).</summary>
    public void Click() => click = true;

    /// <summary>Writes what the steps asked for into this frame's input.</summary>
    internal void Apply(InputState input)
    {
        // Written every frame: in the window the devices are read first and report the bot's keys as up.
        for (int k = 0; k < wanted.Length; k++)
        {
            if (wanted[k]) input.SetKey((Key)k, true);
            else if (held[k]) input.SetKey((Key)k, false);
            held[k] = wanted[k];
            wanted[k] = false;
        }
        if (click) input.SetMouseButton(0, true);
        else if (clicking) input.SetMouseButton(0, false);
        clicking = click;
        click = false;
        if (mouse != Vector2.Zero) input.SetMouse(new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f), mouse);
        mouse = Vector2.Zero;
    }

    /// <summary>Lets go of everything the bot holds.</summary>
    internal void Release(InputState input)
    {
        for (int k = 0; k < held.Length; k++)
            if (held[k]) input.SetKey((Key)k, false);
        Array.Clear(held);
        if (clicking) input.SetMouseButton(0, false);
        clicking = false;
    }

    public World World { get; }

    public GameController? Game => World.Get<GameController>();

    /// <summary>True while the drone, not the player, is flown.</summary>
    public bool Flying => Game is { CheckPlayer: false };

    /// <summary>The body the sticks move: the drone while flying, else the player.</summary>
    public Transform? Body => Flying ? World.Get<EventUi>()?.DronePl : Game?.ProccessPlayer?.Transform;

    /// <summary>The drone's flight, flown or parked.</summary>
    public DroneMovement? Drone => World.Get<EventUi>()?.drone;

    /// <summary>The look rig the mouse turns.</summary>
    public SetCamControl? Look => Flying ? World.Get<EventUi>()?.setCamControlDrone : Game?.ProccessPlayer?.SetCamControl;

    /// <summary>Where the eye is: the main camera's position.</summary>
    public Vector3 Eye => World.Render.MainCamera?.Transform.Position ?? Body?.Position ?? Vector3.Zero;

    public bool Offering => Game?.ProccessPlayer?.GetComponent<ProccessRayCast>()?.IsOffering ?? false;

    /// <summary>Finds a live scene object by name under the named root object (the first of each created), or anywhere when under is null.</summary>
    public GameObject? Find(string name, string? under)
    {
        if (under == null) return Find(name);
        return Find(under) is { } root ? Below(root.Transform, name) : null;
    }

    private static GameObject? Below(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Below(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Finds a live scene object by name (the first created).</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in World.Objects)
            if (go.Name == name) return go;
        return null;
    }
}
