using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// One clip being played: where it is, how loud, and (for a one-shot heard from a point in the world)
/// where it sounds from. Rendered by linear interpolation.
/// </summary>
internal struct AudioVoice
{
    public AudioClip Clip;
    public double Position; // in the clip's frames
    public float Volume;
    public bool Loop;

    /// <summary>Heard from <see cref="At"/> rather than from its source.</summary>
    public bool Placed;
    public Vector3 At;
    public AudioRange Range;

    // The ear gains the last buffer ended on; the next one glides from there, so a moving sound never clicks.
    private float _left, _right;
    private bool _eared;

    /// <summary>
    /// Adds this voice into a stereo buffer, its ear gains gliding to left and right over the buffer;
    /// false once it has played to its end.
    /// </summary>
    public bool Render(Span<float> stereo, int frames, int outputRate, float pitch, float gain, float left = 1f, float right = 1f)
    {
        if (!_eared) { _left = left; _right = right; _eared = true; }
        float gl = _left * gain * Volume, gr = _right * gain * Volume;
        float stepL = frames > 0 ? (left - _left) * gain * Volume / frames : 0f;
        float stepR = frames > 0 ? (right - _right) * gain * Volume / frames : 0f;
        _left = left;
        _right = right;
        var clip = Clip;
        var s = clip.Samples;
        int n = clip.Frames;
        if (n == 0) return false;
        double step = (double)clip.SampleRate / outputRate * pitch;
        double pos = Position;
        bool stereoClip = clip.Channels == 2;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!Loop) { Position = pos; return false; }
                pos %= n;
            }
            int i = (int)pos;
            float t = (float)(pos - i);
            int j = i + 1;
            bool hasNext = j < n || Loop;
            if (j >= n) j = 0;
            float l, r;
            if (stereoClip)
            {
                float l0 = s[2 * i], r0 = s[2 * i + 1];
                float l1 = hasNext ? s[2 * j] : 0f, r1 = hasNext ? s[2 * j + 1] : 0f;
                l = l0 + (l1 - l0) * t;
                r = r0 + (r1 - r0) * t;
            }
            else
            {
                float a = s[i], b = hasNext ? s[j] : 0f;
                l = r = a + (b - a) * t;
            }
            stereo[2 * f] += l * gl;
            stereo[2 * f + 1] += r * gr;
            gl += stepL;
            gr += stepR;
            pos += step;
        }
        if (pos >= n && !Loop) { Position = pos; return false; }
        Position = Loop && pos >= n ? pos % n : pos;
        return true;
    }

    /// <summary>Moves on by seconds without sound (no device is listening); false once it has ended.</summary>
    public bool Advance(double seconds, float pitch)
    {
        int n = Clip.Frames;
        Position += seconds * Clip.SampleRate * pitch;
        if (Position < n) return true;
        if (!Loop || n == 0) return false;
        Position %= n;
        return true;
    }
}
