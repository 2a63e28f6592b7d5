namespace Specimen.Engine;

/// <summary>
/// A place the main camera can be put: the camera brain moves the view to the live virtual camera (the
/// enabled one with the highest priority; among equals the most recently enabled) and blends to a new one.
/// </summary>
public sealed class VirtualCamera : Behaviour, IRenderSetMember
{
    private int _setIndex = -1;
    int IRenderSetMember.SetIndex { get => _setIndex; set => _setIndex = value; }

    private int _priority = 10;

    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            // A raised priority counts as a fresh activation among equals.
            if (_setIndex >= 0) ActivationStamp = World.Render.NextActivationStamp();
        }
    }

    /// <summary>Vertical field of view in degrees given to the main camera while this one is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    internal long ActivationStamp { get; private set; }

    protected internal override void OnEnable()
    {
        ActivationStamp = World.Render.NextActivationStamp();
        World.Render.VirtualCameras.Add(this);
    }

    protected internal override void OnDisable() => World.Render.VirtualCameras.Remove(this);
}
