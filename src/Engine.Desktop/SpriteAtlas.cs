using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Keeps the engine's small textures (generated sprites, tiles, icons) together in a few large
/// textures, so that a frame of quads binds one texture instead of one per picture and the sprite
/// batch can draw long runs at once. Each glyph page has the same sprite region, at the same place,
/// and a region of its own below it that a font system fills with glyphs: quads of pictures in that
/// region draw from whichever page the last text used, so changing between text and pictures costs no
/// change of texture. Pictures that do not fit there go to sprite pages of their own, opened as they
/// are needed; <see cref="AtlasBook"/> decides where each goes and which page is emptied when all are full.
/// Each picture sits in its slot with a one-pixel border copied from its edge pixels, so filtering
/// at its edges reads what a texture of its own, clamped at its edges, would give.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Rows of each glyph page for pictures; the rows below are the glyph region.</summary>
    public const int SpriteRows = 1024;
    /// <summary>Pictures larger than this on either side keep a texture of their own.</summary>
    public const int MaxSide = 512;
    /// <summary>Font systems beyond this many keep glyph textures of their own.</summary>
    private const int MaxGlyphPages = 4;
    /// <summary>
    /// Sprite regions in all, the shared one included: the pictures of the busiest screens (a
    /// thousand-draw result, a full inventory) take about one and a half, and the screens one goes
    /// through in a while several, so a screen seen again finds its pictures still in place.
    /// </summary>
    public const int MaxSheets = 8;

    private readonly GraphicsDevice _device;
    private readonly AtlasBook _book = new(PageSize, SpriteRows, MaxSheets);
    private readonly List<XTexture> _pages = new();
    /// <summary>The sprite pages of sheets 1 and on, by sheet (index 0 stays empty: that sheet is in the glyph pages).</summary>
    private readonly List<XTexture?> _sheets = new() { null };
    private XColor[] _buffer = Array.Empty<XColor>();

    /// <summary>The thread that owns the graphics context: pages are made there only.</summary>
    private readonly int _deviceThread = Environment.CurrentManagedThreadId;

    public SpriteAtlas(GraphicsDevice device)
    {
        _device = device;
    }

    public int PageCount => _pages.Count;

    public XTexture Page(int index) => _pages[index];

    /// <summary>Where pictures go and what was written: the renderer's figures for the probe.</summary>
    public AtlasBook Book => _book;

    /// <summary>True when <paramref name="tex"/> is one of the glyph pages (whose sprite region is shared).</summary>
    public bool IsPage(XTexture tex)
    {
        foreach (var p in _pages)
            if (ReferenceEquals(p, tex)) return true;
        return false;
    }

    /// <summary>Starts a frame of drawing: a page drawn from in it is not emptied before it ends.</summary>
    public void BeginFrame() => _book.BeginFrame();

    /// <summary>
    /// A new page with every picture of the shared region already placed in it, for a font system to
    /// fill the glyph region of; null when there are as many pages as allowed, or when asked from another
    /// thread than the device's (a test that lays out text on its own thread after a capture): that font
    /// system then makes its glyph textures itself, when it first draws.
    /// </summary>
    public XTexture? AddPage()
    {
        if (_pages.Count >= MaxGlyphPages || Environment.CurrentManagedThreadId != _deviceThread) return null;
        var page = new XTexture(_device, PageSize, PageSize, false, SurfaceFormat.Color);
        _pages.Add(page);
        foreach (var (t, slot) in _book.Placed(0))
            if (!t.IsDestroyed) Upload(page, t, slot);
        return page;
    }

    /// <summary>
    /// Where the picture's pixels start (its top-left pixel, past the border), uploading it first when
    /// it is new or its pixels changed: in a sprite page of its own (<paramref name="page"/>), or, with
    /// <paramref name="page"/> null, in the shared region of every glyph page. False for a picture that
    /// keeps its own texture: too large, or no room this frame.
    /// </summary>
    public bool TryPlace(Texture2D t, out XTexture? page, out int x, out int y)
    {
        x = y = 0;
        page = null;
        if (t.width > MaxSide || t.height > MaxSide) return false;
        if (_pages.Count == 0 && AddPage() is null) return false;
        if (!_book.TryPlace(t, t.width + 2, t.height + 2, out var slot, out bool write)) return false;
        if (slot.Sheet == 0)
        {
            if (write)
                foreach (var p in _pages) Upload(p, t, slot);
        }
        else
        {
            while (_sheets.Count <= slot.Sheet) _sheets.Add(null);
            page = _sheets[slot.Sheet] ??= new XTexture(_device, PageSize, SpriteRows, false, SurfaceFormat.Color);
            if (write) Upload(page, t, slot);
        }
        x = slot.X + 1;
        y = slot.Y + 1;
        return true;
    }

    /// <summary>Writes the picture and its copied border into its slot, top row first as the card wants.</summary>
    private void Upload(XTexture page, Texture2D t, AtlasBook.Slot slot)
    {
        int w = t.width, h = t.height, sw = w + 2, sh = h + 2;
        if (_buffer.Length < sw * sh) _buffer = new XColor[Math.Max(sw * sh, _buffer.Length * 2)];
        var src = t.PixelData;
        for (int row = 0; row < sh; row++)
        {
            // Engine textures store the bottom row first.
            int y = Math.Clamp(row - 1, 0, h - 1);
            int from = (h - 1 - y) * w, to = row * sw;
            for (int col = 0; col < sw; col++)
            {
                var p = src[from + Math.Clamp(col - 1, 0, w - 1)];
                _buffer[to + col] = new XColor(p.r, p.g, p.b, p.a);
            }
        }
        page.SetData(0, new XRect(slot.X, slot.Y, sw, sh), _buffer, 0, sw * sh);
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        foreach (var p in _sheets) p?.Dispose();
        _pages.Clear();
        _sheets.Clear();
    }
}
