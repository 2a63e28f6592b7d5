namespace Specimen.Engine;

public sealed partial class World
{
    private AnimationSystem? _animation;

    /// <summary>Advances every enabled animator each frame. Created on first use.</summary>
    public AnimationSystem Animation => _animation ??= CreateAnimation();

    private AnimationSystem CreateAnimation()
    {
        var a = new AnimationSystem(this);
        AddSystem(a);
        return a;
    }
}
