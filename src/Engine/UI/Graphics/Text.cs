using Engine.Typography;

namespace Engine;

/// <summary>
/// A label: text in its rectangle with a size, style, alignment and line spacing, wrapping or
/// overflowing, truncated or not, optionally resized to fit, and the rich-text subset
/// (&lt;color&gt;, &lt;size&gt;, &lt;b&gt;, &lt;i&gt;). Each styled run is drawn as one text command.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string _text = string.Empty;
    private Font? _font;
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private HorizontalWrapMode _hOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vOverflow = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10, _maxSize = 40;

    private TextLayoutResult _layout = new();
    private bool _layoutDirty = true;
    private Vector2 _layoutSize;
    private int _layoutFloor;
    private int _prefFloor;
    private ITextMeasurer? _layoutMeasurer;
    private bool _parseDirty = true;
    private string _plain = string.Empty;
    private List<RichTextSpan> _spans = new();
    private bool _prefDirty = true;
    private float _prefWidth;
    private float _prefHeightWidth = float.NaN;
    private float _prefHeight;
    private ITextMeasurer? _prefMeasurer;

    /// <summary>The text, with its rich-text tags.</summary>
    public virtual string text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _parseDirty = true;
            TextChanged();
        }
    }

    /// <summary>The font; null draws the default face.</summary>
    public Font? font { get => _font; set { if (ReferenceEquals(_font, value)) return; _font = value; TextChanged(); } }
    /// <summary>Size of the font in canvas units.</summary>
    public int fontSize { get => _fontSize; set { var v = Math.Max(0, value); if (_fontSize == v) return; _fontSize = v; TextChanged(); } }
    /// <summary>Bold and italic for the whole text.</summary>
    public FontStyle fontStyle { get => _fontStyle; set { if (_fontStyle == value) return; _fontStyle = value; TextChanged(); } }
    /// <summary>Where lines sit horizontally and the block vertically.</summary>
    public TextAnchor alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; TextChanged(); } }
    /// <summary>Multiplier of the distance between lines.</summary>
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; TextChanged(); } }
    /// <summary>Reads the tags (off: they show as text).</summary>
    public bool supportRichText { get => _richText; set { if (_richText == value) return; _richText = value; _parseDirty = true; TextChanged(); } }
    /// <summary>Wrap lines at the width, or let them run past it.</summary>
    public HorizontalWrapMode horizontalOverflow { get => _hOverflow; set { if (_hOverflow == value) return; _hOverflow = value; TextChanged(); } }
    /// <summary>Drop lines below the rectangle, or let them run past it.</summary>
    public VerticalWrapMode verticalOverflow { get => _vOverflow; set { if (_vOverflow == value) return; _vOverflow = value; TextChanged(); } }
    /// <summary>Shrink or grow the size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> until the text fits.</summary>
    public bool resizeTextForBestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; TextChanged(); } }
    /// <summary>Smallest size best fit may choose.</summary>
    public int resizeTextMinSize { get => _minSize; set { if (_minSize == value) return; _minSize = value; TextChanged(); } }
    /// <summary>Largest size best fit may choose.</summary>
    public int resizeTextMaxSize { get => _maxSize; set { if (_maxSize == value) return; _maxSize = value; TextChanged(); } }
    /// <summary>Kept for templates that set it; lines are always placed by the font's metrics.</summary>
    public bool alignByGeometry { get; set; }

    /// <summary>The text as shown, without its markup.</summary>
    public string plainText { get { EnsureParsed(); return _plain; } }

    /// <summary>The laid-out lines and runs for the current rectangle.</summary>
    public TextLayoutResult cachedLayout => EnsureLayout();

    /// <summary>Number of lines shown.</summary>
    public int lineCount => EnsureLayout().LineCount;

    /// <summary>Width of the text on one unbroken line per line break.</summary>
    public virtual float preferredWidth { get { EnsurePreferred(); return _prefWidth; } }

    /// <summary>Height of the text broken at the current width.</summary>
    public virtual float preferredHeight
    {
        get
        {
            EnsurePreferred();
            float w = _hOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            if (!(w == _prefHeightWidth))
            {
                var s = Settings(rectTransform.rect.size);
                _prefHeight = TextLayoutEngine.Shared.Measure(_plain, _spans, s, _prefMeasurer!, w).y;
                _prefHeightWidth = w;
            }
            return _prefHeight;
        }
    }

    public virtual float minWidth => 0f;
    public virtual float flexibleWidth => -1f;
    public virtual float minHeight => 0f;
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }

    /// <summary>The settings the layout engine uses for a rectangle of the given size.</summary>
    public TextLayoutSettings Settings(Vector2 size) => Settings(size, SizeFloor());

    private TextLayoutSettings Settings(Vector2 size, int floor) => new()
    {
        Font = _font?.RenderName,
        FontSize = Math.Max(_fontSize, floor),
        Bold = _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        Italic = _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
        Color = color,
        Alignment = _alignment,
        LineSpacing = _lineSpacing,
        Wrap = _hOverflow == HorizontalWrapMode.Wrap,
        Truncate = _vOverflow == VerticalWrapMode.Truncate,
        RichText = _richText,
        BestFit = _bestFit,
        MinSize = Math.Max(_minSize, floor),
        MaxSize = Math.Max(_maxSize, floor),
        // A label keeps its words whole by shrinking, as far as the canvas's smallest readable size
        // allows, or else to the smallest size best fit would choose.
        ShrinkFloor = Math.Min(Math.Max(_fontSize, floor), Math.Max(floor, Math.Min(_minSize, _fontSize))),
        Size = size,
    };

    /// <summary>
    /// The smallest font size, in canvas units, that the root canvas's minimum text pixels allow at
    /// its current scale; 0 without a minimum.
    /// </summary>
    private int SizeFloor()
    {
        var root = canvas?.rootCanvas;
        if (root is null || root.minimumTextPixels <= 0f) return 0;
        return (int)MathF.Ceiling(root.minimumTextPixels / root.scaleFactor - 0.001f);
    }

    // A window resize changes the canvas's scale and with it the size floor, without touching the text.
    protected override bool MeshStale => SizeFloor() != _layoutFloor;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var layout = EnsureLayout();
        var r = rectTransform.rect;
        var m = _layoutMeasurer ?? TextMeasurement.Current;
        string? fontName = _font?.RenderName;
        // Runs are laid out in white so that a change of colour or alpha needs no new layout.
        var baseColor = color;
        foreach (var run in layout.Runs)
        {
            var metrics = m.GetMetrics(fontName, run.Size);
            var c = run.HasColor ? new Color(run.Color.r, run.Color.g, run.Color.b, run.Color.a * baseColor.a) : baseColor;
            mesh.AddText(run.Text, new Vector2(r.xMin + run.X, r.yMax - run.Y), run.Size, run.Width, metrics.Ascent + metrics.Descent, c, fontName, run.Bold, run.Italic);
        }
    }

    private void TextChanged()
    {
        _layoutDirty = true;
        _prefDirty = true;
        SetAllDirty();
    }

    internal override void OnRectSizeChanged()
    {
        _layoutDirty = true;
        base.OnRectSizeChanged();
    }

    private void EnsureParsed()
    {
        if (!_parseDirty) return;
        _parseDirty = false;
        _plain = TextLayoutEngine.Prepare(_text, _richText, _spans);
    }

    private void EnsurePreferred()
    {
        var m = TextMeasurement.Current;
        int floor = SizeFloor();
        if (!_prefDirty && ReferenceEquals(m, _prefMeasurer) && floor == _prefFloor) return;
        EnsureParsed();
        _prefDirty = false;
        _prefMeasurer = m;
        _prefFloor = floor;
        _prefHeightWidth = float.NaN;
        _prefWidth = TextLayoutEngine.Shared.Measure(_plain, _spans, Settings(rectTransform.rect.size), m, float.PositiveInfinity).x;
    }

    private TextLayoutResult EnsureLayout()
    {
        var m = TextMeasurement.Current;
        var size = rectTransform.rect.size;
        int floor = SizeFloor();
        if (!_layoutDirty && ReferenceEquals(m, _layoutMeasurer) && size.Equals(_layoutSize) && floor == _layoutFloor) return _layout;
        EnsureParsed();
        _layoutDirty = false;
        _layoutMeasurer = m;
        _layoutSize = size;
        _layoutFloor = floor;
        var s = Settings(size, floor);
        s.Color = Color.white;
        TextLayoutEngine.Shared.Layout(_plain, _spans, s, m, _layout);
        SetVerticesDirty();
        return _layout;
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _layout = new TextLayoutResult();
        _spans = new List<RichTextSpan>();
        _layoutDirty = _parseDirty = _prefDirty = true;
        _layoutMeasurer = _prefMeasurer = null;
    }
}
