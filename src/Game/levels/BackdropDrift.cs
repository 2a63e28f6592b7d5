using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Sways the backdrop's camera from side to side and lets the specimens bob in their tanks.</summary>
public sealed class BackdropDrift : Behaviour
{
    public Vector3 Eye;
    public Vector3 LookAt;
    /// <summary>How far the camera swings to each side, in metres.</summary>
    public float Sway = 0.8f;
    public Transform?[] Specimens = [];

    private Vector3[] rest = [];

    protected override void Start()
    {
        rest = new Vector3[Specimens.Length];
        for (int i = 0; i < Specimens.Length; i++) if (Specimens[i] is { } s) rest[i] = s.Position;
    }

    protected override void Update()
    {
        // Unscaled: the menu keeps moving even if the game left the clock frozen.
        float t = World.Time.UnscaledTime;
        Transform.Position = Eye + new Vector3(MathF.Sin(t * 0.12f) * Sway, MathF.Sin(t * 0.21f) * 0.08f, 0f);
        Transform.LookAt(LookAt);
        for (int i = 0; i < Specimens.Length; i++)
            if (Specimens[i] is { } s) s.Position = rest[i] + new Vector3(0f, MathF.Sin(t * 0.7f + i * 1.3f) * 0.06f, 0f);
    }
}
