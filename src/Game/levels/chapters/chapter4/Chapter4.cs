using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Chapter 4, the flooded hall, laid out from south to north and then east: the hall where the player
/// arrives, ankle-deep in water, with seven rockets on crates along its walls; the lock room with the
/// arena gate and its button; the arena, a walkway with seven cannons facing the turtle boss in its pool,
/// a shelter at each end; and, through the key-card door the beaten boss leaves open to, the pier where
/// the squid rises. Checkpoint 6 is at the hall's south end (area 10), checkpoint 7 in the lock room
/// (area 12), so a restore there finds the rockets taken and the fight ahead. It claims looked-at door 7,
/// door button 9, cameras 4 (the squid) and 7 (the hall), progress slots 4 and 5 (the two rocket racks),
/// closing doors 6 (the gate) and 7 (the pier door) and the third key card.
/// </summary>
internal sealed class Chapter4
{
    public const int AreaHall = 10;
    public const int AreaArena = 12;
    public const int CannonCount = 7;
    public const float CannonRowZ = 50f;
    public const float CannonSpacing = 5f;
    public static readonly Vector3 BossAt = new(0f, 0f, 70f);

    public required TurtleController Boss;
    public required ProccessPhao[] Cannons;
    public required GameObject[] Rockets;
    public required GameObject Card;
    public required OpenDoor Gate;
    public required OpenDoor PierDoor;
    public required MucMove Squid;

    // Hall, lock room and arena, south to north; the pier lies east of the arena.
    private const float HallNorth = 30f, LockNorth = 38f, ArenaNorth = 80f, RailZ = 56f, ExitZ = 42f;
    private const float ArenaHalf = 20f, PierEast = 46f, PierRail = 30f;
    private const float T = LevelKit.WallThickness;

    private static readonly Color Water = new(0.12f, 0.42f, 0.45f, 0.55f);
    private static readonly Color DeepWater = new(0.05f, 0.22f, 0.26f, 0.8f);
    private static readonly Color Warning = new(1f, 0.25f, 0.15f);

    public static Chapter4 Build(LevelBuild level, Transform map)
    {
        var (w, links) = (level.W, level.Links);
        var kit = new LevelKit(w, 3);
        var root = map.GameObject;
        var structure = w.CreateObject("Structure", map);

        // ---- the flooded hall and its rockets ----
        var hall = kit.Room(structure.Transform, "FloodedHall", new Vector2(-10f, 0f), new Vector2(10f, HallNorth), 6f,
            north: new[] { new Opening(10f, 3f, 3f) }, lampSpacing: 8f);
        WaterSheet(kit, hall, "HallWater", new Vector3(0f, 0.06f, HallNorth / 2), new Vector2(20f, HallNorth), Water, 0f);
        // Both racks under one holder: the restore at checkpoint 7 hides it as one progress object.
        var racks = w.CreateObject("RocketRacks", hall.Transform);
        var rackWest = w.CreateObject("RocketsWest", racks.Transform);
        var rackEast = w.CreateObject("RocketsEast", racks.Transform);
        var rockets = new GameObject[CannonCount];
        for (int i = 0; i < CannonCount; i++)
        {
            bool west = i < 4;
            float x = west ? -8.5f : 8.5f;
            float z = west ? 8f + 5f * i : 10.5f + 5f * (i - 4);
            kit.Block(hall, "Crate" + i, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.9f, 0.9f), kit.CrateMat);
            var rocket = RocketFactory.Create(w, (west ? rackWest : rackEast).Transform, "Tl4" + i, new Vector3(x, 0.9f, z));
            ReachGlow.Add(rocket.GetComponent<MeshRenderer>()!);
            rockets[i] = rocket;
        }
        // The first rocket offers the rest for a video.
        var offer = rockets[0].GetComponent<Item>()!;
        offer.IdPopUp = 8;
        offer.WatchAds = true;
        offer.type = Item.CheckButton.X4;
        offer.typeGift = Item.EnumGetGift.GetRoket;
        for (int i = 0; i < 3; i++)
            kit.Block(hall, "Pipe" + i, new Vector3(-9.6f, 4.2f, 5f + i * 10f), new Vector3(0.5f, 0.5f, 6f), kit.MetalMat);
        kit.PointLight(hall, new Vector3(-8.5f, 1.2f, 15f), kit.Key, 0.8f, 7f);
        kit.PointLight(hall, new Vector3(8.5f, 1.2f, 15f), kit.Key, 0.8f, 7f);
        // The way on: a lit frame round the north doorway.
        kit.PointLight(hall, new Vector3(0f, 2.6f, HallNorth - 1.2f), kit.Key, 1.3f, 9f);
        kit.Visual(hall, "DoorwayGlow", new Vector3(0f, 3.08f, HallNorth - 0.03f), MeshBuilder.Box(new Vector3(3.4f, 0.12f, 0.04f)), kit.KeyGlow);
        kit.Sign(hall, "SignRockets", "TAKE EVERY ROCKET", new Vector3(0f, 3.8f, HallNorth - 0.02f), 180f, 0.22f, kit.Key);
        kit.Sign(hall, "SignFlood", "FLOOD CONTROL", new Vector3(0f, 3.25f, HallNorth - 0.02f), 180f, 0.14f, RoomArt.Amber);

