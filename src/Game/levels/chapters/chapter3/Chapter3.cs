using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Chapter 3, Blue's wing, laid out from south to north: the airlock where the player arrives, a
/// vestibule into the colour test lab (tiles, the television, and Blue's pen behind a glass window with
/// its switch), a key-card door to a corridor, the maze, the trap corridor with its gated end, and the
/// exit room with the lift. Checkpoint 4 is in the airlock (area 2), checkpoint 5 in the corridor before
/// the maze (area 4). It claims looked-at doors 5 and 6, door button 7, camera 5, progress slots 2 and 3,
/// closing doors 4 and 5, and the first of the key cards that wins reveal.
/// </summary>
internal sealed class Chapter3
{
    public const int AreaStart = 2;
    public const int AreaMaze = 4;
    public const int StartPoint = 4;
    public const int MazePoint = 5;
    public const int NextChapterPoint = 6;
    public const int PenCamera = 5;

    /// <summary>The palette of the colour game: each colour's red channel names it on the television.</summary>
    public static readonly Color[] Palette =
    {
        Color.FromBytes(10, 90, 235), Color.FromBytes(39, 190, 70), Color.FromBytes(218, 105, 200),
        Color.FromBytes(237, 32, 40), Color.FromBytes(244, 140, 20), Color.FromBytes(255, 255, 255),
    };

    // The colour floor: two rows of three tiles in front of the television.
    public static readonly Vector3 TileCentre = new(0f, 0f, 21.5f);
    public const float TilePitch = 1.3f;

    // The maze: six by six cells of four metres, entered from the south in column 4, left from the north in column 1.
    public const float MazeMinX = -12f, MazeMinZ = 40.3f, Cell = 4f;
    public const int MazeCells = 6, MazeEntryColumn = 4, MazeExitColumn = 1;

    /// <summary>The way through the maze, cell by cell (column, row).</summary>
    public static readonly (int C, int R)[] MazePath =
    {
        (4, 0), (4, 1), (5, 1), (5, 2), (5, 3), (4, 3), (3, 3), (3, 2), (2, 2), (1, 2), (1, 1), (0, 1),
        (0, 2), (0, 3), (0, 4), (1, 4), (1, 5),
    };

    /// <summary>Side passages off the way, ending blind; the far end of the first hides a live-cable pit.</summary>
    private static readonly ((int C, int R) A, (int C, int R) B)[] DeadEnds =
    {
        ((4, 0), (3, 0)), ((3, 0), (2, 0)), ((2, 0), (1, 0)), ((1, 0), (0, 0)),
        ((5, 1), (5, 0)),
        ((5, 3), (5, 4)), ((5, 4), (5, 5)), ((5, 5), (4, 5)), ((4, 5), (3, 5)), ((3, 5), (2, 5)),
        ((4, 5), (4, 4)), ((4, 4), (3, 4)), ((3, 4), (2, 4)),
        ((4, 3), (4, 2)),
        ((3, 2), (3, 1)), ((3, 1), (2, 1)),
        ((0, 3), (1, 3)), ((1, 3), (2, 3)),
        ((0, 4), (0, 5)),
    };

    public static readonly Vector3 TrapCentre = new(-6f, 0f, 69f);
    /// <summary>Where the player stands to press the trap's switch, past the trap.</summary>
    public static readonly Vector3 TrapSwitchSpot = new(-5.3f, 0f, 72.5f);

    public required Blue Blue;
    public required Trap Trap;
    public required ManagerMapColor ColourGame;
    public required GameObject KeyCard;
    public required SetWin EndZone;
    public required OpenDoor CardDoor;
    public required GameObject[] Tiles;

    private const float T = LevelKit.WallThickness;
    private const float ColourNorth = 30f, CorridorNorth = 40f, MazeNorth = MazeMinZ + MazeCells * Cell;
    private const float TrapNorth = 80f, ExitNorth = 87f;

    public static Vector3 CellCentre(int c, int r) => new(MazeMinX + Cell * c + Cell / 2, 0f, MazeMinZ + Cell * r + Cell / 2);

    public static Vector3 TilePosition(int i) => TileCentre + new Vector3((i % 3 - 1) * TilePitch, 0f, (i / 3 - 0.5f) * TilePitch);

