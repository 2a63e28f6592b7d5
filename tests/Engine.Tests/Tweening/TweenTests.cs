/*
 * Checks the tween manager: values over time, easing, loops, delays, pausing, killing and the
 * pooling of finished tweens. A tween is started through TweenManager, adjusted by chained calls
 * on the returned handle, and then advanced by stepping the world's runner. Most numeric tests
 * choose a linear ease, so a value can be worked out from elapsed time alone. Tests that need
 * another frame length build their own TestWorld instead of using the shared field.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Tweening;

public class TweenTests
{
    // Quarter-second frames keep every expected value exact in binary floating point.
    private readonly TestWorld _t = new(0.25f);
    private TweenManager Tweens => _t.World.Tweens;

    private sealed class Box
    {
        public float Value;
        public readonly List<float> Seen = new();
    }

    /// <summary>
    /// The setter both stores and records, so Seen holds one entry for each write, in order. The
    /// box is also passed as the target that the tween belongs to.
    /// </summary>
    private Tween FloatTween(Box box, float to, float duration) =>
        Tweens.Float(() => box.Value, v => { box.Value = v; box.Seen.Add(v); }, to, duration, box);

    [Fact]
    public void MovesToTheEndWithTheDefaultEaseAndCompletesOnce()
    {
        var go = _t.Create("crate");
        go.Transform.Position = new Vector3(1, 0, 0);
        int completed = 0;
        var tween = Tweens.Move(go.Transform, new Vector3(1, 0, 8), 1f).OnComplete(() => completed++);

        _t.Runner.Frames(2);
        Assert.Equal(new Vector3(1, 0, 6), go.Transform.Position); // OutQuad at 0.5 is 0.75
        Assert.True(tween.IsPlaying);

        _t.Runner.Frames(2);
        Assert.Equal(new Vector3(1, 0, 8), go.Transform.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Further frames would show a callback that fires again after the end.
        _t.Runner.Frames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// With quarter-second frames and a one-second loop, each loop adds four values. In the Restart
    /// case the fourth value is 0 and not 1, because a frame that lands exactly on a loop's end
    /// already shows the start of the next; only the last loop shows its end value.
    /// </summary>
    public static TheoryData<int, LoopType, float[]> LoopCases() => new()
    {
        // Yoyo: each direction is one loop; the second leg runs back to the start.
        { 2, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f } },
        { 3, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f } },
        { 2, LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f } },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsVisitTheValuesInOrderAndEndOnTheLastLeg(int loops, LoopType type, float[] expected)
    {
        var box = new Box();
        bool done = false;
        FloatTween(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done = true);
        // Stops one frame short, so that completion is pinned to the exact frame of the last
        // value.
        _t.Runner.Frames(expected.Length - 1);
        Assert.False(done);
        _t.Runner.Step();
        Assert.True(done);
        Assert.Equal(expected, box.Seen);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingUntilKilled()
    {
        var box = new Box();
        var tween = FloatTween(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _t.Runner.Frames(40); // ten seconds: five forth and five back
        Assert.True(tween.IsActive);
        Assert.Equal(10, tween.CompletedLoops);
        // Ten finished legs are an even number, so the value is back at the start.
        Assert.Equal(0f, box.Value);
        _t.Runner.Frames(2);
        Assert.Equal(0.5f, box.Value);
        tween.Kill();
        _t.Runner.Step();
        // Kill without completing leaves the value where it was, here halfway, and does not jump
        // to an end.
        Assert.Equal(0.5f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void LeftOverTimeCarriesIntoTheNextLoop()
    {
        // 0.3125 does not divide the one-second loop but is exact in binary. The fourth frame
        // reaches 1.25 s and so shows 0.25 of the second loop. The tenth reaches 3.125 s, past all
        // three loops, and is held at 1.
        var t = new TestWorld(0.3125f);
        var box = new Box();
        t.World.Tweens.Float(() => box.Value, v => box.Seen.Add(box.Value = v), 1f, 1f, box)
            .SetEase(Ease.Linear).SetLoops(3);
        t.Runner.Frames(10);
        Assert.Equal(new[] { 0.3125f, 0.625f, 0.9375f, 0.25f, 0.5625f, 0.875f, 0.1875f, 0.5f, 0.8125f, 1f }, box.Seen);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenItEnds()
    {
        var box = new Box { Value = 10f };
        FloatTween(box, 20f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _t.Runner.Step();
        Assert.Empty(box.Seen);
        box.Value = 16f; // changed during the delay: the tween starts from here
        _t.Runner.Frames(3);
        // The delay ends exactly on the second frame, which writes the start value 16; then a
        // quarter of the remaining 4 is added per frame. Had the start been read when the tween
        // was made, the values would be 10, 12.5 and 15.
        Assert.Equal(new[] { 16f, 17f, 18f }, box.Seen);
    }

    [Fact]
    public void KillWithCompleteDuringTheDelayJumpsToTheEndAndCallsBack()
    {
        var box = new Box { Value = 2f };
        int completed = 0;
        var tween = FloatTween(box, 5f, 1f).SetDelay(3f).OnComplete(() => completed++);
        _t.Runner.Step();
        tween.Kill(complete: true);
        // The second call finds the tween already ended, so neither the setter nor the callback
        // runs again.
        tween.Kill(complete: true);
        Assert.Equal(5f, box.Value);
        Assert.Equal(1, completed);
        // Five seconds, longer than the 3 s delay and 1 s duration together, so a tween that was
        // still alive would have written more values.
        _t.Runner.Frames(20);
        Assert.Equal(new[] { 5f }, box.Seen);
    }

    [Fact]
    public void FrozenTimeStopsScaledTweensAndNotUnscaledOnes()
    {
        var scaled = new Box();
        var unscaled = new Box();
        FloatTween(scaled, 1f, 1f).SetEase(Ease.Linear);
        FloatTween(unscaled, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        _t.Runner.Step();

        _t.World.Time.TimeScale = 0f;
        _t.Runner.Frames(2);
        Assert.Equal(0.25f, scaled.Value);
        // The unscaled tween gains 0.25 in each of the two frozen frames, on top of the 0.25 both
        // had before.
        Assert.Equal(0.75f, unscaled.Value);

        _t.World.Time.TimeScale = 1f;
        _t.Runner.Step();
        Assert.Equal(0.5f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
    }

    [Fact]
    public void PauseAndKillByTargetTouchOnlyThatTargetsTweens()
    {
        var a = _t.Create("a");
        var b = _t.Create("b");
        var move = Tweens.Move(a.Transform, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        Tweens.Scale(a.Transform, 3f, 1f).SetEase(Ease.Linear);
        Tweens.Move(b.Transform, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        _t.Runner.Step();

        Assert.Equal(2, Tweens.Pause(a)); // the object and its transform are one target
        _t.Runner.Step();
        // One frame of a 4-unit move is 1 unit, and of the scaling from 1 to 3 it is 0.5. Both
        // hold these values during the pause while "b" goes on to 2.
        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Position);
        Assert.Equal(new Vector3(1.5f), a.Transform.LocalScale);
        Assert.Equal(new Vector3(2, 0, 0), b.Transform.Position);
        // A paused tween is still active; only IsPlaying tells the two states apart.
        Assert.True(move.IsActive);
        Assert.False(move.IsPlaying);

        Assert.Equal(2, Tweens.Play(a.Transform));
        _t.Runner.Step();
        Assert.Equal(new Vector3(2, 0, 0), a.Transform.Position);

        // Completing by target brings both the position and the scale to their ends, with no frame
        // stepped in between.
        Assert.Equal(2, Tweens.Kill(a.Transform, complete: true));
        Assert.Equal(new Vector3(4, 0, 0), a.Transform.Position);
        Assert.Equal(new Vector3(3f), a.Transform.LocalScale);
        Assert.False(move.IsActive);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void RotationTakesTheShortWayRound()
    {
        var go = _t.Create("cam");
        go.Transform.EulerAngles = new Vector3(0, 350, 0);
        Tweens.Rotate(go.Transform, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        _t.Runner.Frames(2);
        // From 350 to 10 degrees the short way is 20 degrees through zero, so halfway is no
        // rotation at all. Interpolating the raw angles would give 180 here.
        Assert.True(Angles.Angle(go.Transform.Rotation, Quaternion.Identity) < 0.01f);
        _t.Runner.Frames(2);
        Assert.True(Angles.Angle(go.Transform.Rotation, Angles.FromEuler(0, 10, 0)) < 0.01f);
    }

    [Fact]
    public void JumpArcsNumJumpsTimesAndLandsOnTheEnd()
    {
        var t = new TestWorld(0.125f);
        var go = t.Create("dino");
        t.World.Tweens.Jump(go.Transform, new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        var path = new List<Vector3>();
        // Eight frames of 0.125 s cover two hops of four frames each. path[i] is the position
        // after i + 1 frames, so a hop's top is at index 1 or 5 and a landing at 3 or 7.
        for (int i = 0; i < 8; i++) { t.Runner.Step(); path.Add(go.Transform.Position); }
        Assert.Equal(new Vector3(1, 2, 0), path[1]); // top of the first hop
        Assert.Equal(new Vector3(2, 0, 0), path[3]); // down between hops
        Assert.Equal(new Vector3(3, 2, 0), path[5]); // top of the second
        Assert.Equal(new Vector3(4, 0, 0), path[7]);
    }

    /// <summary>
    /// Runs a two-second shake in a world of its own and returns the offset from the start after
    /// each frame. It also checks for every caller that the shake ends exactly at the start. The
    /// frame length of 1/64 s is exact in binary, so 128 frames add up to 2 s with no rounding.
    /// </summary>
    private List<Vector3> ShakeOffsets(float strength, int vibrato, float randomness, bool snapping, bool fadeOut, Vector3 start)
    {
        var t = new TestWorld(1f / 64f);
        var go = t.Create("camera");
        go.Transform.LocalPosition = start;
        t.World.Tweens.ShakePosition(go.Transform, 2f, strength, vibrato, randomness, snapping, fadeOut).SetEase(Ease.Linear);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 128; i++) { t.Runner.Step(); offsets.Add(go.Transform.LocalPosition - start); }
        Assert.Equal(start, go.Transform.LocalPosition); // back where it started
        Assert.False(t.World.Tweens.IsTweening(go));
        return offsets;
    }

    [Fact]
    public void ShakeStaysWithinStrengthFadesOutAndReturns()
    {
        var offsets = ShakeOffsets(2f, 10, 90f, snapping: false, fadeOut: true, new Vector3(5, 1, -3));
        float max = 0f;
        for (int i = 0; i < offsets.Count; i++)
        {
            float len = offsets[i].Length();
            max = MathF.Max(max, len);
            // Entry i is taken after i + 1 frames, so this is the fraction of the two seconds that
            // has passed.
            float t = (i + 1) / 64f / 2f;
            // Faded: a swing that starts at fraction k/N of the way is at most (1 - k/N) of the strength.
            float allowed = 2f * (1f - MathF.Floor(t * 20f) / 20f) + 1e-4f;
            Assert.True(len <= allowed, $"offset {len} at t={t} exceeds {allowed}");
        }
        // Without this a shake that never moved would pass the limit check.
        Assert.True(max > 1f, $"it barely shook: {max}");
    }

    [Fact]
    public void ShakeWithoutRandomnessSwingsBackAndForthOnOneLine()
    {
        var offsets = ShakeOffsets(1f, 10, 0f, snapping: false, fadeOut: false, Vector3.Zero);
        // The sample has to be away from the start: normalising a zero vector gives NaN, and the
        // comparisons below would then fail. A cross product near zero means that an offset lies
        // on this axis, on either side.
        var axis = Vector3.Normalize(offsets[5]);
        foreach (var o in offsets)
            Assert.True(Vector3.Cross(axis, o).Length() < 1e-4f);
        // Full strength without fade-out, on both sides of the start.
        Assert.Contains(offsets, o => Vector3.Dot(o, axis) > 0.99f);
        Assert.Contains(offsets, o => Vector3.Dot(o, axis) < -0.99f);
    }

    [Fact]
    public void SnappedShakeMovesInWholeUnits()
    {
        // The start is deliberately at 0.5, which shows that the offset is what gets rounded and
        // not the position itself.
        var offsets = ShakeOffsets(3f, 5, 90f, snapping: true, fadeOut: true, new Vector3(0.5f, 0, 0));
        foreach (var o in offsets)
            Assert.Equal(new Vector3(MathF.Round(o.X), MathF.Round(o.Y), MathF.Round(o.Z)), o);
        Assert.Contains(offsets, o => o != Vector3.Zero);
    }

    [Fact]
    public void ColourTweenEndsExactlyOnTheTarget()
    {
        var colour = Color.Black;
        var target = new object();
        Tweens.Color(() => colour, c => colour = c, new Color(0.3f, 0.6f, 0.9f, 0.5f), 1f, target);
        _t.Runner.Frames(2);
        // The default ease is at 0.75 halfway, and 0.75 * 0.3 is 0.225.
        Assert.Equal(0.225f, colour.R, 5);
        _t.Runner.Frames(2);
        // Compared without a tolerance, alpha included: the last write must be the target itself
        // and not a rounded interpolation.
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 0.5f), colour);
    }

    [Fact]
    public void DestroyedTargetKillsItsTweens()
    {
        var go = _t.Create("door");
        var tween = Tweens.MoveLocal(go.Transform, new Vector3(0, 3, 0), 1f);
        _t.Runner.Step();
        _t.World.Destroy(go);
        _t.Runner.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void FailingSetterIsLoggedAndKillsOnlyItsTween()
    {
        var box = new Box();
        // Started without a target, so only the exception can end it.
        var bad = Tweens.Float(() => 0f, _ => throw new InvalidOperationException("broken light"), 1f, 1f);
        var good = FloatTween(box, 1f, 1f).SetEase(Ease.Linear);
        _t.Runner.Frames(2);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.5f, box.Value);
        // Just one error after two frames: the tween was dropped on its first failure and its
        // setter not called again.
        Assert.Single(_t.LogSink.Errors, e => e.Contains("broken light"));
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsSlot()
    {
        var first = new Box();
        var old = FloatTween(first, 1f, 0.25f);
        _t.Runner.Frames(2); // completes, and its slot goes back to the pool
        Assert.False(old.IsActive);

        var second = new Box();
        var fresh = FloatTween(second, 1f, 1f).SetEase(Ease.Linear);
        // None of these may reach the new tween in the same slot. A leaked Kill or Pause would
        // stop it, and a leaked OutBack would change the 0.25 that a linear ease gives after one
        // frame.
        old.Kill();
        old.Pause();
        old.SetEase(Ease.OutBack);
        _t.Runner.Step();
        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.25f, second.Value);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void CompletionCallbackMayStartTheNextTweenOnTheSameTarget()
    {
        var go = _t.Create("lift");
        Tweens.MoveLocal(go.Transform, new Vector3(0, 2, 0), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => Tweens.MoveLocal(go.Transform, Vector3.Zero, 0.5f).SetEase(Ease.Linear));
        _t.Runner.Frames(2);
        // The follow-up tween does not move the object in the frame that starts it; its own two
        // frames come next.
        Assert.Equal(new Vector3(0, 2, 0), go.Transform.LocalPosition);
        _t.Runner.Frames(2);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void RunningFiveHundredTweensAllocatesNothing()
    {
        var t = new TestWorld();
        var objects = new List<GameObject>();
        for (int i = 0; i < 500; i++)
        {
            var go = t.Create("t" + i);
            objects.Add(go);
            t.World.Tweens.MoveLocal(go.Transform, new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        t.Runner.Frames(90); // warm, and past the first turn of every loop
        // A per-frame allocation shows in every window; a one-off by the runtime (a late tier-up) in one only.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // At 60 frames per second this is two seconds, so every window includes loop turns as
            // well as plain frames.
            t.Runner.Frames(120);
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Taking the smallest of the three windows lets a single stray allocation pass, while one
        // made on every frame still fails. The counter covers this thread only.
        Assert.Equal(0, least);
        Assert.Equal(500, t.World.Tweens.ActiveCount);
    }
}
