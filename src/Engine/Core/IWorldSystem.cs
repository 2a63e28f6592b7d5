namespace Specimen.Engine;

/// <summary>
/// A subsystem the world drives each frame (physics, navigation, tweens, animation, audio, UI input).
/// Each hook has an empty default, so a system implements only the phases it needs.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;

    /// <summary>At the very start of a frame, before any component runs (input and UI events).</summary>
    void EarlyUpdate() { }

    /// <summary>After the FixedUpdate calls of each physics step (simulation and contact callbacks).</summary>
    void FixedStep(float fixedDelta) { }

    /// <summary>After Update and the timed sequences, before LateUpdate (agents, tweens, animators).</summary>
    void Update(float deltaTime) { }

    /// <summary>After LateUpdate, once the frame's state is final (audio, rendering caches).</summary>
    void EndOfFrame() { }

    /// <summary>After a scene load has replaced the objects that did not survive it.</summary>
    void SceneLoaded(string sceneName) { }
}
