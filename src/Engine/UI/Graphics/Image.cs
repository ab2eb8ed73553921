/*
 * Turns a sprite, or plain white when there is none, into the primitives of a graphic, and reports
 * its size to the layout. Setters with a backing field ignore an unchanged value and otherwise
 * mark the graphic dirty; the mesh is built later in OnPopulateMesh, which picks a draw type and
 * leaves the harder shapes to ImageGeometry. Drawing, hit testing and layout read overrideSprite,
 * so a swapped sprite counts in all three. pixelsPerUnit turns sprite pixels into canvas units for
 * borders, tiles and reported sizes.
 */
namespace Engine;

/// <summary>
/// Draws a sprite (or a plain colour) in its rectangle: stretched, nine-sliced by the sprite's
/// borders, tiled, or filled as a bar or a pie by <see cref="fillAmount"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    /// <summary>
    /// The origin enumerations are stored as a plain int in fillOrigin, and ImageGeometry.Filled
    /// switches on the numbers, so the values here and the cases there must change together.
    /// </summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private Type _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private int _fillOrigin;
    private float _ppuMultiplier = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        // A sprite also decides the preferred size, so a change dirties everything, while setters
        // that only alter the drawing dirty just the vertices.
        set { if (ReferenceEquals(_sprite, value)) return; _sprite = value; SetAllDirty(); }
    }

    /// <summary>A sprite drawn instead of <see cref="sprite"/> while set (the sprite-swap transition).</summary>
    public Sprite? overrideSprite
    {
        // Falls back to the base sprite, so clearing the override with null brings that sprite
        // back.
        get => _overrideSprite ?? _sprite;
        set { if (ReferenceEquals(_overrideSprite, value)) return; _overrideSprite = value; SetAllDirty(); }
    }

    public Type type { get => _type; set { if (_type == value) return; _type = value; SetAllDirty(); } }
    public bool preserveAspect { get => _preserveAspect; set { if (_preserveAspect == value) return; _preserveAspect = value; SetVerticesDirty(); } }
    public bool fillCenter { get => _fillCenter; set { if (_fillCenter == value) return; _fillCenter = value; SetVerticesDirty(); } }
    /// <summary>
    /// The same origin number means another side or corner under another method, so a change of
    /// method resets the origin to 0. Set fillMethod first and fillOrigin after it.
    /// </summary>
    public FillMethod fillMethod { get => _fillMethod; set { if (_fillMethod == value) return; _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } }

    /// <summary>Share of the image shown by the filled type, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // The clamp comes before the comparison, so going from 1 to 1.5 counts as no change and
        // causes no redraw.
        set { var v = Math.Clamp(value, 0f, 1f); if (_fillAmount == v) return; _fillAmount = v; SetVerticesDirty(); }
    }

    public bool fillClockwise { get => _fillClockwise; set { if (_fillClockwise == value) return; _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Where the fill starts: a value of the origin enumeration that matches <see cref="fillMethod"/>.</summary>
    public int fillOrigin { get => _fillOrigin; set { if (_fillOrigin == value) return; _fillOrigin = value; SetVerticesDirty(); } }

    /// <summary>
    /// The lower limit of 0.01 keeps zero and negative factors out of pixelsPerUnit, which is used
    /// as a divisor.
    /// </summary>
    public float pixelsPerUnitMultiplier { get => _ppuMultiplier; set { var v = Math.Max(0.01f, value); if (_ppuMultiplier == v) return; _ppuMultiplier = v; SetAllDirty(); } }

    /// <summary>Pointer events are caught only where the sprite's alpha is at least this (0: everywhere in the rectangle).</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>Kept for templates that set it; this image draws sprites as rectangles.</summary>
    public bool useSpriteMesh { get; set; }

    /// <summary>
    /// One non-zero side is enough, since the squared length of the four borders is then above
    /// zero.
    /// </summary>
    public bool hasBorder => overrideSprite is { } s && s.border.sqrMagnitude > 0f;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float spritePpu = overrideSprite?.pixelsPerUnit ?? 100f;
            float refPpu = canvas?.referencePixelsPerUnit ?? 100f;
            // With a sprite at 200, a canvas reference of 100 and a multiplier of 1 this gives 2,
            // so 64 sprite pixels cover 32 canvas units. The small minimum avoids a division by
            // zero.
            return spritePpu / Math.Max(0.0001f, refPpu) * _ppuMultiplier;
        }
    }

    public override Texture2D? mainTexture => overrideSprite?.texture ?? Texture2D.whiteTexture;

    public override void SetNativeSize()
    {
        var s = overrideSprite;
        if (s is null) return;
        float ppu = pixelsPerUnit;
        var rt = rectTransform;
        // The anchors are brought to one point first, because with stretched anchors the size
        // delta would be added to the parent's span instead of being the size itself.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width / ppu, s.rect.height / ppu);
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var s = overrideSprite;
        var tex = s?.texture ?? Texture2D.whiteTexture;
        var r = rectTransform.rect;
        var c = color;
        // Only the simple and filled types shrink to the sprite's proportions; sliced and tiled
        // images use the whole rectangle.
        if (_preserveAspect && s is not null && _type is Type.Simple or Type.Filled) r = FitAspect(r, s.rect.width, s.rect.height);
        var uv = ImageGeometry.Uv.Of(s);
        switch (_type)
        {
            // A sliced image without a sprite or without borders falls through to the default case
            // and is drawn as one stretched rectangle.
            case Type.Sliced when s is not null && hasBorder:
                ImageGeometry.Sliced(mesh, r, s, pixelsPerUnit, _fillCenter, c);
                break;
            case Type.Tiled when s is not null:
                // Borders win over tiling: a tiled sprite that has them is drawn as nine cells,
                // and only a borderless one is repeated.
                if (hasBorder) ImageGeometry.Sliced(mesh, r, s, pixelsPerUnit, _fillCenter, c);
                else ImageGeometry.Tiled(mesh, r, s, pixelsPerUnit, c);
                break;
            case Type.Filled:
                ImageGeometry.Filled(mesh, r, uv, tex, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount, c);
                break;
            default:
                mesh.AddRect(r, c, tex, uv.U0, uv.VTop, uv.U1, uv.VBottom);
                break;
        }
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        // Without a threshold or a sprite there is no alpha to test, so the point is accepted
        // without reading the texture.
        if (alphaHitTestMinimumThreshold <= 0f) return true;
        var s = overrideSprite;
        if (s is null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, eventCamera, out var local)) return false;
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f) return false;
        // The point becomes a share of the rectangle, counted from the bottom left, and the same
        // share of the sprite's area picks the pixel. Halfway across a sprite that starts at x 128
        // and is 64 wide, that is pixel 160.
        float nx = (local.x - r.xMin) / r.width, ny = (local.y - r.yMin) / r.height;
        var sr = s.rect;
        int px = (int)(sr.xMin + nx * sr.width), py = (int)(sr.yMin + ny * sr.height);
        // Alpha is a byte, so a threshold of 0.5 accepts 128 (0.502) and refuses 127 (0.498).
        return s.texture.GetPixel32(px, py).a / 255f >= alphaHitTestMinimumThreshold;
    }

    /// <summary>
    /// Returns the largest centred rectangle with the proportions w to h inside r, or r itself when
    /// a size is not positive. A square sprite in a 200 by 100 rectangle gets 100 by 100, with 50
    /// left free on each side.
    /// </summary>
    private static Rect FitAspect(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float aspect = w / h;
        if (r.width / r.height > aspect)
        {
            float nw = r.height * aspect;
            return new Rect(r.center.x - nw * 0.5f, r.yMin, nw, r.height);
        }
        float nh = r.width / aspect;
        return new Rect(r.xMin, r.center.y - nh * 0.5f, r.width, nh);
    }

    // Layout: an image asks for its sprite's size (the borders' size when sliced).
    public virtual void CalculateLayoutInputHorizontal() { }
    /// <summary>
    /// Nothing is gathered in advance: the sizes below are computed from the current sprite when
    /// they are read.
    /// </summary>
    public virtual void CalculateLayoutInputVertical() { }
    /// <summary>
    /// Sliced and tiled images can't go below their left and right borders: borders of 10 and 10
    /// pixels at 2 pixels per unit need 10 units. Other types have no minimum.
    /// </summary>
    public virtual float minWidth => _type is Type.Sliced or Type.Tiled && overrideSprite is { } s ? (s.border.x + s.border.z) / pixelsPerUnit : 0f;
    public virtual float preferredWidth
    {
        get
        {
            var s = overrideSprite;
            if (s is null) return 0f;
            // The middle of a sliced or tiled image may take any width, so only the borders are
            // asked for, which is 0 for a sprite without them.
            return _type is Type.Sliced or Type.Tiled ? (s.border.x + s.border.z) / pixelsPerUnit : s.rect.width / pixelsPerUnit;
        }
    }
    public virtual float flexibleWidth => -1f;
    public virtual float minHeight => _type is Type.Sliced or Type.Tiled && overrideSprite is { } s ? (s.border.y + s.border.w) / pixelsPerUnit : 0f;
    public virtual float preferredHeight
    {
        get
        {
            var s = overrideSprite;
            if (s is null) return 0f;
            return _type is Type.Sliced or Type.Tiled ? (s.border.y + s.border.w) / pixelsPerUnit : s.rect.height / pixelsPerUnit;
        }
    }
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;
}
