namespace Engine;

/// <summary>
/// The min, preferred and flexible sizes an object asks of its layout group: of the enabled layout
/// elements on it, the one of highest priority that has a value (0 or more) decides; equal priorities take the largest.
/// </summary>
public static class LayoutUtility
{
    /// <summary>The min size along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    /// <summary>The preferred size along an axis (at least the min size).</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    /// <summary>The share of free space asked along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Value.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Value.MinHeight, 0f);
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(Get(rect, Value.MinWidth, 0f), Get(rect, Value.PreferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rect) => Math.Max(Get(rect, Value.MinHeight, 0f), Get(rect, Value.PreferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Value.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Value.FlexibleHeight, 0f);

    private enum Value { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    private static float Get(RectTransform rect, Value which, float fallback)
    {
        if (rect is null || rect.Owner is null) return fallback;
        float best = fallback;
        int bestPriority = int.MinValue;
        var comps = rect.Owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            float v = which switch
            {
                Value.MinWidth => e.minWidth,
                Value.PreferredWidth => e.preferredWidth,
                Value.FlexibleWidth => e.flexibleWidth,
                Value.MinHeight => e.minHeight,
                Value.PreferredHeight => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            if (v < 0f) continue;
            int p = e.layoutPriority;
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }
}
