/*
 * Builds one ready scene for tests of Blue, in which Blue, its attack volume, the chapter-3 map
 * and the switch are real components wired to each other and to the shared game fixture. The
 * constructor seeds the world's randomness first, so draws made during the build are repeatable
 * too, and then fills the fields in a single build callback. Tests move the player with StandOn or
 * StandAt, which let frames run, and read the outcome through TileOfRed, BlueStatus and
 * AnalyticsCount.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// Blue's wing on top of the game fixture: Blue with its body, trap sensor, attack volume (solid until
/// armed), agent and chase component (both off), the chapter-3 map that names it, the switch, the camera
/// shake, the shared effects, a colour-room music source and a sound hub whose clips can be told apart
/// by ear. With <paramref name="tiles"/> it adds the colour floor: one tile per palette colour in a row
/// along x at z = -3, the television, the floor markings and a hidden key card.
/// </summary>
internal sealed class WingScene
{
    /// <summary>
    /// The red bytes 10, 39, 218, 237, 244 and 255 are all different, which is what lets TileOfRed
    /// name a colour by its red value alone. A new entry must keep them distinct.
    /// </summary>
    public static readonly Color[] Palette =
    {
        Color.FromBytes(10, 90, 240), Color.FromBytes(39, 200, 70), Color.FromBytes(218, 100, 200),
        Color.FromBytes(237, 30, 40), Color.FromBytes(244, 150, 20), Color.FromBytes(255, 255, 255),
    };

    public static readonly Vector3 BlueStart = new(0f, 0f, 10f);
    public const float TileZ = -3f;
    public const float TileSpacing = 1.5f;

    public readonly GameFixture F;
    public readonly SoundProbe Sound;
    public Blue Blue = null!;
    public Animator BlueAnimator = null!;
    public Rigidbody BlueBody = null!;
    public AiEnemy Chase = null!;
    public NavMeshAgent Agent = null!;
    public BotAttack BlueAttack = null!;
    public BoxCollider BlueAttackVolume = null!;
    public TurnOn Switch = null!;
    public Animator SwitchAnimator = null!;
    public CameraShake Shake = null!;
    public EffectManagers Effects = null!;
    public AudioSource ColourMusic = null!;
    public Transform Target1 = null!, Target3 = null!;

    /// <summary>
    /// Set by BuildColourRoom; without tiles the first five of these fields stay null and the two
    /// arrays stay empty, so TileOfRed then gives -1.
    /// </summary>
    public ManagerMapColor Game = null!;
    public ChangeColor Shuffle = null!;
    public WorldText Tv = null!;
    public GameObject Lines = null!;
    public GameObject KeyCard = null!;
    public Material[] Tiles = Array.Empty<Material>();
    public GameObject[] TileObjects = Array.Empty<GameObject>();

    public TestWorld T => F.T;
    public World World => F.World;
    public Transform PlayerTransform => F.Player.Transform;

    public WingScene(bool tiles = false, int tileCount = 6, int seed = 7)
    {
        F = new GameFixture();
        Sound = new SoundProbe(F.Audio);
        World.Random.SetSeed(seed);
        F.T.Build(w => Build(w, tiles, tileCount));
    }

    private void Build(World w, bool tiles, int tileCount)
    {
        // The wing's walkable floor, so Blue's chase has a mesh to run on.
        NavFloor.Add(w, "WingNav", Vector3.Zero, 40f);
        Shake = F.Player.Camera!.AddComponent<CameraShake>();
        Effects = w.CreateObject("Effects").AddComponent<EffectManagers>();
        Effects.NoEffect = GameFixture.Hidden(w, "NoEffect", null);
        ColourMusic = F.Gc.GameObject.AddComponent<AudioSource>();
        ColourMusic.PlayOnAwake = false;
        F.Gc.SfxChonMau = ColourMusic;

        var blue = w.CreateObject("Blue");
        blue.Transform.Position = BlueStart;
        BlueBody = blue.AddComponent<Rigidbody>();
        BlueBody.IsKinematic = true;
        var sensor = blue.AddComponent<BoxCollider>();
        sensor.Center = new Vector3(0f, 1f, 0f);
        sensor.Size = new Vector3(0.8f, 2f, 0.8f);
        sensor.IsTrigger = true;
        BlueAnimator = blue.AddComponent<Animator>();
        Agent = blue.AddComponent<NavMeshAgent>();
        Agent.Enabled = false;
        Chase = blue.AddComponent<AiEnemy>();
        Chase.agent = Agent;
        Chase.player = F.Player.Transform;
        Chase.Enabled = false;
        Blue = blue.AddComponent<Blue>();

        var attack = w.CreateObject("BlueAttack", blue);
        BlueAttackVolume = attack.AddComponent<BoxCollider>();
        BlueAttackVolume.Center = new Vector3(0f, 1f, 0f);
        BlueAttackVolume.Size = new Vector3(1.6f, 2f, 1.6f);
        BlueAttack = attack.AddComponent<BotAttack>();
        BlueAttack.id = BotAttack.BlueId;
        BlueAttack.Collider = BlueAttackVolume;
        // The same chase component is handed to the attack, to Blue and to the map, so switching
        // it through one of them is seen by the others.
        BlueAttack.AiEnemy = Chase;
        BlueAttack.player = F.Movement;
        BlueAttack.proccessPlayer = F.Player;

        // Blue starts at z = 10, so Target1 lies 10 units ahead along z and Target3 4 units to the
        // side along x, far enough apart to tell which one Blue went to.
        Target1 = w.CreateObject("Target1").Transform;
        Target1.Position = new Vector3(0f, 0f, 20f);
        Target3 = w.CreateObject("Target3").Transform;
        Target3.Position = new Vector3(4f, 0f, 10f);
        Blue.animator = BlueAnimator;
        Blue.Target1 = Target1;
        Blue.Target3 = Target3;
        Blue.Player = F.Player.Transform;
        Blue.navAgent = Agent;
        Blue.AiEnemy = Chase;
        Blue.ProccessPlayer = F.Player;
        Blue.BotAttack = BlueAttack;
        Blue.Rigidbody1 = BlueBody;

        var map3 = F.Maps[2].AddComponent<Map3>();
        map3.blue = Blue;
        map3.AiEnemy = Chase;
        F.Gc.GetComponent<MapManager>()!.map3 = map3;

        var lever = w.CreateObject("Switch");
        SwitchAnimator = lever.AddComponent<Animator>();
        Switch = lever.AddComponent<TurnOn>();
        Switch.Animator = SwitchAnimator;

        if (tiles) BuildColourRoom(w, tileCount);
    }

    private void BuildColourRoom(World w, int count)
    {
        Tiles = new Material[count];
        TileObjects = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // One Material instance serves the tile's two components, the Tiles array, the
            // shuffler and the game manager, so a recolouring by one is seen by the others and by
            // TileOfRed. Past six tiles the palette starts again: tile 6 gets the colour of tile
            // 0.
            var m = new Material(Palette[i % Palette.Length]) { Name = "tile" + i };
            Tiles[i] = m;
            var tile = w.CreateObject("Tile" + i);
            tile.Layer = Layers.IgnoreRaycast;
            tile.Transform.Position = TilePosition(i);
            var box = tile.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 0.2f, 1f);
            box.IsTrigger = true;
            tile.AddComponent<BoxColor>().color = m;
            tile.AddComponent<ProccessColor>().Material = m;
            TileObjects[i] = tile;
        }

        var tv = w.CreateObject("Tivi");
        Tv = tv.AddComponent<WorldText>();
        Lines = GameFixture.Hidden(w, "LineColor", null);
        KeyCard = GameFixture.Hidden(w, "CardOpen0", null);
        F.Gc.CardOpens = new GameObject?[] { KeyCard };

        var game = w.CreateObject("ColourGame");
        Shuffle = game.AddComponent<ChangeColor>();
        Shuffle.materials = Tiles;
        // Take stops at the palette's end, so eight tiles still give six colours, while three
        // tiles give only the first three.
        Shuffle.colors = Palette.Take(count).ToArray();
        Game = game.AddComponent<ManagerMapColor>();
        Game.TiviTxt = Tv;
        Game.materials = Tiles;
        Game.player = F.Movement;
        Game.LineColor = Lines;
    }

    /// <summary>
    /// The 2.5 centres a row of six on x = 0: tile 0 is at (0 - 2.5) * 1.5 = -3.75 and tile 5 at
    /// 3.75. A row of another length also starts at -3.75 and is off centre.
    /// </summary>
    public static Vector3 TilePosition(int i) => new((i - 2.5f) * TileSpacing, 0.1f, TileZ);

    /// <summary>Puts the player on tile i (or anywhere) and lets physics see it.</summary>
    public void StandOn(int tile) => StandAt(TilePosition(tile) with { Y = 0.05f });

    /// <summary>
    /// Sets the position directly instead of walking, so the frames that follow are needed before
    /// an overlap with a tile's trigger can be noticed.
    /// </summary>
    public void StandAt(Vector3 at)
    {
        PlayerTransform.Position = at;
        T.Frames(2);
    }

    /// <summary>The tile whose colour has red value r now, or -1.</summary>
    public int TileOfRed(int r) => Array.FindIndex(Tiles, m => ManagerMapColor.RedValue(m.Color) == r);

    public int BlueStatus => BlueAnimator.GetInteger(Blue.StatusParameter);

    /// <summary>
    /// Counts only messages equal to the prefix plus the name, so an entry with anything appended
    /// is not counted. The count covers the whole log, including what was logged during the build.
    /// </summary>
    public int AnalyticsCount(string name) =>
        T.LogSink.Entries.Count(e => e.Message == Analytics.LogPrefix + name);
}
