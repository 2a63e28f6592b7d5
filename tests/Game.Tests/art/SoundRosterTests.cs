/*
 * Checks the synthesized sounds by measuring their raw samples and, through reflection, that
 * ApplyTo puts each clip in the matching field of AudioManagers. Clips are fetched by name from
 * SoundRoster.Shared, and two theory sources split the roster, because room tones are held to
 * their own peak and stereo rules while other clips share one loudness range. The remaining tests
 * compare groups of clips: loops at their seam, music against effects, and the sounds that
 * countdowns repeat.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class SoundRosterTests
{
    private static SoundRoster Roster => SoundRoster.Shared;

    private static readonly string[] Beds = ["NightBed", "LabBed", "HallBed", "WardBed", "WingBed", "FloodBed"];

    /// <summary>
    /// Built from the roster itself, so a newly added clip is tested without an edit here. A new
    /// room tone must also be added to Beds, or it is held to the 0.2 to 0.9 peak range.
    /// </summary>
    public static TheoryData<string> ClipNames => new(SoundRoster.Shared.All().Select(c => c.Name).Except(Beds));

    public static TheoryData<string> BedNames => new(Beds);

    /// <summary>
    /// First throws when no clip has the name, so a renamed or removed clip fails its test instead
    /// of being skipped.
    /// </summary>
    private static AudioClip Clip(string name) => Roster.All().First(c => c.Name == name).Clip;

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_finite_audible_and_below_the_clipping_margin(string name)
    {
        var clip = Clip(name);
        Assert.True(clip.Frames > 0);
        float peak = 0f;
        foreach (var v in clip.Samples)
        {
            Assert.True(float.IsFinite(v), $"{name} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0.2f, 0.9f);
    }

    [Fact]
    public void Every_field_of_the_hub_gets_the_clip_made_for_it()
    {
        var hub = new AudioManagers();
        Roster.ApplyTo(hub);
        int checkedFields = 0;
        // GetFields returns public fields only. A single clip must carry its field's name, and an
        // array must hold three clips named field plus index, so a field called X expects X0, X1
        // and X2.
        foreach (var f in typeof(AudioManagers).GetFields())
        {
            if (f.FieldType == typeof(AudioClip))
            {
                Assert.Equal(f.Name, ((AudioClip?)f.GetValue(hub))?.Name);
                checkedFields++;
            }
            else if (f.FieldType == typeof(AudioClip[]))
            {
                var clips = (AudioClip?[])f.GetValue(hub)!;
                Assert.Equal(3, clips.Length);
                for (int i = 0; i < clips.Length; i++) Assert.Equal(f.Name + i, clips[i]?.Name);
                checkedFields++;
            }
        }
        // Guards against the loop passing because it matched too little. An array counts as one
        // field, so adding or removing a clip field of either type means changing this number.
        Assert.Equal(68, checkedFields);
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameMusic")]
    [InlineData("GameMusicTense")]
    [InlineData("InGameBot")]
    [InlineData("MeCung")]
    [InlineData("InGameKhungLong")]
    public void Music_loops_have_no_click_at_the_seam(string name)
    {
        var s = Clip(name).Samples;
        float largestStep = 0f;
        // Neighbouring entries are neighbours in time only in a mono clip, so this measure relies
        // on the loops having one channel.
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // When the loop wraps, the last sample is followed by the first. If the largest step
        // inside is 0.05, a wrap of 0.04 is hidden among ordinary movement and passes, while 0.06
        // fails.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps {MathF.Abs(s[0] - s[^1])} at the seam; largest step inside {largestStep}");
        Assert.InRange(Clip(name).Length, 4f, 16f);
    }

    [Theory]
    [MemberData(nameof(BedNames))]
    public void Room_tones_are_quiet_wide_stereo_loops_without_a_seam(string name)
    {
        var clip = Clip(name);
        Assert.Equal(2, clip.Channels);
        var s = clip.Samples;
        float peak = 0f, largestStep = 0f;
        double difference = 0, sum = 0;
        for (int f = 0; f < clip.Frames; f++)
        {
            // Samples are interleaved: frame f keeps its left value at 2f and its right value at
            // 2f + 1.
            float l = s[2 * f], r = s[2 * f + 1];
            Assert.True(float.IsFinite(l) && float.IsFinite(r), $"{name} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
            // Identical sides add nothing here, while unrelated sides of equal power bring this
            // total close to sum. The ratio of the two therefore measures stereo width.
            difference += (l - r) * (l - r);
            sum += l * l + r * r;
            if (f > 0) largestStep = MathF.Max(largestStep, MathF.Abs(l - s[2 * f - 2]));
        }
        // Quiet, under everything else, but never digital silence.
        Assert.InRange(peak, RoomToneBeds.Peak * 0.99f, RoomToneBeds.Peak * 1.01f);
        // RMS over both channels. With a peak of 0.1 it must exceed 0.005, so a lone spike in near
        // silence fails.
        Assert.True(Math.Sqrt(sum / (2 * clip.Frames)) > peak / 20, $"{name} is mostly silence");
        // The two sides are their own, not one signal twice.
        Assert.True(difference > sum * 0.1, $"{name} is nearly mono");
        // s[^2] is the left value of the last frame, so left is compared with left, as in
        // largestStep; s[^1] would be the right side.
        Assert.True(MathF.Abs(s[0] - s[^2]) <= largestStep, $"{name} jumps {MathF.Abs(s[0] - s[^2])} at the seam; largest step inside {largestStep}");
    }

    [Fact]
    public void The_music_sits_under_the_effects_and_the_alarm_above_both()
    {
        float Peak(string name) => Clip(name).Samples.Max(MathF.Abs);
        float loudestMusic = new[] { "MenuMusic", "GameMusic", "GameMusicTense", "InGameBot", "MeCung", "InGameKhungLong" }.Max(Peak);
        // The alarm is left out because it is compared with this result below, and the room tones
        // because they have a fixed peak of their own.
        float loudestEffect = Roster.All().Where(c => c.Name is not ("Warning" or "MenuMusic" or "GameMusic" or "GameMusicTense" or "InGameBot" or "MeCung" or "InGameKhungLong") && !Beds.Contains(c.Name))
            .Max(c => c.Clip.Samples.Max(MathF.Abs));
        // One loud effect over the loudest music stays under -1 dBFS, so the master bus's knee is left for pile-ups.
        Assert.True(loudestMusic + loudestEffect < 0.891f, $"music {loudestMusic} + effect {loudestEffect}");
        // Both limits bind together: with effects at 0.5, music must stay under 0.325. Music at
        // 0.3 then passes here and sums to 0.8 above.
        Assert.True(loudestMusic < loudestEffect * 0.65f, $"music {loudestMusic} against effects {loudestEffect}");
        Assert.True(Peak("Warning") > loudestEffect, $"the alarm {Peak("Warning")} under an effect {loudestEffect}");
    }

    [Fact]
    public void The_alarm_strikes_and_dies_away_within_each_second()
    {
        // Repeated every second, as the countdown does: peak over RMS of one period is the alarm's crest factor.
        var s = Clip("Warning").Samples;
        int period = AudioClip.DefaultSampleRate;
        double sum = 0;
        float peak = 0f;
        for (int i = 0; i < Math.Min(s.Length, period); i++)
        {
            sum += s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }
        // Dividing by the whole period counts the silence after a short clip. A quarter-second
        // clip with an RMS of 0.2 has 0.1 over the second, so a peak of 0.5 gives a crest of 5.
        double crest = peak / Math.Sqrt(sum / period);
        Assert.True(crest >= 4.5, $"crest factor {crest:0.00}");
    }

    [Fact]
    public void Effects_that_the_countdowns_repeat_every_second_fit_in_a_second()
    {
        // At a second or longer, a sound would still be playing when its next repeat is due.
        foreach (var name in new[] { "Tik", "Tok", "Warning" })
            Assert.True(Clip(name).Length < 1f, name);
    }
}
