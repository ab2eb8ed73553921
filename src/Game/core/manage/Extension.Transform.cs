using Engine;

namespace Manage;

public static partial class Extension
{
    public static void SetLocalX(this Transform t, float x) { var p = t.localPosition; p.x = x; t.localPosition = p; }
    public static void SetLocalY(this Transform t, float y) { var p = t.localPosition; p.y = y; t.localPosition = p; }
    public static void SetLocalZ(this Transform t, float z) { var p = t.localPosition; p.z = z; t.localPosition = p; }
    public static void AddLocalX(this Transform t, float x) { var p = t.localPosition; p.x += x; t.localPosition = p; }
    public static void AddLocalY(this Transform t, float y) { var p = t.localPosition; p.y += y; t.localPosition = p; }
    public static void AddLocalZ(this Transform t, float z) { var p = t.localPosition; p.z += z; t.localPosition = p; }

    public static void SetX(this Transform t, float x) { var p = t.position; p.x = x; t.position = p; }
    public static void SetY(this Transform t, float y) { var p = t.position; p.y = y; t.position = p; }
    public static void SetZ(this Transform t, float z) { var p = t.position; p.z = z; t.position = p; }
    public static void AddX(this Transform t, float x) { var p = t.position; p.x += x; t.position = p; }
    public static void AddY(this Transform t, float y) { var p = t.position; p.y += y; t.position = p; }
    public static void AddZ(this Transform t, float z) { var p = t.position; p.z += z; t.position = p; }

    /// <summary>The same local scale on all three axes.</summary>
    public static void SetScale(this Transform t, float scale) => t.localScale = new Vector3(scale, scale, scale);
    public static void ScaleX(this Transform t, float x) { var s = t.localScale; s.x = x; t.localScale = s; }
    public static void ScaleY(this Transform t, float y) { var s = t.localScale; s.y = y; t.localScale = s; }
    public static void ScaleZ(this Transform t, float z) { var s = t.localScale; s.z = z; t.localScale = s; }

    /// <summary>Sets one world Euler angle, keeping the other two.</summary>
    public static void AngleX(this Transform t, float x) { var e = t.eulerAngles; e.x = x; t.eulerAngles = e; }
    public static void AngleY(this Transform t, float y) { var e = t.eulerAngles; e.y = y; t.eulerAngles = e; }
    public static void AngleZ(this Transform t, float z) { var e = t.eulerAngles; e.z = z; t.eulerAngles = e; }

    /// <summary>Sets the alpha of a sprite renderer's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(this SpriteRenderer renderer, float alpha)
    {
        var c = renderer.color;
        c.a = alpha;
        renderer.color = c;
    }

    /// <summary>Sets the x of a UI rectangle's anchored position, keeping y.</summary>
    public static void SetAnchorX(this RectTransform t, float x) { var p = t.anchoredPosition; p.x = x; t.anchoredPosition = p; }

    /// <summary>Sets the y of a UI rectangle's anchored position, keeping x.</summary>
    public static void SetAnchorY(this RectTransform t, float y) { var p = t.anchoredPosition; p.y = y; t.anchoredPosition = p; }

    public static void AddAnchorX(this RectTransform t, float x) { var p = t.anchoredPosition; p.x += x; t.anchoredPosition = p; }

    public static void AddAnchorY(this RectTransform t, float y) { var p = t.anchoredPosition; p.y += y; t.anchoredPosition = p; }

    /// <summary>Sets a UI rectangle's width, keeping its anchors.</summary>
    public static void SetWidth(this RectTransform t, float width) => t.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);

    /// <summary>Sets a UI rectangle's height, keeping its anchors.</summary>
    public static void SetHeight(this RectTransform t, float height) => t.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);

    /// <summary>Rebuilds the layout of a UI rectangle and everything below it now.</summary>
    public static void RefreshLayout(this RectTransform t) => LayoutRebuilder.ForceRebuildLayoutImmediate(t);

    /// <summary>Sets the alpha of an image's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(this Image image, float alpha) { var c = image.color; c.a = alpha; image.color = c; }

    /// <summary>Sets the alpha of a text's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(this Text text, float alpha) { var c = text.color; c.a = alpha; text.color = c; }

    public static void SetAlpha(this CanvasGroup group, float alpha) => group.alpha = alpha;
}
