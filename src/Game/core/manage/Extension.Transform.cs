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
}
