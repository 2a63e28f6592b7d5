/*
 * Covers walking, jumping and turning the view by feeding keys and mouse travel into the runner
 * step by step, then reading the velocity, position, look angles and animator status. Standing
 * supplies a player just above the ground who has already run two frames. The movement's editor
 * flag decides how W is handled: set, it walks without touching the animator; clear, it also
 * drives the walking animation. Looking accumulates in tempCamTarget, pitch in X and yaw in Y, and
 * is applied to camTarget unless a sequence has set moveCamPath.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class MovementTests
{
    private static GameFixture Standing()
    {
        var f = new GameFixture(withSave: false);
        f.Player.Transform.Position = new Vector3(0, 0.05f, 0);
        // These frames let start-up work finish, so values a test sets afterwards, such as the
        // sensitivity, are not overwritten by the preferences.
        f.T.Frames(2);
        return f;
    }

    [Fact]
    public void Jump_launches_at_the_speed_that_reaches_the_jump_height()
    {
        var f = Standing();
        f.Movement.Jump();
        // From v² = 2gh, the product 2gh is 80 here, giving about 8.94 units a second. No frame
        // runs after Jump, so gravity has not yet reduced it.
        Assert.Equal(MathF.Sqrt(80f), f.Movement.velocity.Y, 4);
    }

    [Fact]
    public void Jump_works_once_a_second_even_in_the_air()
    {
        var f = Standing();
        // The height keeps the player airborne through both jumps, so landing cannot be what
        // permits the last one.
        f.Player.Transform.Position = new Vector3(0, 20f, 0);
        f.Movement.Jump();
        f.T.Seconds(0.5f);
        f.Movement.Jump();
        // An accepted press would put the speed back to 8.94; the bound of about 3.94 is reachable
        // only if gravity has acted undisturbed since the first jump.
        Assert.True(f.Movement.velocity.Y < MathF.Sqrt(80f) - 5f); // the second press was ignored
        // Together with the first wait this makes 1.02 seconds, just past the one-second limit.
        f.T.Seconds(0.52f);
        Assert.True(f.Player.Transform.Position.Y > 15f); // still in the air
        f.Movement.Jump();
        Assert.Equal(MathF.Sqrt(80f), f.Movement.velocity.Y, 4);
    }

    [Fact]
    public void A_locked_player_still_falls_and_ignores_the_keys()
    {
        var f = new GameFixture(withSave: false);
        f.Player.Transform.Position = new Vector3(0, 10f, 0);
        // With editor set, W would walk forward, so an unchanged Z comes from canMove and not from
        // an unread key.
        f.Movement.editor = true;
        f.Movement.canMove = false;
        for (int i = 0; i < 25; i++) f.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(f.Player.Transform.Position.Y < 9f);
        Assert.Equal(0f, f.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void Z_switches_to_the_keyboard_for_good_and_the_keyboard_never_animates()
    {
        var f = Standing();
        var hands = f.World.CreateObject("Hands").AddComponent<Animator>();
        f.Movement.ani = hands;
        f.T.Runner.Step(input => input.SetKey(Key.Z, true));
        Assert.True(f.Movement.editor);
        for (int i = 0; i < 50; i++) f.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(f.Player.Transform.Position.Z > 5f); // 15 units a second for one second, less the contact skin
        // The animator is attached, so a status of 0 shows that the keyboard path leaves it alone;
        // the same key with editor clear sets it to 1.
        Assert.Equal(0, hands.GetInteger("status"));
        Assert.True(f.Movement.editor);
    }

    [Fact]
    public void Walk_moves_along_the_view_heading()
    {
        var f = Standing();
        f.Movement.editor = true;
        // A yaw of 90 turns the heading from +z to +x. Ten steps at 15 units a second, 50 steps to
        // the second, give about 3 units, hence the bound of 2.
        f.Look.tempCamTarget = new Vector2(0, 90);
        for (int i = 0; i < 10; i++) f.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(f.Player.Transform.Position.X > 2f);
        Assert.Equal(0f, f.Player.Transform.Position.Z, 2);
    }

    // Screen y grows downwards: a drag up the screen raises the view, which lowers the pitch value.
    [Theory]
    [InlineData(-40f, -15f)]
    [InlineData(40f, 60f)]
    public void A_long_drag_stops_the_pitch_at_its_bound_while_the_yaw_runs_on(float screenDy, float expectedPitch)
    {
        var f = Standing();
        // Thirty steps of 40 pixels push the pitch well past either bound, while 6000 pixels
        // sideways carry the yaw beyond a full turn.
        for (int i = 0; i < 30; i++)
            f.T.Runner.Step(input =>
            {
                input.CursorLocked = true;
                input.SetMouse(new Vector2(640, 360), new Vector2(200f, screenDy));
            });
        Assert.Equal(expectedPitch, f.Look.tempCamTarget.X, 3);
        Assert.True(f.Look.tempCamTarget.Y > 360f); // never wrapped
        // Euler angles may come back as 345 for a pitch of -15, so the value is wrapped before
        // comparing.
        Assert.Equal(expectedPitch, Angles.Wrap180(f.Look.camTarget!.EulerAngles.X), 2);
    }

    // The same 200 pixels of mouse travel, cut into frames of different lengths, turns the view equally.
    [Theory]
    [InlineData(1f / 30f, 10)]
    [InlineData(1f / 60f, 20)]
    [InlineData(1f / 144f, 40)]
    public void The_turn_follows_the_drag_distance_whatever_the_frame_rate(float frameSeconds, int frames)
    {
        var f = Standing();
        f.Look.sensitivityCam = 7f;
        f.T.Runner.FrameSeconds = frameSeconds;
        // The travel per frame shrinks as the frames multiply: 20, 10 and 5 pixels, adding up to
        // 200 in each case.
        float perFrame = 200f / frames;
        for (int i = 0; i < frames; i++)
            f.T.Runner.Step(input =>
            {
                input.CursorLocked = true;
                input.SetMouse(new Vector2(640, 360), new Vector2(perFrame, 0f));
            });
        // The expected yaw uses a fixed constant where a frame time might be expected; scaling by
        // the real frame length would give three different results.
        Assert.Equal(200f * SetCamControl.DragFrameSeconds * 7f, f.Look.tempCamTarget.Y, 3);
    }

    [Fact]
    public void A_frozen_game_does_not_turn_the_view()
    {
        var f = Standing();
        // The drag is still delivered while time stands still, so the zero target shows that the
        // look discards it.
        f.World.Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++)
            f.T.Runner.Step(input =>
            {
                input.CursorLocked = true;
                input.SetMouse(new Vector2(640, 360), new Vector2(50f, 30f));
            });
        Assert.Equal(Vector2.Zero, f.Look.tempCamTarget);
    }

    [Fact]
    public void The_joystick_starts_the_walking_animation_once_and_stops_it_once_on_release()
    {
        var f = Standing();
        var hands = f.World.CreateObject("Hands").AddComponent<Animator>();
        f.Movement.ani = hands;
        // The editor flag is left clear, which sends W down the joystick path.
        for (int i = 0; i < 5; i++) f.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.Equal(1, hands.GetInteger("status"));
        Assert.True(f.Player.Transform.Position.Z > 0.5f);
        // Written only on the change: a value set meanwhile survives further walking or standing.
        hands.SetInteger("status", 7);
        for (int i = 0; i < 5; i++) f.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.Equal(7, hands.GetInteger("status"));
        f.T.Runner.Step(input => input.SetKey(Key.W, false));
        Assert.Equal(0, hands.GetInteger("status"));
        // The marker 9 does for standing what 7 did for walking: a status written again on each
        // frame would replace it.
        hands.SetInteger("status", 9);
        f.T.Frames(5);
        Assert.Equal(9, hands.GetInteger("status"));
    }

    [Fact]
    public void Look_is_suspended_while_a_sequence_owns_the_view()
    {
        var f = Standing();
        // The yaw of 400 lies past a full turn, so it can show both that the target is kept
        // unwrapped and that the camera ends at 400 - 360 = 40 degrees.
        f.Look.tempCamTarget = new Vector2(10, 400);
        f.Look.moveCamPath = true;
        f.T.Frames(2);
        Assert.Equal(Vector3.Zero, f.Look.camTarget!.EulerAngles);
        f.Look.moveCamPath = false;
        f.T.Frames(1);
        Assert.Equal(new Vector2(10, 400), f.Look.tempCamTarget); // yaw is never wrapped
        Assert.Equal(40f, f.Look.camTarget.EulerAngles.Y, 2);
    }

    [Fact]
    public void Sensitivity_comes_from_the_preferences_at_start()
    {
        // The preference is stored through the constructor's callback, before the first frame
        // reads it; the second fixture has none stored and falls back to 7.
        var f = new GameFixture(p => p.SetFloat(Const.Sensitivity, 8.5f), withSave: false);
        f.T.Frames(1);
        Assert.Equal(8.5f, f.Look.sensitivityCam);
        var fresh = new GameFixture(withSave: false);
        fresh.T.Frames(1);
        Assert.Equal(7f, fresh.Look.sensitivityCam);
    }
}
