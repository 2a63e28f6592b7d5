/*
 * Checks the small and large dinosaurs' blinking, their state after being switched off and on,
 * wandering without a mini game, and the memory cost of a frame. The blink tests share
 * BlinkStarts, which steps a scene and returns the times at which the eyelid weight leaves zero;
 * gaps between those times are then compared. The allocation test runs wandering and chasing
 * together and also proves that both were really going on while it measured.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ProccessKhungLongTests
{
    /// <summary>Game times at which the dinosaur's eyelids began to shut, sampled every frame for seconds.</summary>
    private static List<float> BlinkStarts(MiniGameScene s, MeshRenderer body, float seconds, Action<int>? each = null)
    {
        var starts = new List<float>();
        float last = body.GetBlendShapeWeight(Eyelids.BlendShape);
        // The count takes 64 frames to a second of game time, so 7 s gives 448 samples.
        int frames = (int)(seconds * 64f);
        for (int i = 0; i < frames; i++)
        {
            // The callback runs before the frame, so it sees the weight left by the previous one,
            // and a switch made in it takes effect within the frame sampled next.
            each?.Invoke(i);
            s.Frames(1);
            float w = body.GetBlendShapeWeight(Eyelids.BlendShape);
            // A start is the step from exactly zero to above it; frames in which the lids are
            // already moving add nothing, so one blink gives one entry.
            if (last == 0f && w > 0f) starts.Add(s.World.Time.Time);
            last = w;
        }
        return starts;
    }

    [Fact]
    public void A_dinosaur_blinks_every_five_or_six_seconds_shut_and_open_in_a_fifth_of_a_second()
    {
        var s = new MiniGameScene();
        var body = s.Dinosaurs[0].SkinnedMeshRenderer!;
        float peak = 0f;
        var starts = BlinkStarts(s, body, 60f, _ => peak = MathF.Max(peak, body.GetBlendShapeWeight(0)));

        // Gaps of 5 s allow 12 blinks in 60 s and gaps of 6 s allow 10; the lower bound of 9
        // leaves room for one falling past the end.
        Assert.InRange(starts.Count, 9, 12);
        for (int i = 1; i < starts.Count; i++)
        {
            float gap = starts[i] - starts[i - 1];
            Assert.True(MathF.Abs(gap - 5f) < 0.03f || MathF.Abs(gap - 6f) < 0.03f, $"blinks {gap} s apart");
        }
        Assert.Equal(Eyelids.Shut, peak, 0);
        // Open again 0.2 s after the last blink began.
        s.Seconds(starts[^1] + 0.22f - s.World.Time.Time);
        Assert.Equal(0f, body.GetBlendShapeWeight(0));
    }

    [Fact]
    public void The_large_dinosaur_blinks_too()
    {
        var s = new MiniGameScene();
        Assert.NotEmpty(BlinkStarts(s, s.Bot.SkinnedMeshRenderer!, 7f));
    }

    [Theory]
    [InlineData(false)] // the dinosaur's object hidden and shown again
    [InlineData(true)]  // only the component switched off and on
    public void A_dinosaur_switched_off_and_on_comes_back_not_running_with_one_blink(bool componentOnly)
    {
        var s = new MiniGameScene();
        var dino = s.Dinosaurs[1];
        s.Game.Run();
        s.Seconds(0.5f);
        Assert.True(dino.CheckRun);
        var starts = BlinkStarts(s, dino.SkinnedMeshRenderer!, 30f, i =>
        {
            // Switches at frames 0, 97, 194 and so on, about every 1.5 s. That is well inside a 5
            // s gap, so blink cycles left running from earlier switches would show up as starts
            // closer than 4.99 s.
            if (i % 97 != 0) return;
            if (componentOnly) { dino.Enabled = false; dino.Enabled = true; }
            else { dino.GameObject.SetActive(false); dino.GameObject.SetActive(true); }
        });

        Assert.False(dino.CheckRun);
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 4.99f, $"blinks {starts[i] - starts[i - 1]} s apart");
    }

    [Fact]
    public void Without_a_mini_game_a_dinosaur_still_wanders_when_set_running()
    {
        var t = new TestWorld();
        ProccessKhungLong dino = null!;
        t.Build(w =>
        {
            NavFloor.Add(w, "Map", Vector3.Zero);
            dino = DinosaurFactory.CreateSmall(w, null, "Dn1", Vector3.Zero, w.CreateObject("Centre").Transform, 2f);
        });
        t.Frames(1);
        dino.Run();
        t.Seconds(3f);

        Assert.True(dino.CheckRun);
        Assert.NotEqual(Vector3.Zero, dino.Transform.Position);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Wandering_and_chasing_allocate_nothing_per_frame()
    {
        var s = new MiniGameScene();
        var player = s.F.Player.Transform;
        player.Position = new Vector3(0f, 0.05f, -12f);
        s.Game.Run();
        s.Bot.AiEnemy!.Continute();
        // Half a second of warm-up lets the first paths and the start of the run happen before
        // anything is counted.
        s.Seconds(0.5f);
        // Windows of a few frames: a dinosaur that arrives starts its rest once in a while, but a
        // per-frame allocation would show in every window.
        var from = s.Dinosaurs.Select(d => d.Transform.Position).ToArray();
        long least = long.MaxValue;
        for (int window = 0; window < 20; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 8; f++)
            {
                // The player sweeps between X -8 and 8 in small steps, so the chaser's destination
                // keeps changing. The angle grows by 0.04 a frame and by 0.02 from one window to
                // the next, which avoids a jump.
                player.Position = new Vector3(MathF.Sin(window * 0.3f + f * 0.04f) * 8f, 0.05f, -12f);
                s.T.Frames(1);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Zero bytes would prove little in an idle scene, so the chase must still be on, its
        // destination near the player, and at least three dinosaurs over 0.3 units from where they
        // began.
        Assert.True(s.Bot.AiEnemy.CheckMap2);
        Assert.Equal(player.Position.X, s.Bot.AiEnemy.agent!.Destination.X, 1);
        Assert.True(s.Dinosaurs.Where((d, i) => Vector3.Distance(d.Transform.Position, from[i]) > 0.3f).Count() >= 3);
    }
}
