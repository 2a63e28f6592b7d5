using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Small helpers for showing, finding and sizing things.</summary>
public static class Helper
{
    public static void Hide(Component? x) => x?.GameObject.SetActive(false);
    public static void Hide(GameObject? x) => x?.SetActive(false);
    public static void Hide(Transform? x) => x?.GameObject.SetActive(false);

    public static void Show(Component? x) => x?.GameObject.SetActive(true);
    public static void Show(GameObject? x) => x?.SetActive(true);
    public static void Show(Transform? x) => x?.GameObject.SetActive(true);

    /// <summary>The component of kind T on x's object, or null.</summary>
    public static T? Cast<T>(Component? x) where T : Component => x?.GetComponent<T>();
    public static T? Cast<T>(GameObject? x) where T : Component => x?.GetComponent<T>();

    /// <summary>The angle of dir in the x-y plane, in degrees (atan2 of y and x).</summary>
    public static float Angle(Vector2 dir) => MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);

    /// <summary>The angle of the unit vector from t2 to t1; 0 when they stand closer than 0.00001.</summary>
    public static float Angle(Transform t1, Transform t2)
    {
        var d = t1.Position - t2.Position;
        var v = new Vector2(d.X, d.Y);
        return v.Length() < 0.00001f ? 0f : Angle(Vector2.Normalize(v));
    }

    /// <summary>Makes the image maxWidth wide and as high as its picture's aspect asks.</summary>
    public static void SetSizeFollowWidth(Image img, float maxWidth)
    {
        if (img.Texture is not { Width: > 0, Height: > 0 } tex || img.GetComponent<UiRect>() is not { } rect) return;
        rect.SizeDelta = new Vector2(maxWidth, maxWidth * tex.Height / tex.Width);
    }

    /// <summary>Makes the image maxHeight high and as wide as its picture's aspect asks.</summary>
    public static void SetSizeFollowHeight(Image img, float maxHeight)
    {
        if (img.Texture is not { Width: > 0, Height: > 0 } tex || img.GetComponent<UiRect>() is not { } rect) return;
        rect.SizeDelta = new Vector2(maxHeight * tex.Width / tex.Height, maxHeight);
    }

    /// <summary>A new list holding a clone of each element.</summary>
    public static List<T> Clone<T>(IEnumerable<T> list) where T : ICloneable =>
        list.Select(x => (T)x.Clone()).ToList();

    /// <summary>Appends t's object and, depth first, those of all its descendants.</summary>
    public static void FindAllChild(Transform t, List<GameObject> list)
    {
        list.Add(t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) FindAllChild(t.GetChild(i), list);
    }
}
