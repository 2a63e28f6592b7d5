using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// Listens to a world's mix frame by frame, as an audio device would, and names the clips it hears
/// start. Each clip it makes is a steady tone of its own level, so the level of the mix tells which one
/// plays; the tests keep the clips they listen for apart, with silence between them.
/// </summary>
internal sealed class Ears
{
    private const float ToneSeconds = 0.25f;
    private readonly TestWorld _t;
    private readonly List<(string Name, float Level)> _known = new();
    private float[] _stereo = Array.Empty<float>();
    private float _last;

    public readonly List<(float Time, string Name)> Heard = new();

    public Ears(TestWorld t) => _t = t;

    /// <summary>A tone that is heard as name when played at volume.</summary>
    public AudioClip Tone(string name, float volume = 1f)
    {
        float level = 0.02f * (_known.Count + 1);
        _known.Add((name, level * volume));
        var samples = new float[(int)(AudioClip.DefaultSampleRate * ToneSeconds)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    public IEnumerable<string> Names => Heard.Select(h => h.Name);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _t.Frames(1);
            Listen();
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / _t.Runner.FrameSeconds));

    private void Listen()
    {
        int frames = Math.Max(1, (int)MathF.Round(_t.World.Time.UnscaledDeltaTime * AudioClip.DefaultSampleRate));
        if (_stereo.Length < frames * 2) _stereo = new float[frames * 2];
        _t.World.Audio.Mix(_stereo, frames);
        float v = 0f;
        for (int i = 0; i < frames * 2; i += 2) v = MathF.Max(v, _stereo[i]);
        // A clip starts where silence ends; its level is the loudest sample of the block.
        if (v > 1e-4f && _last <= 1e-4f) Heard.Add((_t.World.Time.Time, Name(v)));
        _last = v;
    }

    private string Name(float level)
    {
        foreach (var (name, l) in _known)
            if (MathF.Abs(l - level) < 1e-3f) return name;
        return $"unknown {level}";
    }
}
