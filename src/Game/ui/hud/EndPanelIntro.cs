using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Brings an end panel in: the card springs up from a smaller size, the cursor is let go so its buttons
/// can be clicked, and once the card has landed the panel's buttons are revealed.
/// </summary>
public sealed class EndPanelIntro : Behaviour
{
    /// <summary>The card that springs in.</summary>
    public Transform? Card;
    /// <summary>Run when the card has landed (the panel reveals its buttons).</summary>
    public Action? Landed;

    public const float Seconds = 0.6f;
    public const float FromScale = 0.6f;

    protected override void OnEnable()
    {
        World.Input.CursorLocked = false;
        if (Card == null)
        {
            Landed?.Invoke();
            return;
        }
        World.Tweens.Kill(Card);
        Card.LocalScale = new Vector3(FromScale);
        World.Tweens.Scale(Card, Vector3.One, Seconds).SetEase(Ease.OutBack).OnComplete(Landed);
    }
}