        // ---- the lock room: checkpoint 7 and the arena gate ----
        var lockRoom = kit.Room(structure.Transform, "LockRoom", new Vector2(-4f, HallNorth + T), new Vector2(4f, LockNorth), 3.5f,
            south: new[] { new Opening(4f, 3f, 3f) }, north: new[] { Opening.Door(4f) }, lampSpacing: 6f);
        WaterSheet(kit, lockRoom, "LockWater", new Vector3(0f, 0.06f, (HallNorth + LockNorth) / 2), new Vector2(8f, LockNorth - HallNorth), Water, 1.3f);
        var gate = DoorFactory.Create(w, lockRoom.Transform, "Gate48", new Vector3(0f, 0f, LockNorth + T / 2), interactable: false);
        // Out of use until every rocket is carried.
        var gateButton = level.DoorButton(lockRoom.Transform, 9, new Vector3(4f, 1.3f, 36.5f), -90f, gate, idButton: 1);
        kit.MarkButton(lockRoom, gateButton.Transform.LocalPosition, -90f);
        var arming = gateButton.GameObject.AddComponent<RocketGateArming>();
        arming.Button = gateButton;
        arming.Needed = CannonCount;
        kit.Sign(lockRoom, "SignArena", "ARENA", new Vector3(-2.4f, 2.1f, LockNorth - 0.02f), 180f, 0.16f, Warning);
        kit.Sign(lockRoom, "SignGate", "GATE: 7 ROCKETS", new Vector3(4f - 0.02f, 2f, 36.5f), -90f, 0.1f, kit.Key);

        // ---- the arena ----
        var arena = kit.Room(structure.Transform, "Arena", new Vector2(-ArenaHalf, LockNorth + T), new Vector2(ArenaHalf, ArenaNorth), 12f,
            south: new[] { Opening.Door(ArenaHalf) }, east: new[] { Opening.Door(ExitZ - (LockNorth + T)) }, lampSpacing: 10f);
        WaterSheet(kit, arena, "WalkwayWater", new Vector3(0f, 0.06f, (LockNorth + RailZ) / 2), new Vector2(2f * ArenaHalf, RailZ - LockNorth), Water, 2.1f);
        WaterSheet(kit, arena, "PoolWater", new Vector3(0f, 0.9f, (RailZ + ArenaNorth) / 2), new Vector2(2f * ArenaHalf, ArenaNorth - RailZ), DeepWater, 0.7f);
        kit.WallAlongX(arena, "Railing", RailZ, -ArenaHalf, ArenaHalf, 1.1f, null);
        // Nobody climbs over into the pool.
        var barrier = w.CreateObject("PoolBarrier", arena.Transform);
        barrier.Layer = GameLayers.Structure;
        barrier.Transform.LocalPosition = new Vector3(0f, 6f, RailZ);
        barrier.AddComponent<BoxCollider>().Size = new Vector3(2f * ArenaHalf, 12f, T);
        kit.PointLight(arena, new Vector3(0f, 6f, 66f), kit.Key, 1.6f, 18f);
        // The boss stands in warm light, so it reads from the walkway.
        kit.PointLight(arena, new Vector3(-8f, 7f, 61f), LevelKit.WarmLight, 1.5f, 16f);
        kit.PointLight(arena, new Vector3(8f, 7f, 61f), LevelKit.WarmLight, 1.5f, 16f);

