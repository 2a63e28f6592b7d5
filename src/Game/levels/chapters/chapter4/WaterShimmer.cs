using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A slow shimmer on a sheet of water: its brightness and its glow breathe a little.</summary>
public sealed class WaterShimmer : Behaviour
{
    public Material? Water;
    public Color Base;
    public Color Glow;
    public float Period = 5f;
    public float Phase;
    private float time;

    protected override void Update()
    {
        if (Water == null) return;
        time += Time.DeltaTime;
        float s = 0.5f + 0.5f * MathF.Sin((time + Phase) * MathF.Tau / Period);
        float k = 0.9f + 0.2f * s;
        Water.Color = new Color(Base.R * k, Base.G * k, Base.B * k, Base.A);
        Water.EmissionColor = new Color(Glow.R * (0.6f + 0.4f * s), Glow.G * (0.6f + 0.4f * s), Glow.B * (0.6f + 0.4f * s));
    }
}
