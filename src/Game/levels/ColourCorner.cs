using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The colour game in a corner of the test room: six tiles in two rows, the television facing the
/// player's way in, the switch, and Blue standing at the far end. Stepping onto the tiles starts
/// Blue's walk to the switch, which starts the game; a won game drops a key card, a lost one sends
/// Blue running.
/// </summary>
internal static class ColourCorner
{
    /// <summary>The palette: each colour's red channel names it on the television.</summary>
    public static readonly Color[] Palette =
    {
        Color.FromBytes(10, 90, 235), Color.FromBytes(39, 190, 70), Color.FromBytes(218, 105, 200),
        Color.FromBytes(237, 32, 40), Color.FromBytes(244, 140, 20), Color.FromBytes(255, 255, 255),
    };

    public static readonly Vector3 Centre = new(-3.05f, 0f, -2.35f);
    public const float Pitch = 1.25f;

    public static void Build(World w, Transform parent, GameController gc, Map3 map, PlayerRig rig)
    {
        var corner = w.CreateObject("ColourCorner", parent);

        var tiles = new Material?[Palette.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            var at = Centre + new Vector3((i % 3 - 1) * Pitch, 0f, (i / 3 - 0.5f) * Pitch);
            tiles[i] = ColourTileFactory.Create(w, corner.Transform, "Tile" + i, at, Palette[i]);
        }
        var lines = BuildLines(w, corner);
        var tv = TelevisionFactory.Create(w, corner.Transform, Centre + new Vector3(0f, 0f, 1.9f), 180f);
        var lamp = w.CreateObject("ColourLamp", corner);
        lamp.Transform.LocalPosition = Centre + new Vector3(0f, 3.2f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(0.9f, 0.9f, 1f);
        light.Intensity = 1.3f;
        light.Range = 6f;

        // South-west of the tiles, clear of the way to the elevator by the west wall.
        SwitchFactory.Create(w, corner.Transform, new Vector3(-6.4f, 0f, -4.6f), 120f);
        var blue = BlueFactory.Create(w, corner.Transform, new Vector3(-5.6f, 0f, -5.8f), 140f, rig.Movement, rig.Player);
        blue.Target1 = Marker(w, corner, "BlueTarget1", new Vector3(-5.75f, 0f, -5.05f));
        blue.Target2 = Marker(w, corner, "BlueTarget2", new Vector3(-3.05f, 0f, -0.2f));
        blue.Target3 = Marker(w, corner, "BlueTarget3", new Vector3(-3.05f, 0f, -4.3f));
        map.blue = blue;
        map.AiEnemy = blue.AiEnemy;

        var game = w.CreateObject("ColourGame", corner);
        var shuffle = game.AddComponent<ChangeColor>();
        shuffle.materials = tiles;
        shuffle.colors = (Color[])Palette.Clone();
        var manager = game.AddComponent<ManagerMapColor>();
        manager.TiviTxt = tv;
        manager.materials = tiles;
        manager.player = rig.Movement;
        manager.LineColor = lines;

        // Won: a key card drops onto the floor in front of the television.
        if (gc.CardOpens.Length == 0) gc.CardOpens = new GameObject?[] { KeyCard(w, corner) };
        if (gc.SfxChonMau == null)
        {
            var music = game.AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            gc.SfxChonMau = music;
        }

        // Stepping onto the floor starts Blue's walk to the switch.
        var zone = w.CreateObject("Bot12", corner);
        zone.Tag = ConstTag.Bot1;
        zone.Layer = Layers.IgnoreRaycast;
        zone.Transform.LocalPosition = Centre + new Vector3(0f, 1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(3 * Pitch, 2f, 2 * Pitch);
        box.IsTrigger = true;
    }

    /// <summary>Glowing strips round the floor, shown while the game runs.</summary>
    private static GameObject BuildLines(World w, GameObject corner)
    {
        var lines = w.CreateObject("LineColor", corner);
        var glow = RoomArt.Glow(RoomArt.ChapterKeys[2]);
        float hx = 1.5f * Pitch + 0.1f, hz = Pitch + 0.1f;
        var alongX = MeshBuilder.Box(new Vector3(2f * hx + 0.08f, 0.02f, 0.08f));
        var alongZ = MeshBuilder.Box(new Vector3(0.08f, 0.02f, 2f * hz));
        Strip(w, lines, Centre + new Vector3(0f, 0.011f, hz), alongX, glow);
        Strip(w, lines, Centre + new Vector3(0f, 0.011f, -hz), alongX, glow);
        Strip(w, lines, Centre + new Vector3(hx, 0.011f, 0f), alongZ, glow);
        Strip(w, lines, Centre + new Vector3(-hx, 0.011f, 0f), alongZ, glow);
        lines.SetActive(false);
        return lines;
    }

    private static void Strip(World w, GameObject parent, Vector3 at, Mesh mesh, Material material)
    {
        var go = w.CreateObject("Strip", parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
    }

    private static GameObject KeyCard(World w, GameObject corner)
    {
        var card = w.CreateObject("Cr3", corner);
        card.Tag = ConstTag.DungCu;
        card.Transform.LocalPosition = Centre + new Vector3(0f, 1.2f, 1.2f);
        var r = card.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.BevelledBox(new Vector3(0.35f, 0.04f, 0.22f), 0.01f);
        r.Material = RoomArt.Lit(new Color(0.95f, 0.8f, 0.3f), emission: RoomArt.Scale(RoomArt.AmberGlow, 0.5f));
        card.AddComponent<BoxCollider>().Size = new Vector3(0.35f, 0.04f, 0.22f);
        var body = card.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        card.AddComponent<Item>().IdPopUp = 2;
        ReachGlow.Add(r, RoomArt.AmberGlow);
        card.SetActive(false);
        return card;
    }

    private static Transform Marker(World w, GameObject parent, string name, Vector3 at)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
