namespace Specimen.Engine;

public sealed partial class World
{
    private TweenManager? _tweens;

    /// <summary>The tween runner, registered as a system on first use.</summary>
    public TweenManager Tweens => _tweens ??= CreateTweens();

    private TweenManager CreateTweens()
    {
        var tweens = new TweenManager(this);
        AddSystem(tweens);
        return tweens;
    }
}
