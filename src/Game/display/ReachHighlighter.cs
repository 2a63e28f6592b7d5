using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Lights the interactable the look-at is offering: the same centre-of-view ray, and only while the
/// interact button is shown, so the glow and the button always agree. Whatever it offers glows, whether
/// or not its chapter gave it a glow of its own.
/// </summary>
public sealed class ReachHighlighter : Behaviour
{
    public ProccessRayCast? LookAt;
    private ReachGlow? _current;

    public ReachGlow? Current => _current;

    protected override void FixedUpdate()
    {
        ReachGlow? target = null;
        var cam = LookAt?.RayCamera ?? World.Render.MainCamera;
        if (LookAt is { IsOffering: true } && cam != null)
        {
            var ray = cam.ViewportPointToRay(new System.Numerics.Vector3(0.5f, 0.5f, 0f));
            if (World.Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, ProccessRayCast.Reach, ProccessRayCast.LayerMask))
                target = ReachGlow.For(hit.Collider!.GameObject);
        }
        if (target == _current) return;
        _current?.SetLit(false);
        target?.SetLit(true);
        _current = target;
    }

    protected override void OnDisable()
    {
        _current?.SetLit(false);
        _current = null;
    }
}
