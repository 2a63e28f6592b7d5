using Specimen.Engine;

namespace Specimen.Game.Tests;

public class SoundRosterTests
{
    private static SoundRoster Roster => SoundRoster.Shared;

    public static TheoryData<string> ClipNames => new(SoundRoster.Shared.All().Select(c => c.Name));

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
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps {MathF.Abs(s[0] - s[^1])} at the seam; largest step inside {largestStep}");
        Assert.InRange(Clip(name).Length, 4f, 16f);
    }

    [Fact]
    public void Effects_that_the_countdowns_repeat_every_second_fit_in_a_second()
    {
        foreach (var name in new[] { "Tik", "Tok", "Warning" })
            Assert.True(Clip(name).Length < 1f, name);
    }
}