    public static Chapter3 Build(LevelBuild level, Transform map)
    {
        var (w, links, gc, rig) = (level.W, level.Links, level.Gc, level.Rig);
        var kit = new LevelKit(w, 2);
        var root = map.GameObject;
        var structure = w.CreateObject("Structure", map);
        var glassBlue = RoomArt.Scale(kit.Key, 0.5f);

        // ---- the airlock ----
        var airlock = kit.Room(structure.Transform, "Airlock", new Vector2(-4f, 0f), new Vector2(4f, 8f), 3.5f,
            north: new[] { Opening.Door(4f) }, lampSpacing: 6f);
        kit.Block(airlock, "Bench", new Vector3(-3.3f, 0.25f, 4f), new Vector3(0.9f, 0.5f, 3f), kit.MetalMat);
        kit.Block(airlock, "LockerA", new Vector3(3.5f, 1f, 2f), new Vector3(0.8f, 2f, 0.8f), kit.MetalMat);
        kit.Block(airlock, "LockerB", new Vector3(3.5f, 1f, 3f), new Vector3(0.8f, 2f, 0.8f), kit.MetalMat);
        kit.Sign(airlock, "SignWing", "WING B - COLOUR TESTS", new Vector3(0f, 3.25f, 7.98f), 180f, 0.2f, kit.Key);
        var entryDoor = level.Door(airlock.Transform, 6, new Vector3(0f, 0f, 8f + T / 2));
        ReachGlow.Add(entryDoor.GetComponent<MeshRenderer>()!);

        // ---- the vestibule ----
        var vestibule = kit.Room(structure.Transform, "Vestibule", new Vector2(-2f, 8f + T), new Vector2(2f, 14f), 3f,
            south: new[] { Opening.Whole(2f, 4f) }, north: new[] { Opening.Whole(2f, 4f) }, lampSpacing: 6f);

        // ---- the colour test lab, with Blue's pen behind its west window ----
        var colour = kit.Room(structure.Transform, "ColourLab", new Vector2(-9f, 14f + T), new Vector2(9f, ColourNorth), 4.5f,
            south: new[] { new Opening(9f, 4f, 3f) }, north: new[] { Opening.Door(15f) },
            west: new[] { new Opening(22f - 14.3f, 6.2f, 2.5f) }, lampSpacing: 9f);
        var pen = kit.Room(structure.Transform, "Pen", new Vector2(-17f, 16f), new Vector2(-9f - T, 28f), 4.5f,
            east: new[] { new Opening(6f, 6.2f, 2.5f) }, lampSpacing: 0f);
        kit.PointLight(pen, new Vector3(-13f, 3.6f, 22f), kit.Key, 1.1f, 10f);
        kit.Lamp(pen, new Vector3(-14.5f, 4.5f, 26.5f), intensity: 1.2f);
        kit.Block(pen, "FeedingTrough", new Vector3(-16.3f, 0.3f, 18f), new Vector3(1f, 0.6f, 2.5f), kit.MetalMat);
        for (int i = 0; i < 3; i++)
        {
            var pane = GlassFactory.Create(w, colour.Transform, "Glass" + i, new Vector3(-9f - T / 2, 0f, 20f + 2f * i), 90f);
            pane.GameObject.Layer = GameLayers.Structure;
        }
        kit.Sign(colour, "SignPen", "SPECIMEN B - DO NOT TAP THE GLASS", new Vector3(-8.98f, 3.3f, 22f), 90f, 0.14f, kit.Key);

        SwitchFactory.Create(w, pen.Transform, new Vector3(-12f, 0f, 22f), 90f);
        var barrier = BuildBarrier(w, kit, pen);
        var blue = BlueFactory.Create(w, map, map.TransformPoint(new Vector3(-15.5f, 0f, 26.5f)), 120f, rig.Movement, rig.Player);
        // Blue carries a cold light of its own: in the dark maze it is seen coming, and it is lit when it catches.
        kit.PointLight(blue.GameObject, new Vector3(0f, 2.4f, 0.6f), new Color(0.7f, 0.62f, 1f), 1.2f, 5f);
        blue.Target1 = Marker(w, map, "BlueTarget1", new Vector3(-12.9f, 0f, 22.6f));
        blue.Target2 = Marker(w, map, "BlueTarget2", new Vector3(-15.5f, 0f, 26.5f));
        blue.Target3 = Marker(w, map, "BlueTarget3", new Vector3(-5.5f, 0f, 22f));

        var tiles = new Material?[Palette.Length];
        var tileObjects = new GameObject[Palette.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = ColourTileFactory.Create(w, colour.Transform, "ColourTile" + i, TilePosition(i), Palette[i]);
            tileObjects[i] = colour.Transform.Find("ColourTile" + i)!.GameObject;
        }
        var lines = BuildLines(w, kit, colour);
        var tv = TelevisionFactory.Create(w, colour.Transform, TileCentre + new Vector3(0f, 0f, 2.9f), 180f);
        kit.PointLight(colour, TileCentre + new Vector3(0f, 3.6f, 0f), new Color(0.92f, 0.92f, 1f), 1.4f, 8f);
        kit.Sign(colour, "SignRule", "STAND ON THE LAST COLOUR NAMED", new Vector3(0f, 3.5f, ColourNorth - 0.02f), 180f, 0.3f, kit.Key);
        kit.Block(colour, "Console", new Vector3(7.5f, 0.45f, 17f), new Vector3(1.2f, 0.9f, 2.4f), kit.DeskMat);

        var game = w.CreateObject("ColourGame", colour);
        var shuffle = game.AddComponent<ChangeColor>();
        shuffle.materials = tiles;
        shuffle.colors = (Color[])Palette.Clone();
        var manager = game.AddComponent<ManagerMapColor>();
        manager.TiviTxt = tv;
        manager.materials = tiles;
        manager.player = rig.Movement;
        manager.LineColor = lines;
        var colourMusic = game.AddComponent<AudioSource>();
        colourMusic.PlayOnAwake = false;
        colourMusic.Volume = 0.5f;
        gc.SfxChonMau = colourMusic;

        // Won: the key card drops from the ceiling in front of the television.
        var card = Pickups.KeyCard(kit, colour, "Cr3", TileCentre + new Vector3(0f, 2.2f, 1.9f), offerPicture: 2);
        card.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        card.SetActive(false);

        var cardDoor = level.Door(colour.Transform, 5, new Vector3(6f, 0f, ColourNorth + T / 2), card: true);
        ReachGlow.Add(cardDoor.GetComponent<MeshRenderer>()!);
        kit.Sign(colour, "SignCard", "KEY CARD REQUIRED", new Vector3(6f, 3.45f, ColourNorth - 0.02f), 180f, 0.16f, RoomArt.Amber);

        // ---- the corridor to the maze ----
        var corridor = kit.Room(structure.Transform, "MazeCorridor", new Vector2(4f, ColourNorth + T), new Vector2(8f, CorridorNorth), 3f,
            south: new[] { Opening.Whole(2f, 4f) }, north: new[] { Opening.Whole(2f, 4f) }, lampSpacing: 5f);
        kit.Sign(corridor, "SignMaze", "HOLDING MAZE - KEEP MOVING", new Vector3(4.02f, 2.2f, 36f), 90f, 0.13f, kit.Key);
        var mazeMusic = corridor.AddComponent<AudioSource>();
        mazeMusic.PlayOnAwake = false;
        mazeMusic.Volume = 0.5f;
        gc.SfxMeCung = mazeMusic;

        // ---- the maze ----
        var maze = kit.Room(structure.Transform, "Maze", new Vector2(MazeMinX, MazeMinZ), new Vector2(-MazeMinX, MazeNorth), 3.5f,
            south: new[] { new Opening(Cell * MazeEntryColumn + Cell / 2, 3.2f, 3f) },
            north: new[] { new Opening(Cell * MazeExitColumn + Cell / 2, 3.2f, 3f) }, lampSpacing: 8f);
        BuildMazeWalls(kit, maze);
        BuildCablePit(kit, maze, CellCentre(0, 0));

        // ---- the trap corridor ----
        var trapHall = kit.Room(structure.Transform, "TrapHall", new Vector2(-8f, MazeNorth + T), new Vector2(-4f, TrapNorth), 4f,
            south: new[] { Opening.Whole(2f, 4f) }, north: new[] { Opening.Door(2f) }, lampSpacing: 5f);
        var trapGate = DoorFactory.Create(w, trapHall.Transform, "Gate6", new Vector3(-6f, 0f, TrapNorth + T / 2), interactable: false);
        var sw = TrapSwitchSpot;
        var trap = TrapFactory.Create(w, trapHall.Transform, "Trap", TrapCentre, "tr3",
            new Vector3(-4.2f - TrapCentre.X, 1.3f, sw.Z - TrapCentre.Z), -90f, trapGate);
        // Blue's reach runs ahead of its body and feels the volume first: the volume keeps to the cage's
        // far half, so Blue coming up the corridor stands under the cage when it is caught.
        var trapVolume = trap.Transform.Find("TrapVolume")!.GameObject.GetComponent<BoxCollider>()!;
        trapVolume.Center = new Vector3(0f, 1f, 0.9f);
        trapVolume.Size = new Vector3(TrapModel.Size - 0.4f, 2f, 0.8f);
        trap.blue = blue;
        trap.AiEnemy = blue.AiEnemy;
        trap.ProccessPlayer = rig.Player;
        blue.trap = trap;
        level.Hub.trap = trap;
        kit.MarkButton(trapHall, new Vector3(-4.2f, 1.3f, sw.Z), -90f);
        kit.Sign(trapHall, "SignTrap", "ARM THE TRAP", new Vector3(-4.02f, 2.2f, sw.Z), -90f, 0.13f, new Color(1f, 0.35f, 0.25f));

        // ---- the exit room and the lift ----
        var exit = kit.Room(structure.Transform, "ExitRoom", new Vector2(-9f, TrapNorth + T), new Vector2(-3f, ExitNorth), 3.5f,
            south: new[] { Opening.Door(3f) }, north: new[] { Opening.Door(3f) }, lampSpacing: 6f);
        var liftDoor = DoorFactory.Create(w, exit.Transform, "Gate7", new Vector3(-6f, 0f, ExitNorth + T / 2), interactable: false);
        var exitButton = level.DoorButton(exit.Transform, 7, new Vector3(-3.2f, 1.3f, 84f), -90f, liftDoor);
        exitButton.SetButtonWin = true;
        kit.Sign(exit, "SignLift", "CALL LIFT", new Vector3(-3.02f, 1.85f, 84f), -90f, 0.1f, new Color(0.2f, 1f, 0.45f));
        kit.Sign(exit, "SignExit", "EXIT", new Vector3(-6f, 3.28f, ExitNorth - 0.02f), 180f, 0.22f, new Color(0.2f, 1f, 0.45f));
        var lift = kit.Room(structure.Transform, "ExitLift", new Vector2(-8f, ExitNorth + T), new Vector2(-4f, ExitNorth + 5f), 3.2f,
            south: new[] { Opening.Whole(2f, 4f) }, lampSpacing: 5f);
        var endZone = kit.Zone(lift, "EndZone3", ConstTag.none, new Vector3(-6f, 1f, ExitNorth + 3.2f), new Vector3(3.6f, 2f, 2.6f));
        var setWin = endZone.AddComponent<SetWin>();
        setWin.SetNextPoint = NextChapterPoint;
        setWin.ProccessPlayer = rig.Player;

        // Floor under the doorways, so the way through is walkable for Blue's agent too.
        foreach (var (x, z, width) in new[] { (0f, 8f, 2.6f), (0f, 14f, 4f), (6f, ColourNorth, 2.6f), (6f, CorridorNorth, 3.2f),
                     (-6f, MazeNorth, 3.2f), (-6f, TrapNorth, 2.6f), (-6f, ExitNorth, 2.6f) })
            kit.Slab(structure, "Threshold", new Vector3(x, -0.1f, z + T / 2), new Vector3(width, 0.2f, T), kit.FloorMat, 0.25f);

        // ---- cameras ----
        var penCam = w.CreateObject("CamPen", root);
        penCam.Transform.LocalPosition = new Vector3(-6.5f, 2.6f, 19f);
        penCam.Transform.LocalRotation = Angles.FromEuler(8f, -50f, 0f);
        penCam.AddComponent<VirtualCamera>().FieldOfView = 60f;
        penCam.SetActive(false);
        var winCam = w.CreateObject("CamWin3", root);
        winCam.Transform.LocalPosition = new Vector3(-6f, 2.4f, ExitNorth + 0.8f);
        winCam.Transform.LocalRotation = Angles.FromEuler(10f, 0f, 0f);
        winCam.AddComponent<VirtualCamera>();
        winCam.SetActive(false);
        setWin.camWin = winCam;

        // ---- story zones ----
        var zones = w.CreateObject("Zones", map);
        kit.Zone(zones, "Map02", ConstTag.Map, new Vector3(-4f, 1f, 15f), new Vector3(26f, 2f, 30f));
        kit.Zone(zones, "ClosedDoor4", ConstTag.ClosedDoor, new Vector3(0f, 1f, 12.5f), new Vector3(4f, 2f, 1f));
        // Walking in, the view cuts to Blue behind the glass.
        kit.Zone(zones, "SetCam5", ConstTag.SetCam, new Vector3(0f, 1f, 13.4f), new Vector3(4f, 2f, 1f));
        var colourStart = kit.Zone(zones, "Bot12", ConstTag.Bot1, TileCentre + new Vector3(0f, 1f, 0f), new Vector3(3 * TilePitch + 0.6f, 2f, 2 * TilePitch + 0.6f));
        kit.Zone(zones, "ClosedDoor5", ConstTag.ClosedDoor, new Vector3(6f, 1f, 32.5f), new Vector3(4f, 2f, 1f));
        kit.Zone(zones, "P05", ConstTag.PointSave, new Vector3(6f, 1f, 35f), new Vector3(4f, 2f, 1.5f));
        kit.Zone(zones, "Map04", ConstTag.Map, new Vector3(-2f, 1f, 63f), new Vector3(30f, 2f, 62f));
        kit.Zone(zones, "Spawn0", ConstTag.Spawn, CellCentre(MazeEntryColumn, 0) + new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 2f));
        kit.Zone(zones, "Spawn1", ConstTag.Spawn, CellCentre(0, 3) + new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 3.4f));
        kit.Zone(zones, "MeCung0", ConstTag.MeCung, CellCentre(5, 2) + new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 3.4f));
        kit.Zone(zones, "MeCung1", ConstTag.MeCung, CellCentre(1, 2) + new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 3.4f));
        kit.Zone(zones, "GameOver5", ConstTag.GameOver, CellCentre(0, 0) + new Vector3(-0.4f, 1f, 0f), new Vector3(2.6f, 2f, 3.4f));

        // ---- checkpoints, drone teleports, Blue's spawn points ----
        var points = new[] { Marker(w, map, "Point4", new Vector3(0f, 0.05f, 3f)), Marker(w, map, "Point5", new Vector3(6f, 0.05f, 36.5f)) };
        var teleports = new[] { Marker(w, map, "Tele2", new Vector3(2.6f, 2.4f, 1f)), Marker(w, map, "Tele4", new Vector3(7f, 2.3f, 34f)) };
        // Spawn 0 is behind the player as the maze begins; spawn 1 a few bends back when the player
        // reaches the west side, so a player who keeps moving stays ahead.
        rig.Player.spaws = new Transform?[]
        {
            Marker(w, map, "Spawn0Point", new Vector3(6f, 0f, 33f)),
            Marker(w, map, "Spawn1Point", CellCentre(1, 2)),
        };
        var map3 = level.Maps.map3!;
        map3.IdMap = 3;
        map3.blue = blue;
        map3.AiEnemy = blue.AiEnemy;
        map3.TargetTeleBlue = Marker(w, map, "TeleBluePlayer", CellCentre(MazeExitColumn, MazeCells - 1) + new Vector3(0f, 0.05f, 0f));
        map3.Targets = new Transform?[]
        {
            blue.Target1, blue.Target2, blue.Target3, rig.Player.spaws[1],
            Marker(w, map, "TeleBlueSpot", CellCentre(5, 1)),
        };
        rig.Player.themAni = barrier;

        var nav = root.AddComponent<NavMeshSurface>();
        nav.AgentRadius = 0.45f;
        links.Camera(PenCamera, penCam);
        links.ClosingDoor(4, entryDoor);
        links.ClosingDoor(5, cardDoor);
        links.CardOpen(0, card);
        links.Point(StartPoint, points[0]);
        links.Point(MazePoint, points[1]);
        links.Teleport(AreaStart, teleports[0]);
        links.Teleport(AreaMaze, teleports[1]);
        // No progress slots: the ward's restores hide slots 0 to 4 on the way here, and restores never
        // show anything again, so whatever the wing put there would be gone when its chapter begins.

        return new Chapter3
        {
            Blue = blue, Trap = trap, ColourGame = manager, KeyCard = card, EndZone = setWin, CardDoor = cardDoor, Tiles = tileObjects,
        };
    }

    /// <summary>The walls between maze cells that no passage joins.</summary>
    private static void BuildMazeWalls(LevelKit kit, GameObject maze)
    {
        var open = new HashSet<((int, int), (int, int))>();
        void Join((int C, int R) a, (int C, int R) b) { open.Add((a, b)); open.Add((b, a)); }
        for (int i = 1; i < MazePath.Length; i++) Join(MazePath[i - 1], MazePath[i]);
        foreach (var (a, b) in DeadEnds) Join(a, b);

        const float height = 3.5f;
        for (int c = 0; c < MazeCells; c++)
        for (int r = 0; r < MazeCells; r++)
        {
            if (c + 1 < MazeCells && !open.Contains(((c, r), (c + 1, r))))
            {
                float x = MazeMinX + Cell * (c + 1);
                kit.Slab(maze, "MazeWall", new Vector3(x, height / 2, MazeMinZ + Cell * r + Cell / 2), new Vector3(T, height, Cell + T), kit.WallMat, 0.25f);
            }
            if (r + 1 < MazeCells && !open.Contains(((c, r), (c, r + 1))))
            {
                float z = MazeMinZ + Cell * (r + 1);
                kit.Slab(maze, "MazeWall", new Vector3(MazeMinX + Cell * c + Cell / 2, height / 2, z), new Vector3(Cell + T, height, T), kit.WallMat, 0.25f);
            }
        }
    }

    /// <summary>A broken floor grate over live cables at a blind end: a warning, and the end of the run for whoever steps in.</summary>
    private static void BuildCablePit(LevelKit kit, GameObject maze, Vector3 at)
    {
        var sparks = RoomArt.Glow(new Color(1f, 0.3f, 0.12f));
        kit.Visual(maze, "CablePit", at + new Vector3(-0.4f, 0.01f, 0f), MeshBuilder.Box(new Vector3(2.4f, 0.02f, 3.2f)), sparks)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        kit.PointLight(maze, at + new Vector3(-0.4f, 0.6f, 0f), new Color(1f, 0.35f, 0.15f), 1.2f, 5f);
        kit.Sign(maze, "SignCables", "DANGER - LIVE CABLES", new Vector3(at.X + 1.99f, 2.2f, at.Z), 90f, 0.12f, new Color(1f, 0.4f, 0.2f));
    }

    /// <summary>The barrier that keeps Blue in the back of its pen; it lifts when Blue's show begins.</summary>
    private static ThemAni BuildBarrier(World w, LevelKit kit, GameObject pen)
    {
        var holder = w.CreateObject("PenBarrier", pen);
        holder.Transform.LocalPosition = new Vector3(-14.5f, 0f, 24.6f);
        var bars = w.CreateObject("Bars", holder);
        var hazard = DoorModel.Hazard();
        for (int i = 0; i < 2; i++)
            kit.Visual(bars, "Bar" + i, new Vector3(0f, 0.7f + 0.7f * i, 0f), MeshBuilder.BevelledBox(new Vector3(5f, 0.16f, 0.16f), 0.03f), hazard);
        foreach (float x in new[] { -2.6f, 2.6f })
            kit.Block(holder, "BarrierPost", new Vector3(x, 1.1f, 0f), new Vector3(0.18f, 2.2f, 0.18f), kit.MetalMat);
        var c = new AnimationController();
        var down = c.AddState("Down", 0, 0f);
        down.Track("Bars").Position(0f, Vector3.Zero);
        var up = c.AddState("Up", 1, 1.5f);
        up.Track("Bars").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 2.6f, 0f));
        c.DefaultState = down;
        var animator = holder.AddComponent<Animator>();
        animator.Controller = c;
        var prop = holder.AddComponent<ThemAni>();
        prop.animator = animator;
        return prop;
    }

    /// <summary>Glowing strips round the colour floor, shown while the game runs.</summary>
    private static GameObject BuildLines(World w, LevelKit kit, GameObject colour)
    {
        var lines = w.CreateObject("LineColor", colour);
        float hx = 1.5f * TilePitch + 0.15f, hz = TilePitch + 0.15f;
        var alongX = MeshBuilder.Box(new Vector3(2f * hx + 0.08f, 0.02f, 0.08f));
        var alongZ = MeshBuilder.Box(new Vector3(0.08f, 0.02f, 2f * hz));
        foreach (var (offset, mesh) in new[] { (new Vector3(0f, 0.011f, hz), alongX), (new Vector3(0f, 0.011f, -hz), alongX), (new Vector3(hx, 0.011f, 0f), alongZ), (new Vector3(-hx, 0.011f, 0f), alongZ) })
            kit.Visual(lines, "Strip", TileCentre + offset, mesh, kit.KeyGlow).GetComponent<MeshRenderer>()!.CastShadows = false;
        lines.SetActive(false);
        return lines;
    }

    private static Transform Marker(World w, Transform map, string name, Vector3 at)
    {
        var go = w.CreateObject(name, map);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
