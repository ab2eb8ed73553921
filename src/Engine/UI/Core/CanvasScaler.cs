namespace Engine;

/// <summary>
/// Sets the scale factor of the canvas on its object from the window size: a constant factor, or
/// a factor that makes a reference resolution (1080 × 1920 by default) fit the window by matching
/// its width, its height or a blend of both.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1, ConstantPhysicalSize = 2 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    /// <summary>How the scale factor is chosen.</summary>
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    /// <summary>The resolution the screens are designed for.</summary>
    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);
    /// <summary>How the reference is fitted when the window's shape differs.</summary>
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    public float matchWidthOrHeight { get; set; }
    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;
    /// <summary>Sprite pixels per canvas unit at 100 pixels per unit.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;
    /// <summary>Dots per inch the physical mode designs for.</summary>
    public float defaultSpriteDPI { get; set; } = 96f;

    /// <summary>The scale factor for a window of the given size.</summary>
    public float ComputeScale(int width, int height)
    {
        switch (uiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                return scaleFactor;
            case ScaleMode.ConstantPhysicalSize:
                return Screen.dpi / Math.Max(1f, defaultSpriteDPI);
        }
        var refRes = referenceResolution;
        float rw = Math.Max(1f, refRes.x), rh = Math.Max(1f, refRes.y);
        float w = Math.Max(1, width), h = Math.Max(1, height);
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return Math.Min(w / rw, h / rh);
            case ScreenMatchMode.Shrink:
                return Math.Max(w / rw, h / rh);
            default:
                float logW = MathF.Log2(w / rw), logH = MathF.Log2(h / rh);
                float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    internal void Apply(int width, int height)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.isRootCanvas) return;
        canvas.scaleFactor = ComputeScale(width, height);
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }

    internal override void UIEnable() => System?.MarkCanvasesDirty();
}