        var boss = BossFactory.Create(w, arena.Transform, BossAt);
        var bossMark = w.CreateObject("BossMark", arena);
        bossMark.Transform.LocalPosition = BossAt + new Vector3(0f, 4.5f, 0f);
        var cannons = new ProccessPhao[CannonCount];
        for (int i = 0; i < CannonCount; i++)
        {
            float x = (i - (CannonCount - 1) / 2f) * CannonSpacing;
            float yaw = MathF.Atan2(BossAt.X - x, BossAt.Z - CannonRowZ) * Angles.Rad2Deg;
            cannons[i] = CannonFactory.Create(w, arena.Transform, "Ph4" + i, new Vector3(x, 0f, CannonRowZ), yaw, bossMark.Transform, boss, i);
            ReachGlow.Add(cannons[i].GetComponent<MeshRenderer>()!);
        }
        boss.listCanon = cannons.Select(c => (ListCanon?)CannonFactory.BossEntry(c)).ToArray();

        // A shelter at each end of the walkway: the boss holds its fire while the player is inside.
        var shelters = new GameObject[2];
        for (int s = 0; s < 2; s++)
        {
            float x = s == 0 ? -18.2f : 18.2f;
            var shelter = w.CreateObject(s == 0 ? "ShelterWest" : "ShelterEast", arena.Transform);
            kit.Block(shelter, "Roof", new Vector3(x, 2.75f, 49f), new Vector3(3.4f, 0.3f, 5f), kit.MetalMat);
            kit.Block(shelter, "Shield", new Vector3(x, 1.3f, 51.35f), new Vector3(3.4f, 2.6f, 0.3f), kit.MetalMat);
            kit.Lamp(shelter, new Vector3(x, 2.6f, 48.5f), 0.7f, 5f);
            kit.Sign(shelter, "SignShelter", "SHELTER", new Vector3(x, 2.45f, 46.48f), 180f, 0.14f, kit.Key);
            shelters[s] = shelter;
        }

        // Shown when the fight starts: warning lamps and the hint.
        var stage = w.CreateObject("BossStage", arena.Transform);
        for (int i = 0; i < 4; i++)
            kit.PointLight(stage, new Vector3(-15f + 10f * i, 8f, 58f), Warning, 1.2f, 14f);
        kit.Sign(stage, "SignFire", "LOAD A ROCKET AND FIRE", new Vector3(0f, 4.2f, RailZ - 0.2f), 180f, 0.3f, Warning);
        stage.SetActive(false);

        // What the fight's blasts and smoke use.
        var effects = level.Gc.GameObject.GetComponent<EffectManagers>();
        if (effects != null)
        {
            effects.KhoiEffect ??= Burst(kit, arena, "Smoke", new Color(0.35f, 0.36f, 0.38f), false, 2.2f);
            effects.NoEffect ??= Burst(kit, arena, "Blast", new Color(1f, 0.55f, 0.15f), true, 3f);
            effects.NoEffect2 ??= Burst(kit, arena, "Splash", new Color(0.5f, 0.9f, 0.95f), true, 3.5f);
        }

        // The beaten boss leaves the key card to the pier door.
        kit.Block(arena, "CardDesk", new Vector3(18f, 0.45f, 40f), new Vector3(1.6f, 0.9f, 1f), kit.DeskMat);
        var card = Pickups.KeyCard(kit, arena, "Cr4", new Vector3(18f, 0.91f, 40f), offerPicture: 2);
        card.SetActive(false);
        var pierDoor = level.Door(arena.Transform, 7, new Vector3(ArenaHalf + T / 2, 0f, ExitZ), 90f, card: true);
        ReachGlow.Add(pierDoor.GetComponent<MeshRenderer>()!);
        kit.Sign(arena, "SignPier", "PIER", new Vector3(ArenaHalf - 0.02f, 3.3f, ExitZ), -90f, 0.2f, kit.Key);
        kit.Sign(arena, "SignCard", "KEY CARD REQUIRED", new Vector3(ArenaHalf - 0.02f, 3.75f, ExitZ), -90f, 0.09f, RoomArt.Amber);

