using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The squid of the closing scene: rises to its target height, comes alive, and the win screen follows.</summary>
public class MucMove : Behaviour
{
    public const float RiseSeconds = 3f;
    public const float WinDelay = 17f;

    /// <summary>The height to rise to.</summary>
    public Transform? target;
    public Animator? animator;

    protected override void OnEnable()
    {
        if (target == null)
        {
            LevelError.Report(World, Name, "a rise target");
            return;
        }
        var p = Transform.Position;
        World.Tweens.Move(Transform, new Vector3(p.X, target.Position.Y, p.Z), RiseSeconds).OnComplete(Risen);
    }

    private void Risen()
    {
        animator?.SetInteger(ConsName.Ani_Status, 1);
        Invoke(nameof(WinBoss3), WinDelay);
    }

    public void WinBoss3() => World.Get<UiManager>()?.SetGameWin(true);
}
