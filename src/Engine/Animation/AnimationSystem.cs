namespace Specimen.Engine;

/// <summary>Advances the enabled animators after the frame's updates (scaled time: a frozen game freezes them).</summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _scratch = new();

    internal AnimationSystem(World world) => _world = world;

    public int Count => _animators.Count;

    internal void Register(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Unregister(Animator a) => _animators.Remove(a);

    void IWorldSystem.Update(float deltaTime)
    {
        // Events may enable or disable animators: walk a copy.
        _scratch.Clear();
        _scratch.AddRange(_animators);
        float unscaled = _world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var a = _scratch[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(a.UnscaledTime ? unscaled : deltaTime); }
            catch (Exception e) { _world.ReportFault(a, "animation", e); }
        }
        _scratch.Clear();
    }
}
