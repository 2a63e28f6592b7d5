using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds the dinosaurs of the catch-and-bin game for the level code. A small one is a root named with
/// the "Dn" prefix and tagged for the game, holding its agent, wanderer, animator, the look-at's trigger
/// volume and its <see cref="Item"/>; the large one holds its agent (off until the chase), chase, and
/// the trigger volume that catches the player, on the layer the look-at ignores.
/// </summary>
public static class DinosaurFactory
{
    public static readonly Vector3 SmallVolume = new(0.4f, 0.6f, 0.8f);
    public static readonly Vector3 LargeVolume = new(1.3f, 2.4f, 2.4f);

    public static ProccessKhungLong CreateSmall(World w, Transform? parent, string name, Vector3 position, Transform centre,
        float range, int look = 0)
    {
        var root = w.CreateObject(name, parent);
        root.Tag = ConstTag.MiniGame1;
        root.Transform.LocalPosition = position;
        var body = DinosaurModel.Build(w, root, DinosaurLook.Small(look), SmallDinosaurModel.Scale);

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = SmallVolume;
        volume.Center = new Vector3(0f, SmallVolume.Y / 2f, 0.05f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 1.3f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.1f;
        agent.Radius = 0.25f;
        agent.Height = 0.7f;
        agent.Enabled = false;

        var animator = root.AddComponent<Animator>();
        animator.Controller = SmallDinosaurModel.Controller;

        var dinosaur = root.AddComponent<ProccessKhungLong>();
        var wander = root.AddComponent<RandomMovement>();
        wander.agent = agent;
        wander.range = range;
        wander.centrePoint = centre;
        wander.proccessKL = dinosaur;
        dinosaur.SkinnedMeshRenderer = body;
        dinosaur.RandomMovement = wander;
        dinosaur.Animator = animator;
        root.AddComponent<Item>().ProccessKhungLong = dinosaur;
        return dinosaur;
    }

    public static BotKhungLong CreateLarge(World w, Transform? parent, string name, Vector3 position, float yawDegrees,
        Transform? player, ProccessPlayer? proccessPlayer)
    {
        var root = w.CreateObject(name, parent);
        root.Layer = Layers.IgnoreRaycast;
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var body = DinosaurModel.Build(w, root, DinosaurLook.Large(), LargeDinosaurModel.Scale);

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = LargeVolume;
        volume.Center = new Vector3(0f, LargeVolume.Y / 2f, 0.4f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 4.5f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 240f;
        agent.StoppingDistance = 0.5f;
        agent.Radius = 0.6f;
        agent.Height = 2.5f;
        agent.Enabled = false;

        var animator = root.AddComponent<Animator>();
        animator.Controller = LargeDinosaurModel.Controller;

        var chase = root.AddComponent<AiEnemy>();
        chase.agent = agent;
        chase.player = player;
        var bot = root.AddComponent<BotKhungLong>();
        bot.ani = animator;
        bot.player = player;
        bot.AiEnemy = chase;
        bot.proccessPlayer = proccessPlayer;
        bot.SkinnedMeshRenderer = body;
        return bot;
    }
}
