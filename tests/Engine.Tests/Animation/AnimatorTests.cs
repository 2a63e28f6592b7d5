/*
 * Drives an Animator through a test world with a fixed frame length and checks its state, pose and
 * event calls after a known number of frames. Make puts the animator and a Hooks component on one
 * object, and Hooks counts the calls that the states' events make by method name. Tests choose a
 * state through the "status" integer or a trigger and then step the runner, so the expected values
 * are frame count times frame length over state length. Most controllers set the cross-fade to 0,
 * which keeps blending out of those sums.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The methods are found by the names given to On. Step is private and Open public, so between
    /// them the tests cover both kinds.
    /// </summary>
    private sealed class Hooks : Behaviour
    {
        public int Steps;
        public int Opened;
        private void Step() => Steps++;
        public void Open() => Opened++;
    }

    /// <summary>A door: 0 shut (initial), 1 opens over 1 s to 90°, 2 closes.</summary>
    private static AnimationController Door(float fade = 0)
    {
        var c = new AnimationController { CrossFadeDuration = fade };
        c.AddState("Shut", 0, 1f, pose: (t, root) => root.LocalEulerAngles = Vector3.Zero);
        // Pose functions and events take time as a fraction of the state's length: t = 0.5 turns
        // the door to 45°, and On(1f, ...) marks the end.
        c.AddState("Open", 1, 1f, pose: (t, root) => root.LocalEulerAngles = new Vector3(0, 90 * t, 0)).On(1f, "Open");
        c.AddState("Close", 2, 1f, pose: (t, root) => root.LocalEulerAngles = new Vector3(0, 90 * (1 - t), 0));
        return c;
    }

    private static (TestWorld t, Animator a, Hooks h) Make(AnimationController c, float frame = 0.1f)
    {
        var t = new TestWorld(frame);
        var go = t.Create("door");
        var h = go.AddComponent<Hooks>();
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return (t, a, h);
    }

    [Theory]
    [InlineData(new[] { 1 }, "Open")]
    [InlineData(new[] { 1, 2 }, "Close")]
    [InlineData(new[] { 1, 7 }, "Open")]  // a value no state holds keeps the current state
    [InlineData(new int[0], "Shut")]
    public void IntegerParameterPicksTheState(int[] values, string state)
    {
        var (t, a, _) = Make(Door());
        // With no values the loop never steps, so the last case also shows that the initial state
        // is current before any frame has run.
        foreach (var v in values)
        {
            a.SetInteger("status", v);
            t.Runner.Step();
        }
        Assert.Equal(state, a.CurrentStateName);
    }

    [Fact]
    public void PoseFollowsTheStateTimeAndHoldsAtTheEnd()
    {
        var (t, a, h) = Make(Door());
        a.SetInteger("status", 1);
        t.Runner.Frames(5);
        // Five frames of 0.1 s in a 1 s state give 90 × 0.5. The change of state costs no frame of
        // its own, or this would read 36.
        Assert.Equal(45f, a.Transform.LocalEulerAngles.Y, 2);
        t.Runner.Frames(10);
        Assert.Equal(90f, a.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(1, h.Opened); // the event at the end of a one-way state fires once
    }

    [Fact]
    public void LoopingStateCallsItsEventOncePerPass()
    {
        var c = new AnimationController { CrossFadeDuration = 0 };
        c.AddState("Idle", 0, 1f);
        // Event times are fractions of the 0.5 s pass, so 0.5 falls 0.25 s in. The event at 0 is
        // due on entering the state as well as at each new pass.
        c.AddState("Walk", 1, 0.5f, loop: true).On(0.5f, "Step").On(0f, "Step");
        var (t, a, h) = Make(c, frame: 0.05f);
        a.SetInteger("status", 1);
        t.Runner.Seconds(1.1f);         // passes start at 0, 0.5, 1.0 and reach half way at 0.25, 0.75
        Assert.Equal(5, h.Steps);

        t.World.Time.TimeScale = 0;     // frozen: nothing moves
        t.Runner.Frames(10);
        Assert.Equal(5, h.Steps);
    }

    [Fact]
    public void LongFrameStillCallsEveryPassesEvent()
    {
        var c = new AnimationController { CrossFadeDuration = 0 };
        c.AddState("Spin", 0, 0.1f, loop: true).On(0.5f, "Step");
        var (t, _, h) = Make(c, frame: 1f / 3f); // one frame covers 3.3 passes
        t.Runner.Step();
        // The frame ends at 3.33 passes, so the half-way marks at 0.5, 1.5 and 2.5 are behind it
        // and the one at 3.5 is not.
        Assert.Equal(3, h.Steps);
    }

    [Fact]
    public void MissingEventMethodIsLoggedOnceAndPlayGoesOn()
    {
        var c = new AnimationController { CrossFadeDuration = 0 };
        c.AddState("Loop", 0, 0.1f, loop: true).On(0.5f, "NoSuchMethod");
        var (t, a, _) = Make(c);
        t.Runner.Frames(5);
        Assert.Single(t.LogSink.Errors, e => e.Contains("NoSuchMethod"));
        // NormalizedTime goes on counting past 1 in a looping state: five frames of one pass each
        // bring it to about 5, and the bound leaves room for rounding.
        Assert.True(a.NormalizedTime > 4);
    }

    [Fact]
    public void ChangeOfStateBlendsOverTheCrossFade()
    {
        var c = new AnimationController { CrossFadeDuration = 0.4f };
        c.AddState("Left", 0, 1f, pose: (_, r) => r.LocalPosition = new Vector3(-1, 0, 0));
        c.AddState("Right", 1, 1f, pose: (_, r) => r.LocalPosition = new Vector3(1, 0, 0));
        var (t, a, _) = Make(c);
        // One frame in the first state gives the fade a pose to start from.
        t.Runner.Step();
        Assert.Equal(-1f, a.Transform.LocalPosition.X, 4);
        a.SetInteger("status", 1);
        // Two frames are 0.2 s of the 0.4 s fade, so both poses weigh a half: -1 × 0.5 + 1 × 0.5 =
        // 0.
        t.Runner.Frames(2);
        Assert.True(a.IsInTransition);
        Assert.Equal(0f, a.Transform.LocalPosition.X, 4); // half way through the fade
        t.Runner.Frames(2);
        Assert.False(a.IsInTransition);
        Assert.Equal(1f, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void TracksAnimateChildrenByPathAndTriggersPlayOnce()
    {
        var c = new AnimationController { CrossFadeDuration = 0 };
        c.AddState("Rest", 0, 1f);
        // Without an integer value the state can't be picked by "status", only by its trigger.
        var wave = c.AddState("Wave", null, 0.5f);
        wave.Trigger = "wave";
        wave.Track("Arm/Hand").Position(0, Vector3.Zero).Position(1, new Vector3(0, 2, 0));
        var (t, a, _) = Make(c);
        // The names must spell the track's path below the animator's own object, "Arm/Hand".
        var arm = t.Create("Arm", a.GameObject);
        var hand = t.Create("Hand", arm);
        a.SetTrigger("wave");
        t.Runner.Frames(3);
        Assert.Equal("Wave", a.CurrentStateName);
        // 0.3 s of a 0.5 s state is 0.6 of the way between the keys: 0.6 × 2 = 1.2.
        Assert.Equal(1.2f, hand.Transform.LocalPosition.Y, 3);
        Assert.False(a.GetTrigger("wave"));
        t.Runner.Frames(3);
        // Six frames make 0.6 s, past the end of the wave. Its trigger was used up on entry, so
        // the animator falls back to the state for the integer, still 0.
        Assert.Equal("Rest", a.CurrentStateName);
    }
}
