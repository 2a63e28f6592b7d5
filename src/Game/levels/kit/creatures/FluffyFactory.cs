using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Builds Fluffy for the level code: a wide wake volume round the model and, inside it, the attack
/// volume that catches the player who comes too close. A cannon ball reaching the wake volume destroys
/// it; the scene gives the remains and the HUD mark to <see cref="BotFluffy"/>.
/// </summary>
public static class FluffyFactory
{
    public const float WakeRadius = 6f;
    public static readonly Vector3 AttackSize = new(3f, 2.6f, 3.6f);

    public static BotFluffy Create(World w, Transform? parent, Vector3 position, float yawDegrees, PlayerMovement? player, ProccessPlayer? proccessPlayer)
    {
        var go = w.CreateObject("Fluffy", parent);
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.Position = position;
        go.Transform.Rotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var wake = go.AddComponent<SphereCollider>();
        wake.Center = new Vector3(0f, 1f, 0f);
        wake.Radius = WakeRadius;
        wake.IsTrigger = true;
        var (animator, body) = FluffyModel.Build(w, go);
        animator.GameObject.AddComponent<ProccessAudio>();

        var volume = w.CreateObject("FluffyAttack", go);
        volume.Layer = Layers.IgnoreRaycast;
        var box = volume.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, AttackSize.Y * 0.5f, 0.4f);
        box.Size = AttackSize;
        box.IsTrigger = true;
        var attack = volume.AddComponent<BotAttack>();
        attack.id = BotAttack.FluffyId;
        attack.Collider = box;
        attack.animator = animator;
        attack.player = player;
        attack.proccessPlayer = proccessPlayer;

        var fluffy = go.AddComponent<BotFluffy>();
        fluffy.SkinnedMeshRenderer = body;
        fluffy.BotAttack = attack;
        return fluffy;
    }
}
