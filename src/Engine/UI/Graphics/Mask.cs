namespace Engine;

/// <summary>Clips the children to this object's rectangle; its own graphic draws only while <see cref="showMaskGraphic"/> is set.</summary>
public sealed class Mask : UIBehaviour
{
    public bool showMaskGraphic { get; set; } = true;

    /// <summary>The graphic on the same object that gives the mask its area.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    internal override void UIEnable() => rectTransform.UIMask = this;

    internal override void UIDisable()
    {
        if (transform is RectTransform rt && rt.UIMask == this) rt.UIMask = null;
    }
}
