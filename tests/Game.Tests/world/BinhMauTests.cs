/*
 * Pours samples into a factory-built blood bottle and checks how far it grows and rises, and when
 * its door button becomes usable. The tests share BottleScene, which wires a door, a waiting
 * button and the bottle, then records the bottle's starting scale and position so that Grown and
 * Raised are differences. SetMau starts a pour that runs over scene time, so a test must advance
 * the clock before it reads the result. A total of exactly ten starts a timed camera scene and
 * frees the button.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class BinhMauTests
{
    private sealed class BottleScene
    {
        public readonly WorldScene S = new();
        public BinhMau Bottle = null!;
        public Btn_OpenDoor Button = null!;
        public Vector3 Scale0, At0;

        public BottleScene()
        {
            var w = S.World;
            w.Build(() =>
            {
                var door = DoorFactory.Create(w, null, "Dr9", new Vector3(20f, 0f, 25f), interactable: false);
                Button = DoorButtonFactory.Create(w, null, "Db3", new Vector3(18f, 1.3f, 25f), 180f, door, idButton: 1);
                Bottle = BloodBottleFactory.Create(w, null, "Bm1", new Vector3(20f, 0f, 20f), Button, S.F.Player);
            });
            // Let two frames run before recording the baseline, so that Grown and Raised leave out
            // anything the components do on starting; the button also needs a frame to go out of
            // reach.
            S.T.Frames(2);
            Scale0 = Bottle.Transform.LocalScale;
            At0 = Bottle.Transform.LocalPosition;
        }

        public float Grown => Bottle.Transform.LocalScale.Y - Scale0.Y;
        public float Raised => Bottle.Transform.LocalPosition.Y - At0.Y;
        /// <summary>
        /// A waiting button (idButton 1) loses this tag when the scene starts, so finding it again
        /// means the bottle has given it back.
        /// </summary>
        public bool Available => Button.Tag == ConstTag.DungCu;
    }

    [Fact]
    public void Pouring_four_samples_takes_four_fifths_of_a_second_and_raises_the_blood_by_its_step()
    {
        var b = new BottleScene();
        b.S.Audio.BoMau = WorldScene.Clip("BoMau");
        b.Bottle.SetMau(4);
        Assert.Equal(1, b.S.Sounding());
        Assert.Equal(4, b.Bottle.SetFull);
        // Four samples at five a second take 0.8 s: 0.7 s is still inside the pour, and the
        // further 0.12 s passes its end, where growth is 4 x 0.06 = 0.24.
        b.S.T.Seconds(0.7f);
        Assert.InRange(b.Grown, 0.05f, 0.239f);
        b.S.T.Seconds(0.12f);
        Assert.Equal(0.24f, b.Grown, 4);
        Assert.Equal(0.24f, b.Raised, 4);
        Assert.Equal(BinhMau.Width, b.Bottle.Transform.LocalScale.X, 5);
        Assert.Equal(BinhMau.Width, b.Bottle.Transform.LocalScale.Z, 5);
        Assert.Equal(b.At0.X, b.Bottle.Transform.LocalPosition.X, 5);
        // Four is short of ten, so even a long wait brings neither the button nor a camera change.
        b.S.T.Seconds(3f);
        Assert.False(b.Available);
        Assert.Equal(0, b.S.ActiveCamera());
    }

    [Theory]
    [InlineData(new[] { 10 }, true)]
    [InlineData(new[] { 4, 6 }, true)]
    [InlineData(new[] { 3, 3, 4 }, true)]
    [InlineData(new[] { 3, 3, 3 }, false)]
    [InlineData(new[] { 6, 6 }, false)]   // past ten: the bottle never completes
    [InlineData(new[] { 4, 4, 4 }, false)]
    public void Only_the_pour_that_ends_at_exactly_ten_makes_the_button_available(int[] pours, bool completes)
    {
        var b = new BottleScene();
        foreach (int p in pours)
        {
            b.Bottle.SetMau(p);
            // Each pour gets its own duration plus a margin, 0.9 s for four samples, so pours
            // never overlap here.
            b.S.T.Seconds(p / BinhMau.SamplesPerSecond + 0.1f);
        }
        Assert.Equal(completes, b.Available);
        // The count and the height are not capped at ten: 6 + 6 leaves SetFull at 12 and raises
        // the blood by 0.72.
        Assert.Equal(pours.Sum(), b.Bottle.SetFull);
        Assert.Equal(BinhMau.StepPerSample * pours.Sum(), b.Raised, 4);
    }

    [Fact]
    public void The_scene_starts_when_the_last_pour_ends_and_runs_its_cameras_lock_and_panels_on_time()
    {
        var b = new BottleScene();
        b.Bottle.SetMau(4);
        b.S.T.Seconds(1f);
        b.Bottle.SetMau(6);
        b.S.T.Seconds(1.1f);
        Assert.False(b.Available); // the second pour's 1.2 s are not over
        Assert.True(b.S.F.Movement.canMove);

        b.S.T.Seconds(0.15f); // the pour has ended: the scene is at 0 to 0.05 s
        Assert.True(b.Available);
        Assert.True(DoorScene.ShowsLocked(b.Button));
        Assert.False(b.S.Ui.Ui_kimTiem!.ActiveSelf);
        Assert.False(b.S.Ui.UiInteract!.ActiveSelf);
        Assert.False(b.S.F.Movement.canMove);
        Assert.Equal(3, b.S.ActiveCamera());
        Assert.Equal(2f, b.S.Gc.cameraBrain!.DefaultBlendTime);

        // Times count from the end of the last pour, and each row is the state expected at that
        // moment. Movement and the interact panel come back together with camera 0, while the
        // blend time drops to 0 a little later.
        var timeline = new (float At, int Camera, float Blend, bool Free)[]
        {
            (2.1f, 2, 2f, false),
            (3.1f, 2, 1f, false),
            (5.1f, 3, 2f, false),
            (6.1f, 0, 2f, true),
            (6.3f, 0, 0f, true),
        };
        float now = 0.05f;
        foreach (var step in timeline)
        {
            // Advance by the difference from the previous row, so the first step runs 2.05 s from
            // the 0.05 s already spent.
            b.S.T.Seconds(step.At - now);
            now = step.At;
            Assert.Equal(step.Camera, b.S.ActiveCamera());
            Assert.Equal(step.Blend, b.S.Gc.cameraBrain.DefaultBlendTime);
            Assert.Equal(step.Free, b.S.F.Movement.canMove);
            Assert.Equal(step.Free, b.S.Ui.UiInteract.ActiveSelf);
        }
        Assert.Empty(b.S.T.Errors);
    }

    [Fact]
    public void A_pour_while_the_last_still_runs_keeps_the_growth_of_both_and_completes_once()
    {
        var b = new BottleScene();
        b.S.Audio.DungMau = WorldScene.Clip("DungMau");
        b.Bottle.SetMau(4);
        b.S.T.Seconds(0.3f);
        b.Bottle.SetMau(6);
        // The second pour starts with 0.5 s of the first left and needs 1.2 s itself, so 1.3 s
        // ends both. Ten samples at 0.06 give 0.6; a pour that replaced the first one's target
        // would fall short.
        b.S.T.Seconds(1.3f);
        Assert.Equal(0.6f, b.Grown, 4);
        Assert.Equal(0.6f, b.Raised, 4);
        Assert.True(b.Available);
        // DungMau is the clip this test sets, so one sounding source means completion was not run
        // twice.
        Assert.Equal(1, b.S.Sounding());
    }

    [Fact]
    public void Samples_poured_at_the_bottle_through_the_event_hub_empty_the_carried_count()
    {
        var b = new BottleScene();
        // The hub must know the bottle, the carried count and the event before the click, because
        // CheckEvent selects what ClickInteract does.
        b.S.Hub.BinhMau = b.Bottle;
        b.S.Gc.GetHp = 4;
        b.S.Hub.CheckEvent = ConsName.CheckLayMauEv;
        b.S.Hub.ClickInteract();
        Assert.Equal(0, b.S.Gc.GetHp);
        Assert.Equal(4, b.Bottle.SetFull);
        b.S.T.Seconds(1f);
        Assert.Equal(0.24f, b.Raised, 4);
    }
}
