/*
 * Checks how CameraBrain drives the real camera from the virtual ones: which one is live, and
 * whether the view cuts or blends to it. Rig builds a world with a camera and its brain, and tests
 * add virtual cameras to it. Nothing moves until the runner steps, so a test changes the setup,
 * steps, then reads the camera's position. The frame counts matter, because blend progress is
 * measured in game time.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Desktop.Tests.Engine;

public class CameraBrainTests
{
    private sealed class Rig
    {
        public readonly RenderWorld W = new();
        public readonly Camera Cam;
        public readonly CameraBrain Brain;

        public Rig(float blend)
        {
            var go = W.World.CreateObject("Main Camera");
            Cam = go.AddComponent<Camera>();
            Brain = go.AddComponent<CameraBrain>();
            Brain.DefaultBlendTime = blend;
            // A place no virtual camera in these tests uses, so a position check passes only once
            // the brain has moved the camera.
            go.Transform.Position = new Vector3(7, 7, 7);
        }

        /// <summary>
        /// A camera added later is also enabled later, which decides between equal priorities such
        /// as the default 10.
        /// </summary>
        public VirtualCamera Virtual(string name, Vector3 at, int priority = 10, float fov = 60f)
        {
            var v = W.Add<VirtualCamera>(name);
            v.Transform.Position = at;
            v.Priority = priority;
            v.FieldOfView = fov;
            return v;
        }

        public Vector3 Position => Cam.Transform.Position;
    }

    [Fact]
    public void First_live_camera_is_a_cut_and_a_higher_priority_one_blends_eased_over_the_blend_time()
    {
        var rig = new Rig(blend: 1f);
        rig.Virtual("a", new Vector3(0, 0, 0), priority: 10, fov: 60f);
        rig.W.Runner.Step();
        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.False(rig.Brain.IsBlending);

        var b = rig.Virtual("b", new Vector3(10, 0, 0), priority: 20, fov: 40f);
        // This step picks b and starts the blend at time zero. The 30 frames after it are exactly
        // half of the one-second blend, so the runner makes 60 frames a second.
        rig.W.Runner.Step();
        Assert.Same(b, rig.Brain.ActiveCamera);
        Assert.True(rig.Brain.IsBlending);
        rig.W.Runner.Frames(30); // half way in time
        // Ease in-out: half way in time is half way in space, and the field of view follows.
        Assert.Equal(5f, rig.Position.X, 3);
        Assert.Equal(50f, rig.Cam.FieldOfView, 3);
        rig.W.Runner.Frames(15); // three quarters in time
        // The cosine ease at 0.75 gives (1 + 0.7071) / 2 = 0.854, so x is about 8.54 where a
        // linear blend would give 7.5.
        Assert.Equal(10f * (1f - MathF.Cos(MathF.PI * 0.75f)) / 2f, rig.Position.X, 2);
        rig.W.Runner.Frames(15);
        Assert.Equal(10f, rig.Position.X, 4);
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void A_frozen_game_freezes_the_blend()
    {
        var rig = new Rig(blend: 1f);
        rig.Virtual("a", Vector3.Zero);
        rig.W.Runner.Step();
        rig.Virtual("b", new Vector3(10, 0, 0), priority: 20);
        // One frame to start the blend and 30 to bring it half way, so it is frozen in mid-flight.
        rig.W.Runner.Frames(31);
        float x = rig.Position.X;
        rig.W.World.Time.TimeScale = 0f;
        // These are two seconds of frames, twice the blend time: a blend that ignored the time
        // scale would have finished.
        rig.W.Runner.Frames(120);
        Assert.Equal(x, rig.Position.X);
        Assert.True(rig.Brain.IsBlending);
        rig.W.World.Time.TimeScale = 1f;
        // About 30 frames of the blend remain, so 40 finish it; it resumes where it stopped.
        rig.W.Runner.Frames(40);
        Assert.Equal(10f, rig.Position.X, 4);
    }

    [Fact]
    public void Zero_blend_time_cuts_and_the_live_camera_is_followed_while_it_moves()
    {
        var rig = new Rig(blend: 2f);
        rig.Virtual("a", Vector3.Zero);
        rig.W.Runner.Step();
        // Changed after the brain has already run with 2 seconds, so the brain must use the value
        // in force when b takes over.
        rig.Brain.DefaultBlendTime = 0f;
        var b = rig.Virtual("b", new Vector3(3, 0, 0), priority: 20);
        rig.W.Runner.Step();
        Assert.Equal(new Vector3(3, 0, 0), rig.Position);
        b.Transform.Position = new Vector3(4, 1, 0);
        rig.W.Runner.Step();
        Assert.Equal(new Vector3(4, 1, 0), rig.Position);
    }

    [Fact]
    public void Among_equal_priorities_the_latest_enabled_wins_and_disabling_it_hands_back()
    {
        var rig = new Rig(blend: 0f);
        var a = rig.Virtual("a", new Vector3(1, 0, 0));
        var b = rig.Virtual("b", new Vector3(2, 0, 0));
        rig.W.Runner.Step();
        Assert.Same(b, rig.Brain.ActiveCamera);
        // Off and on again with no step between makes a the latest enabled. The order must
        // therefore follow the enabling itself, not what the brain sees once a frame.
        a.Enabled = false;
        a.Enabled = true;
        rig.W.Runner.Step();
        Assert.Same(a, rig.Brain.ActiveCamera);
        // Deactivating the object must retire the camera just as disabling the component does; b
        // wins again without being touched.
        a.GameObject.SetActive(false);
        rig.W.Runner.Step();
        Assert.Same(b, rig.Brain.ActiveCamera);
        Assert.Equal(new Vector3(2, 0, 0), rig.Position);
    }
}
