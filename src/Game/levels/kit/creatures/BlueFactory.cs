using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds Blue for the level code: a kinematic body with a trap sensor, the model and its animator,
/// its own voice, an agent and a chase component (both off until a chase starts), and a child attack
/// volume that stays solid until the chase arms it. The colliders sit on the layer the look-at ray
/// ignores, so Blue never hides what the player looks at.
/// </summary>
public static class BlueFactory
{
    public static readonly Vector3 AttackSize = new(1.4f, 2f, 1.8f);

    public static Blue Create(World w, Transform? parent, Vector3 position, float yawDegrees, PlayerMovement? player, ProccessPlayer? proccessPlayer)
    {
        var go = w.CreateObject("Blue", parent);
        go.Tag = ConstTag.Blue_Bot;
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.Position = position;
        go.Transform.Rotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sensor = go.AddComponent<BoxCollider>();
        sensor.Center = new Vector3(0f, 0.6f, 0f);
        sensor.Size = new Vector3(0.6f, 1.2f, 0.6f);
        sensor.IsTrigger = true;

        var animator = BlueModel.Build(w, go);
        var voice = go.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.Spatial = true;
        voice.Range = SoundReach.Creature;
        // The animation's events call the sounds by name on the animated object.
        animator.GameObject.AddComponent<ProccessAudio>();

        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4.5f;
        agent.Radius = 0.45f;
        agent.Enabled = false;
        var chase = go.AddComponent<AiEnemy>();
        chase.agent = agent;
        chase.player = player?.Transform;
        chase.Enabled = false;

        var volume = w.CreateObject("BlueAttack", go);
        // Blue's one solid collider until a chase arms it: what a glass pane feels Blue running into.
        volume.Tag = ConstTag.Blue_Bot;
        volume.Layer = Layers.IgnoreRaycast;
        var box = volume.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, AttackSize.Y * 0.5f, 0.2f);
        box.Size = AttackSize;
        var attack = volume.AddComponent<BotAttack>();
        attack.id = BotAttack.BlueId;
        attack.Collider = box;
        attack.AiEnemy = chase;
        attack.player = player;
        attack.proccessPlayer = proccessPlayer;

        var blue = go.AddComponent<Blue>();
        blue.animator = animator;
        blue.Player = player?.Transform;
        blue.navAgent = agent;
        blue.AiEnemy = chase;
        blue.ProccessPlayer = proccessPlayer;
        blue.BotAttack = attack;
        blue.Rigidbody1 = body;
        blue.auBot = voice;
        return blue;
    }
}
