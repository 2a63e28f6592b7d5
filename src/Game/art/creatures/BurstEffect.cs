using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A blast that swells and shrinks away each time it is shown, then hides itself.</summary>
public sealed class BurstEffect : Behaviour
{
    public float Seconds = 0.9f;
    public float Size = 3f;
    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalScale = new Vector3(0.2f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = age / Seconds;
        if (t >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        // Out fast, back slowly: a flash, then the smoke ball collapsing.
        float s = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f * 0.85f;
        Transform.LocalScale = new Vector3(Size * s);
    }
}
