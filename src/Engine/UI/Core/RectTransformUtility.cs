namespace Engine;

/// <summary>Conversions between window points and rectangle transforms.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The window point (pixels, origin bottom left) in the rectangle's local space, as seen by
    /// <paramref name="cam"/> (null for an overlay canvas; a camera or world canvas then uses its own camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect is null) return false;
        return UIAffine.Of(rect, CameraFor(rect, cam)).TryInverse(screenPoint, out localPoint);
    }

    /// <summary>The window point on the rectangle's plane in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        worldPoint = rect.TransformPoint(new Vector3(local.x, local.y, 0f));
        return true;
    }

    /// <summary>True when the window point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>A world point in window pixels (origin bottom left); without a camera world space is window pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null) return new Vector2(worldPoint.x, worldPoint.y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.x, s.y);
    }

    /// <summary>The box around <paramref name="child"/>'s rectangle and every rectangle below it, in <paramref name="root"/>'s local space.</summary>
    public static Bounds CalculateRelativeRectTransformBounds(Transform root, Transform child)
    {
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        bool any = false;
        Grow(root, child, ref min, ref max, ref any);
        if (!any) return new Bounds(Vector3.zero, Vector3.zero);
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }

    private static void Grow(Transform root, Transform t, ref Vector3 min, ref Vector3 max, ref bool any)
    {
        if (t is RectTransform rt && rt.gameObject.activeSelf)
        {
            var r = rt.rect;
            for (int i = 0; i < 4; i++)
            {
                var local = new Vector3(i is 0 or 1 ? r.xMin : r.xMax, i is 0 or 3 ? r.yMin : r.yMax, 0f);
                var p = root.InverseTransformPoint(rt.TransformPoint(local));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            any = true;
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf) Grow(root, kids[i], ref min, ref max, ref any);
    }

    internal static Camera? CameraFor(RectTransform rect, Camera? cam)
    {
        if (cam is not null) return cam;
        for (Transform? t = rect; t is not null; t = t.parent)
            if (t is RectTransform r && r.UICanvas is { } c && c.isActiveAndEnabled) return c.EventCamera;
        return null;
    }
}
