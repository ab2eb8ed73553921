/*
 * Fits the object's RectTransform to the min or preferred size that LayoutUtility reports for it,
 * one axis per layout pass. The setters and switching the component on or off only mark the
 * rectangle for a rebuild. The size itself changes in Fit, when the horizontal and then the
 * vertical pass call it.
 */
namespace Engine;

/// <summary>Sizes its own rectangle to the min or preferred size of the layout elements on its object (a text, a layout group).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    private FitMode _horizontal, _vertical;

    public FitMode horizontalFit { get => _horizontal; set { if (_horizontal == value) return; _horizontal = value; SetDirty(); } }
    public FitMode verticalFit { get => _vertical; set { if (_vertical == value) return; _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontal);
    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it already has.
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // Axis 0 is width and 1 is height, cast straight to the enum.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private void SetDirty()
    {
        if (Owner is not null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void UIEnable() => SetDirty();
    internal override void UIDisable() => SetDirty();
}
