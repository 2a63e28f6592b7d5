/*
 * Builds a complete dinosaur round for one test and gives it handles to read and drive. The
 * constructor creates the fixture, sets a fixed frame length and random seed, builds every object
 * inside one World.Build call, then runs two frames, so a test begins with a settled scene in
 * which the round has not been started. Tests start it through Game or Timer, advance it with
 * Seconds or Frames, and read the state back through the fields and the two status properties.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// The game fixture plus a dinosaur room: a navigation floor, six small dinosaurs each under a holder
/// of its own, the large dinosaur across the room, the door, the button the win makes available, the
/// lid, the two lights, the music source and the countdown on the wall. The sound hub plays into an
/// effect source the tests can listen to.
/// </summary>
internal sealed class MiniGameScene
{
    /// <summary>
    /// In the order sky, equator, ground. The three values differ, so a test can tell whether a
    /// loss put each colour in its own ambient slot.
    /// </summary>
    public static readonly Color[] LostColours = { new(0.1f, 0f, 0f), new(0.05f, 0f, 0f), new(0.02f, 0f, 0f) };
    public static readonly Vector3 Pen = new(3f, 0f, -5f);
    public static readonly Vector3 BotAt = new(0f, 0f, 8f);
    public const float Light2Intensity = 2f;

    public readonly GameFixture F;
    public readonly Ears Ears;
    public ProccessMiniGam1 Game = null!;
    public TimeSup Timer = null!;
    public ProccessKhungLong[] Dinosaurs = null!;
    public BotKhungLong Bot = null!;
    public OpenDoor Door = null!;
    public Btn_OpenDoor Button = null!;
    public Rigidbody Lid = null!;
    public Light Light = null!;
    public Light Light2 = null!;
    public AudioSource Music = null!;
    public WorldText Text = null!;
    public CameraShake Shake = null!;

    public TestWorld T => F.T;
    public World World => F.World;

    public MiniGameScene(float timeRun = 30f, float timeStart = 0f, Action<MiniGameScene>? before = null)
    {
        F = new GameFixture();
        Ears = new Ears(F.T);
        // 1/64 is a power of two, so adding up frame times brings in no rounding error and the
        // tests can place events to within a frame.
        T.Runner.FrameSeconds = 1f / 64f;
        // The seed makes roar picks and wandering repeat from run to run; changing it can change
        // which roars a test hears.
        World.Random.SetSeed(11);
        World.Build(() =>
        {
            var w = World;
            var sfx = F.Audio.GameObject.AddComponent<AudioSource>();
            sfx.PlayOnAwake = false;
            F.Audio.SfxAu = sfx;
            Shake = F.Look.GameObject.AddComponent<CameraShake>();

            var room = NavFloor.Add(w, "Room", Vector3.Zero, 30f);
            var centre = w.CreateObject("PenCentre", room);
            centre.Transform.Position = Pen;
            Dinosaurs = new ProccessKhungLong[6];
            // The dinosaurs stand one unit apart, centred on the pen: x runs from 0.5 to 5.5 at z
            // -5. The test class repeats this formula, so change both together.
            for (int i = 0; i < 6; i++)
            {
                var holder = w.CreateObject("Stinky" + i, room);
                Dinosaurs[i] = DinosaurFactory.CreateSmall(w, holder.Transform, "Dn" + i, Pen + new Vector3(i - 2.5f, 0f, 0f), centre.Transform, 1.5f, i);
            }
            Bot = DinosaurFactory.CreateLarge(w, room.Transform, "BotKhungLong", BotAt, 180f, F.Player.Transform, F.Player);
            Door = DoorFactory.Create(w, null, "Dr1", new Vector3(0f, 0f, 14f));
            Button = w.CreateObject("Db9").AddComponent<Btn_OpenDoor>();
            Button.IdButton = 1;
            var lid = w.CreateObject("NapNha");
            lid.Transform.Position = new Vector3(-5f, 3f, 0f);
            lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.1f, 1f);
            Lid = lid.AddComponent<Rigidbody>();
            // Kinematic keeps the lid in place until a loss clears the flag.
            Lid.IsKinematic = true;
            Light = w.CreateObject("RoomLight").AddComponent<Light>();
            var warning = w.CreateObject("WarningLight");
            Light2 = warning.AddComponent<Light>();
            Light2.Intensity = Light2Intensity;
            Light2.Enabled = false;

            var gameObject = w.CreateObject("MiniGame1");
            Music = gameObject.AddComponent<AudioSource>();
            Music.PlayOnAwake = false;
            Game = gameObject.AddComponent<ProccessMiniGam1>();
            Game.KhungLongs = Dinosaurs;
            Game.BtnUnLock = Button;
            Game.RbNapNha = Lid;
            Game.bot = Bot;
            Game.Light = Light;
            // Light2 takes the light component and light2 the object that carries it; tests read
            // them separately.
            Game.Light2 = Light2;
            Game.light2 = warning;
            Game.colorsEnv = LostColours;
            Game.AiEnemy = Bot.AiEnemy;
            Game.Audio = Music;
            Game.OpenDoor = Door;
            Game.ProccessPlayer = F.Player;

            var clock = w.CreateObject("Clock");
            Text = clock.AddComponent<WorldText>();
            Timer = clock.AddComponent<TimeSup>();
            Timer.TimeTxt = Text;
            Timer.TimeRun = timeRun;
            Timer.timeStart = timeStart;
            // Runs last inside the build, so the hook sees every field set and can override the
            // wiring before the first frame.
            before?.Invoke(this);
        });
        T.Frames(2);
    }

    public int DoorStatus => DoorFactory.Root(Door).GameObject.GetComponent<Animator>()!.GetInteger(ConsName.Ani_Status);
    public int BotStatus => Bot.ani!.GetInteger(ConsName.Ani_Status);

    /// <summary>
    /// Time advances through Ears, not the runner directly, so sounds are noted along the way.
    /// </summary>
    public void Seconds(float s) => Ears.Seconds(s);
    public void Frames(int n) => Ears.Frames(n);
}
