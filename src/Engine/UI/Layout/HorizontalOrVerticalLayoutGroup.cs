/*
 * Measures and places children in one line, for derived classes that pass in the axis and whether
 * the line is vertical. CalcAlongAxis combines the children's sizes into the group's min,
 * preferred and flexible totals, and SetChildrenAlongAxis later reads those totals to share out
 * the rectangle's actual size. An axis must therefore be calculated before it is placed. Both get
 * each child's figures from GetChildSizes, so measuring and placing follow the same control and
 * expand settings.
 */
namespace Engine;

/// <summary>A row or a column of children with spacing, optional control of their sizes and expansion into free space.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// Expansion gives each child a flexible size of at least 1, so by default free space is shared
    /// out among them.
    /// </summary>
    private bool _forceExpandWidth = true, _forceExpandHeight = true;
    private bool _controlWidth = true, _controlHeight = true;
    /// <summary>
    /// When set, a child's localScale counts in the space it takes up, while the size written to it
    /// stays unscaled.
    /// </summary>
    private bool _scaleWidth, _scaleHeight;
    private bool _reverse;

    public float spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; SetDirty(); } }
    public bool childForceExpandWidth { get => _forceExpandWidth; set { if (_forceExpandWidth == value) return; _forceExpandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => _forceExpandHeight; set { if (_forceExpandHeight == value) return; _forceExpandHeight = value; SetDirty(); } }
    /// <summary>The group sets the children's widths from their layout sizes (otherwise their own widths are kept).</summary>
    public bool childControlWidth { get => _controlWidth; set { if (_controlWidth == value) return; _controlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => _controlHeight; set { if (_controlHeight == value) return; _controlHeight = value; SetDirty(); } }
    public bool childScaleWidth { get => _scaleWidth; set { if (_scaleWidth == value) return; _scaleWidth = value; SetDirty(); } }
    public bool childScaleHeight { get => _scaleHeight; set { if (_scaleHeight == value) return; _scaleHeight = value; SetDirty(); } }
    /// <summary>Place the children from the last to the first.</summary>
    public bool reverseArrangement { get => _reverse; set { if (_reverse == value) return; _reverse = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool useScale = axis == 0 ? _scaleWidth : _scaleHeight;
        bool expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0f;
        // True when the axis runs across the line. A column gives true for widths (axis 0) and
        // false for heights (axis 1).
        bool across = isVertical ^ (axis == 1);
        var kids = rectChildren;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            if (useScale)
            {
                float s = child.localScale[axis];
                min *= s; preferred *= s; flexible *= s;
            }
            if (across)
            {
                // Across the line the largest child decides: children of 50 and 80 with padding 20
                // need 100.
                totalMin = Math.Max(min + pad, totalMin);
                totalPreferred = Math.Max(preferred + pad, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                // Along the line sizes add up: 50 and 80 with spacing 10 and padding 20 reach 170,
                // and the step after the loop removes the last spacing, leaving 160.
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && kids.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Preferred is kept at or above min, which the interpolation in SetChildrenAlongAxis
        // relies on.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = rectTransform.rect.size[axis];
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool useScale = axis == 0 ? _scaleWidth : _scaleHeight;
        bool expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool across = isVertical ^ (axis == 1);
        var kids = rectChildren;
        int n = kids.Count;
        if (across)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < n; i++)
            {
                var child = kids[i];
                // In a group of 200 with 180 inside the padding, a flexible child fills 180, one
                // preferring 120 without flexibility gets 120, and one with a minimum of 190 gets
                // 190.
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                float scale = useScale ? child.localScale[axis] : 1f;
                // A child whose minimum exceeds the group (a large text in a low row) keeps its minimum.
                float required = Math.Max(min, Math.Min(inner, flexible > 0f ? size : preferred));
                float start = GetStartOffset(axis, required * scale);
                // A child that is not controlled keeps its size and is aligned within its slot: a
                // width of 100 in a slot of 180, centred at scale 1, is shifted by 40.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.sizeDelta[axis]) * alignment * scale);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexibleMultiplier = 0f;
        // The stored total already includes padding and spacing, so it compares directly with the
        // full size.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the whole line is aligned. GetStartOffset adds the padding
            // itself, so it is subtracted here first. Otherwise the surplus is divided per
            // flexible unit: 100 left over with a total of 2 gives 50 each.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0f) itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        float tMin = GetTotalMinSize(axis), tPref = GetTotalPreferredSize(axis);
        // Between min and preferred, children grow in step: size 150 with totals of 100 and 200
        // gives 0.5. Equal totals are skipped to avoid dividing by zero.
        if (tMin != tPref) minMaxLerp = Math.Clamp((size - tMin) / (tPref - tMin), 0f, 1f);
        for (int k = 0; k < n; k++)
        {
            // Reversing changes only the order in which children are read; positions still advance
            // from the left or top.
            var child = kids[_reverse ? n - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float scale = useScale ? child.localScale[axis] : 1f;
            // A child with min 40 and preferred 80 gets 60 at a factor of 0.5. The flexible part
            // is zero unless there is a surplus.
            float childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment * scale);
            // The next child starts after the scaled size: 60 at scale 0.5 with spacing 10 moves
            // on by 40.
            pos += childSize * scale + _spacing;
        }
    }

    /// <summary>
    /// Without control, a child's current sizeDelta serves as both min and preferred, so it is
    /// neither squeezed nor stretched.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // This applies to uncontrolled children too: their slot can grow while their own size
        // stays the same.
        if (expand) flexible = Math.Max(flexible, 1f);
    }
}
