using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Sits on the main camera's object and, each frame after the game's updates, puts the camera where the
/// live virtual camera is. When the live camera changes, it blends position, rotation and field of view
/// from where the view was to the new camera over <see cref="DefaultBlendTime"/> seconds of game time (so a
/// frozen game freezes the blend too); a blend time of 0 cuts.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _live;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFov;
    private float _blendDuration;
    private float _blendElapsed;
    private bool _hadLive;

    // Frame times summed in floats fall a hair short of the blend time; that hair counts as done.
    private const float BlendEpsilon = 1e-4f;

    /// <summary>Seconds a change of live camera takes; 0 cuts. Changed by the game at run time.</summary>
    public float DefaultBlendTime { get; set; } = 2f;

    /// <summary>The live virtual camera, or null when none is enabled.</summary>
    public VirtualCamera? ActiveCamera => _live;

    public bool IsBlending => _live != null && _blendElapsed < _blendDuration - BlendEpsilon;

    /// <summary>0..1 through the current blend; 1 when not blending.</summary>
    public float BlendProgress => _blendDuration <= 0f ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);

    protected internal override void LateUpdate() => Apply(Time.DeltaTime);

    /// <summary>The live virtual camera now: enabled, highest priority, latest activated among equals.</summary>
    public VirtualCamera? FindLive()
    {
        var set = World.Render.VirtualCameras;
        VirtualCamera? best = null;
        for (int i = 0; i < set.Count; i++)
        {
            var v = set[i];
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                best = v;
        }
        return best;
    }

    internal void Apply(float dt)
    {
        var cam = GetComponent<Camera>();
        var live = FindLive();
        if (live == null) { _live = null; return; }

        if (live != _live)
        {
            // The very first live camera is a cut: there is no view yet to blend from.
            bool first = !_hadLive;
            _fromPosition = Transform.Position;
            _fromRotation = Transform.Rotation;
            _fromFov = cam?.FieldOfView ?? live.FieldOfView;
            _blendDuration = first ? 0f : Math.Max(0f, DefaultBlendTime);
            _blendElapsed = 0f;
            _live = live;
            _hadLive = true;
        }
        else if (_blendElapsed < _blendDuration - BlendEpsilon)
        {
            _blendElapsed += dt;
        }

        var target = live.Transform;
        if (_blendElapsed >= _blendDuration - BlendEpsilon)
        {
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            if (cam != null) cam.FieldOfView = live.FieldOfView;
            return;
        }
        float t = Easing.Evaluate(Ease.InOutSine, _blendElapsed / _blendDuration);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(_fromPosition, target.Position, t),
            Quaternion.Slerp(_fromRotation, target.Rotation, t));
        if (cam != null) cam.FieldOfView = _fromFov + (live.FieldOfView - _fromFov) * t;
    }
}
