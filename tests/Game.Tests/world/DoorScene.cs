using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The HUD of the door scenes: records counter refreshes (with the card count seen) and offers.</summary>
internal sealed class HudProbe : UiManager
{
    public readonly List<int> CardCountsShown = new();
    public readonly List<(string Label, int Picture, bool Ad, string Gift)> PopUps = new();

    public override void DisPlayerData() => CardCountsShown.Add(World.Get<GameController>()?.CheckCard ?? -1);

    public override void SetPopUp(string GetAds, int idSprite, bool status, string giftId) =>
        PopUps.Add((GetAds, idSprite, status, giftId));
}

/// <summary>
/// A floor, the game controller, a recording HUD, the sound hub and a player far from everything; doors
/// and buttons are built by the level factories. The hub's two door clips are set only when asked, so
/// that whether the effect source plays tells which clip was played.
/// </summary>
internal sealed class DoorScene
{
    public readonly TestWorld T = new();
    public GameController Gc = null!;
    public HudProbe Hud = null!;
    public AudioSource Sfx = null!;
    public GameObject Player = null!;

    public static readonly Vector3 Away = new(0f, 0.05f, -30f);

    public World World => T.World;

    public DoorScene(bool acceptClip = false, bool refuseClip = false)
    {
        T.Build(w =>
        {
            Gc = w.CreateObject("GameController").AddComponent<GameController>();
            Hud = w.CreateObject("Hud").AddComponent<HudProbe>();
            var hub = w.CreateObject("AudioManagers");
            var audio = hub.AddComponent<AudioManagers>();
            Sfx = hub.AddComponent<AudioSource>();
            Sfx.PlayOnAwake = false;
            audio.SfxAu = Sfx;
            if (acceptClip) audio.TheKhoa = Clip("card accepted");
            if (refuseClip) audio.Door_error = Clip("card refused");

            var floor = w.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

            Player = w.CreateObject("Player");
            Player.Tag = ConstTag.Player_Tag;
            Player.Transform.Position = Away;
            var cc = Player.AddComponent<CharacterController>();
            cc.Height = 1.8f;
            cc.Radius = 0.35f;
            cc.Center = new Vector3(0, 0.9f, 0);
        });
        T.Frames(2);
        Hud.CardCountsShown.Clear(); // the controller's own refresh at start
    }

    private static AudioClip Clip(string name) => new(name, new float[4410]);

    /// <summary>A door at x along the row of doors, built as the level builds it.</summary>
    public OpenDoor Door(string name = "Dr1", bool card = false, float x = 0f, Action<OpenDoor>? setup = null)
    {
        OpenDoor door = null!;
        T.Build(w =>
        {
            door = DoorFactory.Create(w, null, name, new Vector3(x, 0f, 0f), card: card);
            setup?.Invoke(door);
        });
        return door;
    }

    public Btn_OpenDoor Button(string name, OpenDoor? door, int idButton = 0, Action<Btn_OpenDoor>? setup = null)
    {
        Btn_OpenDoor button = null!;
        T.Build(w =>
        {
            button = DoorButtonFactory.Create(w, null, name, new Vector3(5f, 1.3f, 3f), 0f, door, idButton);
            setup?.Invoke(button);
        });
        return button;
    }

    /// <summary>A trigger volume on the layer the look-at ignores, carrying component T.</summary>
    public TVolume Volume<TVolume>(string name, Vector3 at) where TVolume : Behaviour, new()
    {
        TVolume v = null!;
        T.Build(w =>
        {
            var go = w.CreateObject(name);
            go.Layer = Layers.IgnoreRaycast;
            go.Transform.Position = at;
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 3, 3);
            box.IsTrigger = true;
            v = go.AddComponent<TVolume>();
        });
        return v;
    }

    /// <summary>Puts the player at p and lets two frames run.</summary>
    public void PlayerTo(Vector3 p)
    {
        Player.Transform.Position = p;
        T.Frames(2);
    }

    public static int Status(OpenDoor door) => door.animator!.GetInteger("status");

    /// <summary>The material a button's cap shows.</summary>
    public static Material Cap(Btn_OpenDoor b) => b.nutOpen!.Materials[0];

    public static bool ShowsLocked(Btn_OpenDoor b) => ReferenceEquals(Cap(b), b.materials[1]);

    public static bool ShowsUnlocked(Btn_OpenDoor b) => ReferenceEquals(Cap(b), b.materials[0]);
}
