using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// Gives the sound hub an effect source and one-sample clips whose levels are distinct powers of two,
/// so one mixed sample tells exactly which of them were started since the last listen.
/// </summary>
internal sealed class SoundProbe
{
    private readonly World _world;
    private readonly List<(string Name, float Level)> _clips = new();

    public SoundProbe(AudioManagers hub)
    {
        _world = hub.World;
        var source = hub.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        hub.SfxAu = source;
        hub.blue = Clip("blue");
        hub.green = Clip("green");
        hub.pink = Clip("pink");
        hub.red = Clip("red");
        hub.Orange = Clip("Orange");
        hub.white = Clip("white");
        hub.CountDown = Clip("CountDown");
        hub.DungMau = Clip("DungMau");
        hub.SaiMau = Clip("SaiMau");
        hub.RoiKey = Clip("RoiKey");
        hub.FluffyAttack = Clip("FluffyAttack");
        hub.CaptainFiddleStart = Clip("CaptainFiddleStart");
    }

    private AudioClip Clip(string name)
    {
        float level = MathF.Pow(2f, -(_clips.Count + 1));
        _clips.Add((name, level));
        return new AudioClip(name, new[] { level });
    }

    /// <summary>The clips started since the last call, in the order of the roster.</summary>
    public string[] Heard()
    {
        var stereo = new float[2];
        _world.Audio.Mix(stereo, 1);
        float left = stereo[0];
        var heard = new List<string>();
        foreach (var (name, level) in _clips)
        {
            if (left < level * 0.999f) continue;
            heard.Add(name);
            left -= level;
        }
        return heard.ToArray();
    }
}
