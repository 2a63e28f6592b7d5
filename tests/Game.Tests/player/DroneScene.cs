using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// The game fixture with the level's drone rig beside the player, wired to the event hub as the level
/// wires it, and a sound hub whose clips are steady levels of distinct sizes, so the mix tells which
/// of them played.
/// </summary>
internal sealed class DroneScene
{
    public readonly GameFixture F;
    public DroneRig Rig = null!;
    public AudioSource Sfx = null!;

    public const float ButtonLevel = 0.25f, TrolleyLevel = 0.125f, ElevatorLevel = 0.0625f, ClickLevel = 0.03125f;
    public static readonly Vector3 Start = new(20f, 2f, 0f);

    public World World => F.World;
    public TestWorld T => F.T;
    public DroneMovement Flight => Rig.Flight;
    public Transform Drone => Rig.Root.Transform;

    public DroneScene(bool clickClip = false)
    {
        F = new GameFixture();
        World.Build(() =>
        {
            Rig = DroneRig.Build(World, Start, F.Stick, F.Touch);
            var hub = F.Hub;
            hub.DronePl = Rig.Root.Transform;
            hub.drone = Rig.Flight;
            hub.camDr = Rig.Camera;
            hub.camPl = F.Cams[0];
            hub.setCamControlDrone = Rig.Look;
            hub.camFiter = Rig.NightVision;
            hub.camFiter2 = Rig.OldTv;
            hub.player = F.Player.GameObject;
            hub.ProccessRayCast = F.LookAt;
            hub.dieuKhien = F.HeldRemote;
            Rig.Contact.player = F.Player;
            Sfx = F.Audio.GameObject.AddComponent<AudioSource>();
            Sfx.PlayOnAwake = false;
            F.Audio.SfxAu = Sfx;
            F.Audio.SoundButton = Level("button", ButtonLevel);
            F.Audio.Trolley = Level("trolley", TrolleyLevel);
            F.Audio.ThangMaydi = Level("elevator", ElevatorLevel);
            if (clickClip) F.Audio.ButtonClick = Level("click", ClickLevel);
        });
        T.Frames(2);
        // The checkpoint restore parks the drone at the area's teleport point; start each test at one place.
        Drone.Position = Start;
    }

    /// <summary>Hands control to the drone, as the drone button does.</summary>
    public void Fly()
    {
        F.Hub.Drone();
        T.Frames(1);
    }

    /// <summary>What the effect source plays now: the sum of the levels of the clips started.</summary>
    public float Heard()
    {
        var stereo = new float[2];
        World.Audio.Mix(stereo, 1);
        return stereo[0];
    }

    /// <summary>A clip one sample long: heard by the next mix only.</summary>
    public static AudioClip Level(string name, float level)
    {
        var s = new float[1];
        Array.Fill(s, level);
        return new AudioClip(name, s);
    }

    /// <summary>A solid box where the drone will fly into it, tagged and named as the level would.</summary>
    public GameObject Thing(string name, string tag, Vector3 at, Action<GameObject>? setup = null)
    {
        GameObject go = null!;
        World.Build(() =>
        {
            go = World.CreateObject(name);
            go.Tag = tag;
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            setup?.Invoke(go);
        });
        return go;
    }

    /// <summary>Flies the drone straight along +x for the given time, keys held.</summary>
    public void FlyRight(float seconds)
    {
        Flight.editor = true;
        Rig.Look.tempCamTarget = new Vector2(0f, 90f); // facing +x
        int frames = (int)MathF.Round(seconds / T.Runner.FrameSeconds);
        for (int i = 0; i < frames; i++) T.Runner.Step(input => input.SetKey(Key.W, true));
    }
}
