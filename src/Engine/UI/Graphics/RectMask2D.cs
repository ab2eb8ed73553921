namespace Engine;

/// <summary>Clips the children to this object's rectangle, shrunk by <see cref="padding"/>; children wholly outside are not drawn.</summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>Insets of the clip: left, bottom, right, top.</summary>
    public Vector4 padding { get; set; }

    /// <summary>Kept for templates that set it; the clip has a hard edge.</summary>
    public Vector2Int softness { get; set; }

    /// <summary>The clip rectangle in local space.</summary>
    public Rect canvasRect
    {
        get
        {
            var r = rectTransform.rect;
            var p = padding;
            return Rect.MinMaxRect(r.xMin + p.x, r.yMin + p.y, r.xMax - p.z, r.yMax - p.w);
        }
    }

    internal override void UIEnable() => rectTransform.UIRectMask = this;

    internal override void UIDisable()
    {
        if (transform is RectTransform rt && rt.UIRectMask == this) rt.UIRectMask = null;
    }
}
