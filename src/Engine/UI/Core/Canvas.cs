namespace Engine;

/// <summary>
/// The root of a drawn UI tree. A root canvas in a screen-space mode covers the window: its
/// rectangle is the window size divided by <see cref="scaleFactor"/> (set by a <see cref="CanvasScaler"/>).
/// Root canvases, and nested ones with <see cref="overrideSorting"/>, draw in order of
/// <see cref="sortingLayerName"/> and <see cref="sortingOrder"/>; inside a canvas later siblings draw on top.
/// Pointer events reach a canvas only when it (or its root) carries an enabled <see cref="GraphicRaycaster"/>.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private float _scaleFactor = 1f;
    private string _sortingLayerName = "Default";
    internal int RegistrationSeq;

    /// <summary>Overlay, camera or world space.</summary>
    public RenderMode renderMode
    {
        get => _renderMode;
        set { _renderMode = value; System?.MarkCanvasesDirty(); }
    }

    /// <summary>The camera of a screen-space camera or world-space canvas (world space falls back to the main camera).</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Distance from the camera of a screen-space camera canvas, in world units.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>Higher orders draw above lower ones (and receive pointers first).</summary>
    public int sortingOrder { get; set; }

    /// <summary>Sorting layer, before the order.</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    /// <summary>The sorting layer's place in the order.</summary>
    public int sortingLayerID => SortingLayer.GetLayerValueFromName(_sortingLayerName);

    /// <summary>A nested canvas with this set sorts on its own instead of drawing inside its parent canvas.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Kept for templates that set it.</summary>
    public bool pixelPerfect { get; set; }

    /// <summary>Canvas units per window pixel divisor: 2 draws everything twice as large.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set { var v = value > 0.0001f ? value : 0.0001f; if (v == _scaleFactor) return; _scaleFactor = v; System?.MarkCanvasesDirty(); }
    }

    /// <summary>
    /// On a root canvas: no text under it is drawn smaller than this many window pixels; a font size
    /// that the scale would shrink below it grows to it (0, the default, leaves sizes alone).
    /// </summary>
    public float minimumTextPixels { get; set; }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels per unit.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost enabled canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The canvas whose ordering this one draws in: itself when root or overriding, else its parent's.</summary>
    internal Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.overrideSorting)
            {
                var p = c.ParentCanvas();
                if (p is null) break;
                c = p;
            }
            return c;
        }
    }

    /// <summary>The camera that draws and receives events for this canvas, or null for the window overlay.</summary>
    internal Camera? EventCamera
    {
        get
        {
            var root = rootCanvas;
            return root._renderMode switch
            {
                RenderMode.ScreenSpaceCamera => root.worldCamera is { } c && c.isActiveAndEnabled ? c : null,
                RenderMode.WorldSpace => root.worldCamera is { } w && w.isActiveAndEnabled ? w : Camera.main,
                _ => null,
            };
        }
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t is RectTransform rt && rt.UICanvas is { } c && c.isActiveAndEnabled) return c;
        return null;
    }

    internal override void UIEnable()
    {
        var rt = rectTransform;
        rt.UICanvas = this;
        System?.AddCanvas(this);
    }

    internal override void UIDisable()
    {
        if (transform is RectTransform rt && rt.UICanvas == this) rt.UICanvas = null;
        System?.RemoveCanvas(this);
    }

    internal override void OnHierarchyChanged() => System?.MarkCanvasesDirty();

    /// <summary>Drives the rectangle of a root screen-space canvas to cover the window.</summary>
    internal void UpdateRootRect(int width, int height)
    {
        if (!isRootCanvas || _renderMode == RenderMode.WorldSpace) return;
        var rt = rectTransform;
        float s = _scaleFactor;
        var cam = _renderMode == RenderMode.ScreenSpaceCamera ? worldCamera : null;
        if (cam is not null && !cam.isActiveAndEnabled) cam = null;
        Vector3 worldPos;
        Quaternion worldRot;
        float worldScale;
        Vector2 size;
        if (cam is null)
        {
            size = new Vector2(width / s, height / s);
            worldPos = new Vector3(width * 0.5f, height * 0.5f, 0f);
            worldRot = Quaternion.identity;
            worldScale = s;
        }
        else
        {
            // The camera's view may be a part of the window; the canvas covers that part.
            size = new Vector2(cam.pixelWidth / s, cam.pixelHeight / s);
            var ct = cam.transform;
            worldRot = ct.rotation;
            worldPos = ct.position + ct.forward * planeDistance;
            float unitsPerPixel = 2f * Math.Max(1e-4f, cam.orthographicSize) / Math.Max(1, cam.pixelHeight);
            worldScale = s * unitsPerPixel;
        }
        var half = new Vector2(0.5f, 0.5f);
        if (!rt.anchorMin.Equals(Vector2.zero) || !rt.anchorMax.Equals(Vector2.zero) || !rt.pivot.Equals(half) || !rt.sizeDelta.Equals(size))
            rt.SetRaw(Vector2.zero, Vector2.zero, half, size, rt.anchoredPosition);
        var parentScale = rt.parent?.lossyScale ?? Vector3.one;
        var ls = new Vector3(Div(worldScale, parentScale.x), Div(worldScale, parentScale.y), Div(worldScale, parentScale.z));
        if (!rt.localScale.Equals(ls)) rt.localScale = ls;
        if (!rt.rotation.Equals(worldRot)) rt.rotation = worldRot;
        if (!rt.position.Equals(worldPos)) rt.position = worldPos;
    }

    private static float Div(float a, float b) => Math.Abs(b) < 1e-12f ? a : a / b;
}