        // ---- the pier, open to deep water in the east ----
        var pier = kit.Room(structure.Transform, "Pier", new Vector2(ArenaHalf + T, 34f), new Vector2(PierEast, 50f), 7f,
            west: new[] { Opening.Door(ExitZ - 34f) }, lampSpacing: 0f);
        pier.Transform.Find("Floor")!.GameObject.SetActive(false);
        kit.Slab(pier, "Deck", new Vector3((ArenaHalf + T + PierRail) / 2, -0.1f, 42f), new Vector3(PierRail - ArenaHalf - T, 0.2f, 16f), kit.FloorMat, 0.25f);
        kit.Slab(pier, "PoolBed", new Vector3((PierRail + PierEast) / 2, -10f, 42f), new Vector3(PierEast - PierRail, 0.2f, 16f), kit.DarkMat, 0.25f);
        kit.WallAlongZ(pier, "PierRail", PierRail, 34f, 50f, 1.1f, null);
        var pierBarrier = w.CreateObject("PierBarrier", pier.Transform);
        pierBarrier.Layer = GameLayers.Structure;
        pierBarrier.Transform.LocalPosition = new Vector3(PierRail, 3.5f, 42f);
        pierBarrier.AddComponent<BoxCollider>().Size = new Vector3(T, 7f, 16f);
        WaterSheet(kit, pier, "PierWater", new Vector3((PierRail + PierEast) / 2, -0.4f, 42f), new Vector2(PierEast - PierRail, 16f), DeepWater, 3.3f);
        kit.Lamp(pier, new Vector3(25f, 7f, 42f), 1.2f, 12f);
        kit.PointLight(pier, new Vector3(38f, 2f, 42f), kit.Key, 1.4f, 14f);
        kit.PointLight(pier, new Vector3(32f, 4.5f, 42f), LevelKit.WarmLight, 1.6f, 12f);
        var squid = SquidFactory.Create(w, pier.Transform, new Vector3(38f, -9f, 42f), 0.6f);
        squid.Transform.LocalRotation = Angles.FromEuler(0f, -90f, 0f); // facing the pier
        var finale = kit.Zone(pier, "SquidPier", ConstTag.none, new Vector3(27.5f, 1f, 42f), new Vector3(4f, 2f, 8f));
        var muc = finale.AddComponent<ControllerMuc>();
        muc.MucMove = squid;
        finale.AddComponent<SquidFinale>().Muc = muc;

        // ---- cameras ----
        var hallCam = Camera(w, root, "CamFloodedHall", new Vector3(-8f, 5f, 2f), new Vector3(18f, 25f, 0f));
        var squidCam = Camera(w, root, "CamSquid", new Vector3(21.2f, 2.4f, 42f), new Vector3(-14f, 90f, 0f));

        // ---- story zones ----
        var zones = w.CreateObject("Zones", map);
        kit.Zone(zones, "Map10", ConstTag.Map, new Vector3(0f, 1f, HallNorth / 2), new Vector3(20f, 2f, HallNorth));
        kit.Zone(zones, "SetCam7", ConstTag.SetCam, new Vector3(0f, 1f, 6f), new Vector3(20f, 2f, 1.5f));
        kit.Zone(zones, "P07", ConstTag.PointSave, new Vector3(0f, 1f, 32f), new Vector3(8f, 2f, 2f));
        kit.Zone(zones, "Map12", ConstTag.Map, new Vector3(0f, 1f, 35.5f), new Vector3(8f, 2f, 4.5f));
        kit.Zone(zones, "Map12", ConstTag.Map, new Vector3(0f, 1f, (LockNorth + RailZ) / 2), new Vector3(2f * ArenaHalf, 2f, RailZ - LockNorth));
        var start = kit.Zone(zones, "StartBoss", ConstTag.StartBoss, new Vector3(0f, 1f, 40f), new Vector3(4f, 2f, 2.5f));
        start.AddComponent<BossFightCue>().Boss = boss;
        var glance = kit.Zone(zones, "Boss3", ConstTag.Boss3, new Vector3(0f, 1f, 40f), new Vector3(4f, 2f, 2.5f));
        glance.AddComponent<BossGlanceRelease>().Player = level.Rig.Player;
        kit.Zone(zones, "ClosedDoor6", ConstTag.ClosedDoor, new Vector3(0f, 1f, 44f), new Vector3(10f, 2f, 1.5f));
        kit.Zone(zones, "Contic", ConstTag.conti, new Vector3(0f, 1f, 45.5f), new Vector3(10f, 2f, 1f));
        kit.Zone(zones, "SafeWest", ConstTag.CheckAttack, new Vector3(-18.2f, 1f, 48.8f), new Vector3(3f, 2f, 4.4f));
        kit.Zone(zones, "SafeEast", ConstTag.CheckAttack, new Vector3(18.2f, 1f, 48.8f), new Vector3(3f, 2f, 4.4f));
        kit.Zone(zones, "ClosedDoor7", ConstTag.ClosedDoor, new Vector3(23f, 1f, ExitZ), new Vector3(1.5f, 2f, 6f));
        kit.Zone(zones, "ContiEnd", ConstTag.conti, new Vector3(24.5f, 1f, ExitZ), new Vector3(1f, 2f, 6f));

