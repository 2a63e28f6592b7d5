/*
 * Checks how Fluffy wakes when the player comes near and how a cannon ball destroys it, asleep,
 * waking or awake. Scene adds Fluffy, its wake volume and a parked ball to a wing scene;
 * PlayerComes, PlayerLeaves and BallHits then move things in and out of that volume. Waking is
 * followed through the blend shape weight, which falls from near 100 to 0, the animator status,
 * the sounds and a log line. The ball has to end all of that, even halfway through.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class BotFluffyTests
{
    private static readonly Vector3 FluffyAt = new(-20f, 0f, 0f);

    private sealed class Scene
    {
        public readonly WingScene S;
        public BotFluffy Fluffy = null!;
        public MeshRenderer Body = null!;
        public Animator Animator = null!;
        public GameObject Remains = null!, HudMark = null!;
        public Rigidbody Ball = null!;

        public Scene()
        {
            S = new WingScene();
            S.T.Build(w =>
            {
                var go = w.CreateObject("Fluffy");
                go.Transform.Position = FluffyAt;
                var wake = go.AddComponent<BoxCollider>();
                wake.Center = new Vector3(0f, 1f, 0f);
                // Reaches 3 units to either side of Fluffy: PlayerComes stops 2 units away, inside
                // it, and PlayerLeaves goes well outside.
                wake.Size = new Vector3(6f, 2f, 6f);
                wake.IsTrigger = true;
                Animator = go.AddComponent<Animator>();
                var body = w.CreateObject("Body", go);
                Body = body.AddComponent<MeshRenderer>();
                var mesh = MeshBuilder.Box(1f, 1f, 1f);
                // One zero offset per vertex: the shape moves nothing, but it gives the renderer a
                // weight at index 0 for the wake to change and the tests to read.
                mesh.AddBlendShape(new BlendShape("asleep", new Vector3[mesh.VertexCount]));
                Body.Mesh = mesh;
                var attack = w.CreateObject("FluffyAttack", go).AddComponent<BotAttack>();
                attack.id = BotAttack.FluffyId;
                attack.animator = Animator;
                Fluffy = go.AddComponent<BotFluffy>();
                Fluffy.SkinnedMeshRenderer = Body;
                Fluffy.BotAttack = attack;
                Remains = GameFixture.Hidden(w, "TayBot", null);
                HudMark = GameFixture.Hidden(w, "Uifluffy", null);
                Fluffy.TayBot = Remains;
                Fluffy.Uifluffy = HudMark;

                var ball = w.CreateObject("Ball");
                ball.Tag = ConstTag.dan;
                // Parked 20 units from Fluffy, outside the wake volume, until BallHits moves it.
                ball.Transform.Position = new Vector3(-40f, 1f, 0f);
                Ball = ball.AddComponent<Rigidbody>();
                // Kinematic, so gravity does not pull the ball away while it waits.
                Ball.IsKinematic = true;
                ball.AddComponent<SphereCollider>().Radius = 0.2f;
            });
            S.T.Frames(1);
            // Throws away the sounds of the set-up, so a test hears only what follows.
            S.Sound.Heard();
        }

        public float Weight => Body.GetBlendShapeWeight(0);
        public int Status => Animator.GetInteger("status");
        /// <summary>
        /// Counts wakes by the line logged for each one, which also shows a repeat that leaves the
        /// weight and status unchanged.
        /// </summary>
        public int Wakes => S.T.LogSink.Entries.Count(e => e.Message == "Cheeecc");

        public void PlayerComes() => S.StandAt(FluffyAt + new Vector3(2f, 0.05f, 0f));
        public void PlayerLeaves() => S.StandAt(new Vector3(0f, 0.05f, -8f));

        public void BallHits()
        {
            // Puts the ball straight into Fluffy at body height; the frames after it let the
            // physics notice the contact.
            Ball.Transform.Position = FluffyAt + new Vector3(0f, 1f, 0f);
            S.T.Frames(2);
        }
    }

    [Fact]
    public void The_player_wakes_Fluffy_its_body_unfurls_over_a_second_and_it_turns_awake()
    {
        var f = new Scene();
        f.PlayerComes();
        Assert.Equal(1, f.Wakes);
        Assert.True(f.Fluffy.SetStart);
        Assert.Equal(new[] { "CaptainFiddleStart" }, f.S.Sound.Heard());

        var weights = new List<float> { f.Weight };
        for (int i = 0; i < 60; i++)
        {
            f.S.T.Frames(1);
            weights.Add(f.Weight);
        }
        // The first frame must still be near the top: the body unfurls gradually and does not snap
        // open.
        Assert.InRange(weights[1], 80f, 100f);
        for (int i = 1; i < weights.Count; i++) Assert.True(weights[i] <= weights[i - 1], $"weight rose at frame {i}");
        Assert.InRange(weights[20], 10f, 60f); // half a second in: part way
        Assert.Equal(0f, weights[^1]);

        Assert.Equal(2, f.Status);
        // Two more seconds show that the result holds and nothing folds the body up again.
        f.S.T.Seconds(2f);
        Assert.Equal(0f, f.Weight);
        Assert.Equal(2, f.Status);
        Assert.Empty(f.S.T.Errors);
    }

    [Fact]
    public void Fluffy_turns_awake_a_second_after_it_starts_to_wake()
    {
        var f = new Scene();
        f.PlayerComes();
        // 0.9 s and then 1.1 s lie on either side of the one-second mark.
        f.S.T.Seconds(0.9f);
        Assert.Equal(0, f.Status);
        f.S.T.Seconds(0.2f);
        Assert.Equal(2, f.Status);
    }

    [Fact]
    public void Coming_back_does_not_wake_Fluffy_again()
    {
        var f = new Scene();
        f.PlayerComes();
        f.S.T.Seconds(2f);
        // The player has to leave first, or the return would not count as a new entry.
        f.PlayerLeaves();
        f.S.Sound.Heard();

        f.PlayerComes();
        f.S.T.Frames(5);
        Assert.Equal(1, f.Wakes);
        Assert.Empty(f.S.Sound.Heard());
        Assert.Equal(0f, f.Weight);
        // Checked apart from the weight, since a second wake from 0 to 0 would leave no trace
        // there.
        Assert.False(f.S.World.Tweens.IsTweening(f.Fluffy));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cannon_ball_destroys_Fluffy_asleep_or_awake_and_later_visits_change_nothing(bool awake)
    {
        var f = new Scene();
        if (awake)
        {
            f.PlayerComes();
            f.S.T.Seconds(2f);
            f.PlayerLeaves();
        }
        f.BallHits();

        Assert.False(f.Fluffy.GameObject.ActiveSelf);
        Assert.True(f.Remains.ActiveSelf);
        Assert.True(f.HudMark.ActiveSelf);
        Assert.True(f.S.Effects.NoEffect!.ActiveSelf);

        f.PlayerComes();
        // Longer than a whole wake, so one started by this visit would have finished and been
        // counted.
        f.S.T.Seconds(1.5f);
        Assert.Equal(awake ? 1 : 0, f.Wakes);
        Assert.Equal(awake, f.Fluffy.SetStart);
        Assert.Empty(f.S.T.Errors);
    }

    [Fact]
    public void A_ball_that_lands_while_Fluffy_is_waking_cuts_the_wake_short_cleanly()
    {
        var f = new Scene();
        f.PlayerComes();
        f.S.T.Seconds(0.3f);
        float weight = f.Weight;
        f.BallHits();
        f.S.T.Seconds(2f);

        Assert.False(f.Fluffy.GameObject.ActiveSelf);
        // The weight stays between its value before the hit and 0: the wake is stopped where it
        // was, neither finished nor wound back.
        Assert.InRange(f.Weight, 0.1f, weight);
        // The turn to awake was due a second after the wake began; the status still being 0 shows
        // it was dropped along with the rest.
        Assert.Equal(0, f.Status);
        Assert.Empty(f.S.T.Errors);
    }
}
