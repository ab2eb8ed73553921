namespace Engine;

/// <summary>
/// Base of everything a canvas draws. A graphic builds its primitives (<see cref="OnPopulateMesh"/>)
/// only when something changed; mesh effects on the same object and its material then edit them.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color _color = Color.white;
    private Material? _material;
    private bool _dirty = true;
    private int _materialVersion = -1;
    private Material? _builtMaterial;
    internal UIMesh Mesh = new();
    internal Rect MeshBounds;

    // Colour cross-fade of a selectable's transition: multiplies the drawing, without rebuilding it.
    internal Color Tint = Color.white;
    private Color _tintFrom, _tintTo;
    private float _tintElapsed, _tintDuration;
    private bool _tintUnscaled;
    internal bool Fading;

    private static Material? _defaultMaterial;

    /// <summary>The material drawn when none is set.</summary>
    public static Material defaultGraphicMaterial => _defaultMaterial ??= new Material("UI/Default");

    /// <summary>The colour (tint of the sprite, colour of the text).</summary>
    public Color color
    {
        get => _color;
        set { if (_color.Equals(value)) return; _color = value; SetVerticesDirty(); }
    }

    /// <summary>The material of this graphic; null draws the default one.</summary>
    public virtual Material? material
    {
        get => _material;
        set { if (ReferenceEquals(_material, value)) return; _material = value; SetMaterialDirty(); }
    }

    /// <summary>The material used for drawing (the set one or the default).</summary>
    public Material materialForRendering => _material ?? defaultGraphicMaterial;

    /// <summary>The material drawn when none is set.</summary>
    public Material defaultMaterial => defaultGraphicMaterial;

    /// <summary>Whether this graphic catches pointer events.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>
    /// A full-window veil over which a screen is shown: while it stays as it is and at least as dark as
    /// <see cref="HoldingAlpha"/>, what it covers (and the veil itself) may be drawn from a still copy,
    /// so the host need not fill all of it each frame. The game beneath runs on; its picture holds.
    /// </summary>
    public bool holdsBeneath { get; set; }

    /// <summary>How opaque a veil must be to hold what it covers: under a lighter one (a passing notice) the picture beneath stays in view.</summary>
    public const float HoldingAlpha = 0.7f;

    /// <summary>The texture this graphic draws (white for a plain colour).</summary>
    public virtual Texture2D? mainTexture => Texture2D.whiteTexture;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
                if (t is RectTransform rt && rt.UICanvas is { } c && c.isActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>Marks everything (primitives, layout) to be rebuilt.</summary>
    public virtual void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Marks the primitives to be rebuilt before the next draw.</summary>
    public virtual void SetVerticesDirty() => _dirty = true;

    /// <summary>Marks the material to be applied again.</summary>
    public virtual void SetMaterialDirty() => _dirty = true;

    /// <summary>Tells the layout of this object and its parent that its preferred size may have changed.</summary>
    public virtual void SetLayoutDirty()
    {
        if (Owner is not null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Sizes the rectangle to the content's own size (the sprite's pixels, for an image).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The rectangle this graphic draws in.</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    /// <summary>Whether a screen point that lies inside the rectangle hits this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Fades the drawn colour towards <paramref name="targetColor"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        if (!useRGB && !useAlpha) return;
        var to = new Color(useRGB ? targetColor.r : Tint.r, useRGB ? targetColor.g : Tint.g, useRGB ? targetColor.b : Tint.b, useAlpha ? targetColor.a : Tint.a);
        if (duration <= 0f || Owner is null || !isActiveAndEnabled)
        {
            Tint = to;
            StopFade();
            return;
        }
        _tintFrom = Tint;
        _tintTo = to;
        _tintElapsed = 0f;
        _tintDuration = duration;
        _tintUnscaled = ignoreTimeScale;
        if (!Fading)
        {
            Fading = true;
            System?.Fading.Add(this);
        }
    }

    /// <summary>Fades the drawn alpha towards <paramref name="alpha"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useRGB: false);

    /// <summary>Builds this graphic's primitives (local space). The default is a plain rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UIMesh mesh) => mesh.AddRect(rectTransform.rect, color, mainTexture);

    /// <summary>Advances a colour fade; false when it has ended.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        _tintElapsed += _tintUnscaled ? unscaledDelta : scaledDelta;
        float t = _tintDuration <= 0f ? 1f : Math.Clamp(_tintElapsed / _tintDuration, 0f, 1f);
        Tint = Color.LerpUnclamped(_tintFrom, _tintTo, t);
        if (t < 1f) return true;
        Fading = false;
        return false;
    }

    private void StopFade()
    {
        if (!Fading) return;
        Fading = false;
        System?.Fading.Remove(this);
    }

    /// <summary>True when the primitives depend on something outside the graphic that has changed since they were built.</summary>
    protected virtual bool MeshStale => false;

    /// <summary>Rebuilds the primitives when something changed since the last build.</summary>
    internal void EnsureMesh()
    {
        var mat = _material;
        int mv = mat?.Version ?? -1;
        if (!_dirty && !MeshStale && ReferenceEquals(mat, _builtMaterial) && mv == _materialVersion) return;
        _dirty = false;
        _builtMaterial = mat;
        _materialVersion = mv;
        Mesh.Clear();
        try
        {
            OnPopulateMesh(Mesh);
            mat?.ModifyMesh(Mesh, this);
            var comps = gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IMeshModifier m && comps[i] is Behaviour b && b.isActiveAndEnabled) m.ModifyMesh(Mesh, this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        MeshBounds = Mesh.Bounds();
    }

    internal override void UIEnable()
    {
        var rt = rectTransform;
        if (rt.UIGraphic is not null && rt.UIGraphic != this)
            Debug.LogWarning($"'{name}' has two graphics; only the last enabled one ({GetType().Name}) is drawn.");
        rt.UIGraphic = this;
        SetAllDirty();
        if (rt.parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    internal override void UIDisable()
    {
        if (transform is RectTransform rt)
        {
            if (rt.UIGraphic == this) rt.UIGraphic = null;
            if (rt.parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
        }
        // A fade cut short by hiding ends where it was going.
        if (Fading) Tint = _tintTo;
        StopFade();
    }

    internal override void OnRectSizeChanged() => SetVerticesDirty();

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        Mesh = new UIMesh();
        _dirty = true;
        _materialVersion = -1;
        _builtMaterial = null;
        Fading = false;
        Tint = Color.white;
    }
}