        // ---- checkpoints and drone teleports ----
        var points = new[] { Marker(w, map, "Point6", new Vector3(0f, 0.05f, 2f)), Marker(w, map, "Point7", new Vector3(0f, 0.05f, 34.5f)) };
        var teleports = new[] { Marker(w, map, "Tele10", new Vector3(-6f, 3f, 3f)), Marker(w, map, "Tele12", new Vector3(-2.5f, 2.6f, 36f)) };

        root.AddComponent<NavMeshSurface>().AgentRadius = 0.4f;
        links.Camera(4, squidCam);
        links.Camera(7, hallCam);
        links.Point(6, points[0]);
        links.Point(7, points[1]);
        links.Teleport(AreaHall, teleports[0]);
        links.Teleport(AreaArena, teleports[1]);
        // Rockets taken before checkpoint 7 are counted from the stored total there; the racks go. Slot 5
        // is the only one the hall can use: the ward's restores hide slots 0 to 4 on the way here, and
        // restores never show anything again.
        links.ProgressObject(5, racks);
        links.ClosingDoor(6, gate);
        links.ClosingDoor(7, pierDoor);
        links.CardOpen(2, card);

        level.Gc.TurtleController = boss;
        level.Gc.MapBot3 = stage;
        var m4 = level.Maps.map4!;
        m4.IdMap = 4;
        m4.Phaos = cannons;
        m4.Rockets = rockets;

        return new Chapter4
        {
            Boss = boss, Cannons = cannons, Rockets = rockets, Card = card, Gate = gate, PierDoor = pierDoor, Squid = squid,
        };
    }

    /// <summary>A translucent sheet of water with no collider, shimmering slowly.</summary>
    private static void WaterSheet(LevelKit kit, GameObject parent, string name, Vector3 at, Vector2 size, Color color, float phase)
    {
        var glow = RoomArt.Scale(color, 0.25f);
        var material = new Material(color) { Name = "water", Transparent = true, EmissionColor = glow };
        material.SetFloat(Material.Metallic, 0.3f);
        var sheet = kit.Visual(parent, name, at, MeshBuilder.Box(new Vector3(size.X, 0.02f, size.Y)), material);
        sheet.Layer = Layers.IgnoreRaycast;
        sheet.GetComponent<MeshRenderer>()!.CastShadows = false;
        var shimmer = sheet.AddComponent<WaterShimmer>();
        shimmer.Water = material;
        shimmer.Base = color;
        shimmer.Glow = glow;
        shimmer.Phase = phase;
    }

    private static GameObject Burst(LevelKit kit, GameObject parent, string name, Color color, bool glow, float size)
    {
        var material = glow ? new Material(color) { Name = name, Unlit = true, EmissionColor = color } : new Material(color) { Name = name };
        var go = kit.Visual(parent, name, Vector3.Zero, MeshBuilder.Sphere(0.5f, 14, 10), material);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        go.AddComponent<BurstEffect>().Size = size;
        go.SetActive(false);
        return go;
    }

    private static GameObject Camera(World w, GameObject root, string name, Vector3 at, Vector3 euler)
    {
        var cam = w.CreateObject(name, root);
        cam.Transform.LocalPosition = at;
        cam.Transform.LocalRotation = Angles.FromEuler(euler.X, euler.Y, euler.Z);
        cam.AddComponent<VirtualCamera>().FieldOfView = 60f;
        cam.SetActive(false);
        return cam;
    }

    private static Transform Marker(World w, Transform map, string name, Vector3 at)
    {
        var go = w.CreateObject(name, map);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
