using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The catch-and-bin game in chapter 1's hall: six small dinosaurs roam the floor, six bins stand along
/// the side walls, the countdown glows on the north wall over a red warning lamp. Behind a barred gate
/// in the north-west corner waits the large dinosaur; when the countdown runs out the gate falls, the
/// lights go down and it hunts the player. Binning all six opens the way back and lights the exit
/// button. One main lamp lights the hall, so the lost game's blackout reads as one.
/// </summary>
internal static class DinosaurHall
{
    public const int Dinosaurs = 6;
    /// <summary>Seconds on the countdown: about twenty a dinosaur.</summary>
    public const float Countdown = 120f;
    public static readonly Vector3 Centre = new(0f, 0f, 58f);
    public const float WanderRange = 8f;
    public static readonly Color LostSky = new(0.12f, 0.02f, 0.02f);

    public static ProccessMiniGam1 Build(LevelBuild level, Transform map, GameObject hall, OpenDoor entrance, Btn_OpenDoor exitButton, LevelKit kit)
    {
        var w = level.W;
        var root = w.CreateObject("DinosaurGame", map);

        var light = kit.PointLight(root, new Vector3(0f, 6.2f, 58f), LevelKit.WarmLight, 2.5f, 34f);
        for (int i = 0; i < 4; i++)
            kit.Visual(root, "HallPanel" + i, new Vector3(i % 2 == 0 ? -5f : 5f, 6.97f, i < 2 ? 52f : 64f), MeshBuilder.Box(new Vector3(2.2f, 0.05f, 0.8f)), kit.WarmGlow)
                .GetComponent<MeshRenderer>()!.CastShadows = false;

        // The small dinosaurs, each roaming round its own point of the floor.
        var dinosaurs = new ProccessKhungLong?[Dinosaurs];
        var holders = new GameObject?[Dinosaurs];
        for (int i = 0; i < Dinosaurs; i++)
        {
            float a = i * MathF.Tau / Dinosaurs;
            var at = Centre + new Vector3(MathF.Sin(a) * 5f, 0f, MathF.Cos(a) * 6f);
            var centre = w.CreateObject("WanderCentre" + i, root);
            centre.Transform.LocalPosition = at;
            var d = DinosaurFactory.CreateSmall(w, root.Transform, ConsName.Dinosaur + (i + 1), at, centre.Transform, WanderRange, look: i);
            dinosaurs[i] = d;
            holders[i] = d.GameObject;
        }

        // Six bins along the side walls, their arrows pointing in.
        var bins = new ProccessBin?[Dinosaurs];
        for (int i = 0; i < Dinosaurs; i++)
        {
            bool west = i < 3;
            var at = new Vector3(west ? -12.8f : 12.8f, 0f, 49f + (i % 3) * 8f);
            bins[i] = BinFactory.Create(w, root.Transform, ConsName.Bin + (i + 1), at, yawDegrees: west ? 90f : -90f);
        }

        // The countdown, readable from anywhere on the floor, and the warning lamp under it.
        var clockFace = kit.Visual(root, "ClockPanel", new Vector3(0f, 4.6f, 71.8f), MeshBuilder.BevelledBox(new Vector3(4.6f, 1.6f, 0.12f), 0.05f), kit.DarkMat);
        clockFace.GetComponent<MeshRenderer>()!.CastShadows = false;
        var clock = w.CreateObject("Clock", root);
        clock.Transform.LocalPosition = new Vector3(0f, 4.6f, 71.68f);
        clock.Transform.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        var text = clock.AddComponent<WorldText>();
        text.FontSize = 1.1f;
        text.Color = kit.Key;
        text.Text = TimeSup.Format((int)Countdown);
        var timer = clock.AddComponent<TimeSup>();
        timer.TimeTxt = text;
        timer.TimeRun = Countdown;
        timer.timeStart = 1f;
        kit.Sign(root, "SignBins", "CATCH THEM ALL - ONE PER BIN", new Vector3(0f, 3.5f, 71.8f), 180f, 0.28f, RoomArt.Amber);
        var warning = w.CreateObject("WarningLight", root);
        warning.Transform.LocalPosition = new Vector3(0f, 3.2f, 70.8f);
        var light2 = warning.AddComponent<Light>();
        light2.Color = new Color(1f, 0.1f, 0.05f);
        light2.Intensity = 1.5f;
        light2.Range = 16f;
        light2.Enabled = false;

        // The large dinosaur behind its barred gate in the north-west corner.
        var cageAt = new Vector3(-11f, 0f, 68.5f);
        for (int i = 0; i < 2; i++)
            kit.Block(root, "CageWall" + i, cageAt + new Vector3(i == 0 ? -3f : 3f, 1.75f, 0f), new Vector3(0.3f, 3.5f, 5.6f), kit.MetalMat);
        var gate = w.CreateObject("CageGate", root);
        gate.Transform.LocalPosition = cageAt + new Vector3(0f, 1.75f, -2.8f);
        var bars = new List<MeshPart>();
        for (int k = 0; k < 9; k++) bars.Add(MeshPart.At(MeshBuilder.Cylinder(0.05f, 3.4f, 8), new Vector3(-2.6f + k * 0.65f, 0f, 0f), new Color(0.35f, 0.38f, 0.42f)));
        bars.Add(MeshPart.At(MeshBuilder.Box(new Vector3(5.8f, 0.15f, 0.12f)), new Vector3(0f, 1.2f, 0f), RoomArt.Amber));
        bars.Add(MeshPart.At(MeshBuilder.Box(new Vector3(5.8f, 0.15f, 0.12f)), new Vector3(0f, -1.2f, 0f), RoomArt.Amber));
        var gateRenderer = gate.AddComponent<MeshRenderer>();
        gateRenderer.Mesh = MeshBuilder.Combine(bars, "cage gate");
        gateRenderer.Material = RoomArt.Lit(Color.White);
        gate.AddComponent<BoxCollider>().Size = new Vector3(5.8f, 3.4f, 0.15f);
        var gateBody = gate.AddComponent<Rigidbody>();
        gateBody.IsKinematic = true;
        var bot = DinosaurFactory.CreateLarge(w, root.Transform, "BotKhungLong", cageAt + new Vector3(0f, 0f, 0.8f), 180f, level.Rig.Player.Transform, level.Rig.Player);
        kit.PointLight(root, cageAt + new Vector3(0f, 3f, 0f), new Color(1f, 0.35f, 0.2f), 0.6f, 6f);
        // A light of its own over the large dinosaur's head, so it is seen coming when the hall goes dark.
        kit.PointLight(bot.GameObject, new Vector3(0f, 3.6f, 1.2f), new Color(1f, 0.45f, 0.3f), 1.4f, 6f);

        var game = root.AddComponent<ProccessMiniGam1>();
        var music = root.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        game.KhungLongs = dinosaurs;
        game.BtnUnLock = exitButton;
        game.RbNapNha = gateBody;
        game.bot = bot;
        game.Light = light;
        game.Light2 = light2;
        game.light2 = warning;
        game.colorsEnv = new[] { LostSky, new Color(0.06f, 0.01f, 0.01f), new Color(0.02f, 0f, 0f) };
        game.AiEnemy = bot.AiEnemy;
        game.Audio = music;
        game.OpenDoor = entrance;
        game.ProccessPlayer = level.Rig.Player;

        if (level.Maps.map1 is { } m)
        {
            m.Stinkys = holders;
            m.Bins = bins;
            m.ProccessMiniGam1 = game;
        }
        return game;
    }
}
