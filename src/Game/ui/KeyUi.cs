using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A pick-up icon that pops up where it sits and glides to its HUD counter: half size at once, growing to
/// 1.7 times over 0.7 s, then shrinking back to full size over 0.8 s while it flies to the counter in
/// 0.35 s, hidden on arrival.
/// </summary>
public class KeyUi : Behaviour
{
    /// <summary>The HUD counter the icon flies to.</summary>
    public Transform? target;

    public const float StartScale = 0.5f;
    public const float GrowScale = 1.7f;
    public const float GrowSeconds = 0.7f;
    public const float SettleSeconds = 0.8f;
    public const float FlySeconds = 0.35f;

    public virtual void DisPlayKey()
    {
        var t = Transform;
        t.LocalPosition = Vector3.Zero;
        var rect = GameObject.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = Vector2.Zero;
        t.LocalScale = new Vector3(StartScale);
        GameObject.SetActive(true);
        World.Tweens.Scale(t, new Vector3(GrowScale), GrowSeconds).OnComplete(Settle);
    }

    private void Settle()
    {
        World.Tweens.Scale(Transform, Vector3.One, SettleSeconds);
        var rect = GameObject.GetComponent<UiRect>();
        var to = target?.GameObject.GetComponent<UiRect>();
        if (rect != null && to != null)
        {
            // A HUD icon lives in canvas space: fly its anchored position by the on-screen distance to the counter.
            var from = rect.AnchoredPosition;
            var end = from + CanvasOffset(rect, to);
            World.Tweens.Float(() => 0f, k => rect.AnchoredPosition = Vector2.Lerp(from, end, k), 1f, FlySeconds, GameObject)
                .OnComplete(Arrived);
        }
        else if (target != null)
        {
            World.Tweens.Move(Transform, target.Position, FlySeconds).OnComplete(Arrived);
        }
        else
        {
            World.Tweens.Float(() => 0f, static _ => { }, 1f, FlySeconds, GameObject).OnComplete(Arrived);
        }
    }

    private void Arrived() => GameObject.SetActive(false);

    /// <summary>From the centre of rect to the centre of to, in the units of rect's parent.</summary>
    private static Vector2 CanvasOffset(UiRect rect, UiRect to)
    {
        var canvas = rect.Canvas;
        if (canvas == null) return Vector2.Zero;
        float k = canvas.ScaleFactor;
        if (k <= 0f) return Vector2.Zero;
        var d = to.GetScreenRect().Center - rect.GetScreenRect().Center;
        // Screen y points down, canvas y up; the parents' scales shrink or grow the units.
        var units = new Vector2(d.X / k, -d.Y / k);
        var scale = Vector2.One;
        for (var p = rect.Transform.Parent; p != null && p != canvas.Transform; p = p.Parent)
            scale *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
        if (scale.X == 0f || scale.Y == 0f) return Vector2.Zero;
        return units / scale;
    }
}
