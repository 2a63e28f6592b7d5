using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A burst effect that puts itself out: it hides its object a while after each showing.</summary>
public sealed class Fire : Behaviour
{
    public const float BurnSeconds = 1.4f;

    protected override void OnEnable() => StartCoroutine(BurnOut());

    private IEnumerator<Wait> BurnOut()
    {
        yield return Wait.Seconds(BurnSeconds);
        GameObject.SetActive(false);
    }
}
