using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// The game fixture plus what the elevators, keypad, trap and bottle reach: an effect source on the sound
/// hub, the HUD's syringe panel and interact group, and a fourth camera. Clips are set one at a time by the
/// test, each at a steady level, so the level of the mix tells how often that clip was started.
/// </summary>
internal sealed class WorldScene
{
    public readonly GameFixture F;
    public AudioSource Sfx = null!;
    public GameObject Cam3 = null!;

    public const float ClipLevel = 0.1f;

    public EventUi Hub => F.Hub;
    public RecordingUi Ui => F.Ui;
    public GameController Gc => F.Gc;
    public AudioManagers Audio => F.Audio;
    public TestWorld T => F.T;
    public World World => F.World;

    public WorldScene()
    {
        F = new GameFixture();
        World.Build(() =>
        {
            Sfx = Audio.GameObject.AddComponent<AudioSource>();
            Sfx.PlayOnAwake = false;
            Audio.SfxAu = Sfx;
            Ui.Ui_kimTiem = World.CreateObject("Ui_kimTiem", Ui.GameObject);
            Ui.UiInteract = World.CreateObject("UiInteract", Ui.GameObject);
            Cam3 = GameFixture.Hidden(World, "Cam3", null);
            Cam3.AddComponent<VirtualCamera>();
            Gc.cams = new[] { F.Cams[0], F.Cams[1], F.Cams[2], Cam3 };
        });
        T.Frames(2);
        Ui.Notified.Clear();
        Ui.PopUps.Clear();
    }

    /// <summary>A steady clip to give the sound hub under test.</summary>
    public static AudioClip Clip(string name)
    {
        var s = new float[AudioClip.DefaultSampleRate];
        Array.Fill(s, ClipLevel);
        return new AudioClip(name, s);
    }

    /// <summary>How many copies of the one clip under test are sounding now.</summary>
    public int Sounding()
    {
        var stereo = new float[64];
        World.Audio.Mix(stereo, 32);
        return (int)MathF.Round(stereo[20] / ClipLevel);
    }

    public int ActiveCamera()
    {
        for (int i = 0; i < Gc.cams.Length; i++)
            if (Gc.cams[i]!.ActiveSelf) return i;
        return -1;
    }

    public IEnumerable<string> Analytics() =>
        T.LogSink.Entries.Select(e => e.Message).Where(m => m.StartsWith(Game.Analytics.LogPrefix, StringComparison.Ordinal))
            .Select(m => m[Game.Analytics.LogPrefix.Length..]);

    public Vector3 PlayerAt => F.Player.Transform.Position;
}
