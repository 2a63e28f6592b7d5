using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A creature's blink: every five or six seconds blend shape 0 of its body (the eyelids) shuts and opens
/// again over a fifth of a second. The tween callbacks are made once, so a blink allocates nothing.
/// </summary>
public sealed class Eyelids
{
    public const int BlendShape = 0;
    public const float Shut = 100f;
    public const float HalfBlinkSeconds = 0.1f;

    private readonly Behaviour _owner;
    private readonly Func<MeshRenderer?> _body;
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly Action _reopen;
    private float _weight;

    public Eyelids(Behaviour owner, Func<MeshRenderer?> body)
    {
        _owner = owner;
        _body = body;
        _get = () => _weight;
        _set = Write;
        _reopen = Reopen;
    }

    /// <summary>The endless blink sequence.</summary>
    public IEnumerator<Wait> Run()
    {
        while (true)
        {
            yield return Wait.Seconds(_owner.World.Random.Range(5, 7));
            // The next wait starts with the closing tween, so blinks are 5 or 6 s apart start to start.
            _owner.World.Tweens.Float(_get, _set, Shut, HalfBlinkSeconds).OnComplete(_reopen);
        }
    }

    private void Reopen() => _owner.World.Tweens.Float(_get, _set, 0f, HalfBlinkSeconds);

    private void Write(float value)
    {
        _weight = value;
        var body = _body();
        if (body == null)
        {
            LevelError.Report(_owner.World, _owner.Name, "SkinnedMeshRenderer to be set");
            return;
        }
        body.SetBlendShapeWeight(BlendShape, value);
    }
}
