using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Keeps the engine's small textures (generated sprites, tiles, icons) together in one region of
/// large pages, so that a frame of quads binds one texture instead of one per picture and the sprite
/// batch can draw long runs at once. Each page has the same sprite region, at the same place, and a
/// region of its own below it that a font system fills with glyphs: quads draw from whichever page
/// the last text used, so changing between text and pictures costs no change of texture.
/// Each picture sits in its slot with a one-pixel border copied from its edge pixels, so filtering
/// at its edges reads what a texture of its own, clamped at its edges, would give.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Rows of each page for pictures; the rows below are the glyph region.</summary>
    public const int SpriteRows = 1024;
    /// <summary>Pictures larger than this on either side keep a texture of their own.</summary>
    public const int MaxSide = 512;
    /// <summary>Font systems beyond this many keep glyph textures of their own.</summary>
    private const int MaxPages = 4;

    private readonly GraphicsDevice _device;
    private readonly AtlasPacker _packer = new(PageSize, SpriteRows);
    private readonly List<XTexture> _pages = new();
    private readonly Dictionary<Texture2D, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _stale = new();
    private XColor[] _buffer = Array.Empty<XColor>();

    private struct Slot
    {
        public int X, Y, Width, Height, Version;
    }

    /// <summary>The thread that owns the graphics context: pages are made there only.</summary>
    private readonly int _deviceThread = Environment.CurrentManagedThreadId;

    public SpriteAtlas(GraphicsDevice device)
    {
        _device = device;
    }

    public int PageCount => _pages.Count;

    public XTexture Page(int index) => _pages[index];

    /// <summary>True when <paramref name="tex"/> is one of the pages.</summary>
    public bool IsPage(XTexture tex)
    {
        foreach (var p in _pages)
            if (ReferenceEquals(p, tex)) return true;
        return false;
    }

    /// <summary>
    /// A new page with every picture already placed in it, for a font system to fill the glyph region
    /// of; null when there are as many pages as allowed, or when asked from another thread than the
    /// device's (a test that lays out text on its own thread after a capture): that font system then
    /// makes its glyph textures itself, when it first draws.
    /// </summary>
    public XTexture? AddPage()
    {
        if (_pages.Count >= MaxPages || Environment.CurrentManagedThreadId != _deviceThread) return null;
        var page = new XTexture(_device, PageSize, PageSize, false, SurfaceFormat.Color);
        _pages.Add(page);
        foreach (var (t, slot) in _slots)
            if (!t.IsDestroyed) Upload(page, t, slot);
        return page;
    }

    /// <summary>
    /// Where the picture's pixels start in every page (its top-left pixel, past the border), uploading
    /// it first when it is new or its pixels changed; false for a picture that keeps its own texture.
    /// </summary>
    public bool TryPlace(Texture2D t, out int x, out int y)
    {
        x = y = 0;
        if (t.width > MaxSide || t.height > MaxSide) return false;
        if (_pages.Count == 0 && AddPage() is null) return false;
        if (_slots.TryGetValue(t, out var slot) && slot.Width == t.width && slot.Height == t.height)
        {
            if (slot.Version != t.Version)
            {
                slot.Version = t.Version;
                _slots[t] = slot;
                foreach (var p in _pages) Upload(p, t, slot);
            }
            x = slot.X + 1;
            y = slot.Y + 1;
            return true;
        }
        if (!Allocate(t.width + 2, t.height + 2, out int sx, out int sy)) return false;
        slot = new Slot { X = sx, Y = sy, Width = t.width, Height = t.height, Version = t.Version };
        _slots[t] = slot;
        foreach (var p in _pages) Upload(p, t, slot);
        x = sx + 1;
        y = sy + 1;
        return true;
    }

    private bool Allocate(int w, int h, out int x, out int y)
    {
        if (_packer.TryPlace(w, h, out x, out y)) return true;
        // Full: start again with the pictures still alive (dead and resized ones leave their slots).
        _stale.Clear();
        foreach (var (t, _) in _slots)
            if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _slots.Remove(t);
        var live = _slots.Keys.OrderByDescending(t => t.height).ToList();
        _slots.Clear();
        _packer.Reset();
        foreach (var t in live)
        {
            if (!_packer.TryPlace(t.width + 2, t.height + 2, out int lx, out int ly)) continue;
            var slot = new Slot { X = lx, Y = ly, Width = t.width, Height = t.height, Version = t.Version };
            _slots[t] = slot;
            foreach (var p in _pages) Upload(p, t, slot);
        }
        return _packer.TryPlace(w, h, out x, out y);
    }

    /// <summary>Writes the picture and its copied border into its slot, top row first as the card wants.</summary>
    private void Upload(XTexture page, Texture2D t, Slot slot)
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
        _pages.Clear();
        _slots.Clear();
    }
}
