using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Stopwatch = System.Diagnostics.Stopwatch;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>Draws a frame's <see cref="RenderList"/> with a sprite batch: quads, text runs and scissor clips.</summary>
public sealed class MonoGameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Dictionary<Texture2D, (XTexture tex, int version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<XRect> _clips = new();
    private readonly List<Texture2D> _stale = new();
    private readonly RasterizerState _scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly Text.FontStashTextRenderer _text;
    private readonly SpriteAtlas _atlas;
    private readonly CoverFinder _covers = new();
    private readonly HollowFinder _hollows = new();

    /// <summary>Off: every picture draws from a texture of its own and nothing hidden is left out (a test compares the two).</summary>
    internal static bool UseAtlas = true;
    /// <summary>The atlas page bound last: quads of atlas pictures draw from it, so text and pictures share a texture.</summary>
    private XTexture? _page;
    private bool _begun;
    private XRect _currentClip;
    private readonly HashSet<XTexture> _bound = new(ReferenceEqualityComparer.Instance);
    private XTexture? _lastBound;
    private int _quads, _texts, _switches;
    private double _blendedArea, _translucentArea, _opaqueArea;
    private int _culled;
    /// <summary>The batch draws without blending: a run of solid quads at full strength.</summary>
    private bool _opaque;
    /// <summary>The picture beneath a steady veil, drawn once and shown while the veil stays.</summary>
    private RenderTarget2D? _still;
    private readonly StillHold _hold = new();
    /// <summary>A quad filling at least this share of the window is large (1 / this).</summary>
    private const int LargeShare = 64;
    private double _windowArea;

    public MonoGameRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _atlas = new SpriteAtlas(device);
        _text = new Text.FontStashTextRenderer(device, Text.FontFinder.ForMachine(Application.contentRoot), _atlas.AddPage);
    }

    /// <summary>Measures text the way this renderer draws it; the host installs it for the UI layout.</summary>
    public Engine.Typography.ITextMeasurer TextMeasurer => _text.Measurer;

    /// <summary>The counts of the last <see cref="Draw"/> (draw calls are filled in by the host, which sees the whole frame).</summary>
    public DrawStats LastStats { get; private set; }

    public void Draw(RenderList list)
    {
        _bound.Clear();
        _lastBound = null;
        _atlas.BeginFrame();
        _quads = _texts = _switches = 0;
        _blendedArea = _translucentArea = _opaqueArea = 0;
        _culled = 0;
        _opaque = false;
        // What a screen-filling solid quad paints over is not drawn; the clips before it still count.
        int first = UseAtlas ? _covers.FirstVisible(list) : 0;
        // A screen-filling quad of one colour is the clear colour: the card clears the target far cheaper than it fills it.
        int backdrop = UseAtlas && _covers.Cover >= 0 && Plain(list.CommandSpan[_covers.Cover].Texture) ? _covers.Cover : -1;
        int still = UseAtlas ? _hold.Next(list, first, _covers.StillCovers, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency) : -1;
        if (still >= 0 && (_hold.MustTake || _still is null)) TakeStill(list, first, backdrop, still);
        var clear = still < 0 && backdrop >= 0 ? ToXna(list.CommandSpan[backdrop].Color) : ToXna(list.ClearColor);
        Run(list, clear, list.Count, still >= 0 ? still + 1 : first, backdrop, still);
        PruneTextures();
        double screen = Math.Max(1.0, (double)list.Width * list.Height);
        var book = _atlas.Book;
        LastStats = new DrawStats(list.Count, _quads, _texts, _bound.Count, _switches, 0, (float)(_blendedArea / screen), (float)(_translucentArea / screen))
        {
            AtlasPixels = book.FramePixels,
            AtlasEvictions = book.FrameEvictions,
            AtlasRefusals = book.FrameRefusals,
            AtlasSheets = book.SheetCount,
            OpaqueScreens = (float)(_opaqueArea / screen),
            Culled = _culled,
            Held = still + 1,
        };
    }

    /// <summary>
    /// Draws the first <paramref name="end"/> commands on the bound target cleared to <paramref name="clear"/>:
    /// the quads and texts from <paramref name="from"/> on but <paramref name="skip"/> (the cleared backdrop),
    /// and the still copy at <paramref name="held"/>; every clip command, to keep the clip stack.
    /// </summary>
    private void Run(RenderList list, XColor clear, int end, int from, int skip, int held)
    {
        var hidden = held >= 0 && _covers.HiddenAfterStill is { width: > 0 } h ? new XRect(h.x, h.y, h.width, h.height) : XRect.Empty;
        _device.Clear(clear);
        _windowArea = Math.Max(1.0, (double)list.Width * list.Height);
        _clips.Clear();
        _currentClip = new XRect(0, 0, Math.Max(1, list.Width), Math.Max(1, list.Height));
        Begin();
        var commands = list.CommandSpan[..end];
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    if (i == held) DrawStill(hidden);
                    else if (i >= from && i != skip) DrawQuad(c);
                    break;
                case DrawKind.Text:
                    if (i >= from) DrawText(c);
                    break;
                case DrawKind.PushClip:
                    _clips.Push(_currentClip);
                    SetClip(XRect.Intersect(_currentClip, ToRect(c.Clip)));
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 0) SetClip(_clips.Pop());
                    break;
            }
        }
        End();
    }

    /// <summary>Draws the list's still part into the copy, as it would be drawn on the window, and binds back the target it was drawing to.</summary>
    private void TakeStill(RenderList list, int first, int backdrop, int still)
    {
        var bound = _device.GetRenderTargets();
        var outer = bound.Length > 0 ? bound[0].RenderTarget as RenderTarget2D : null;
        int w = Math.Max(1, list.Width), h = Math.Max(1, list.Height);
        if (_still is null || _still.Width != w || _still.Height != h)
        {
            _still?.Dispose();
            _still = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(_still);
        Run(list, backdrop >= 0 ? ToXna(list.CommandSpan[backdrop].Color) : ToXna(list.ClearColor), still + 1, first, backdrop, -1);
        _device.SetRenderTarget(outer);
    }

    /// <summary>A picture of one white texel: a quad of it is its tint alone.</summary>
    private static bool Plain(Texture2D? t) =>
        t is null || (t.width == 1 && t.height == 1 && t.PixelData[0] is { r: 255, g: 255, b: 255, a: 255 });

    /// <summary>The still copy over the whole window but <paramref name="hidden"/>, unblended and texel for pixel.</summary>
    private void DrawStill(XRect hidden)
    {
        SetOpaque(true);
        var copy = _still!;
        int w = copy.Width, h = copy.Height;
        if (hidden.Width <= 0 || hidden.Height <= 0) hidden = new XRect(0, 0, 0, 0);
        void Piece(int x, int y, int pw, int ph)
        {
            if (pw <= 0 || ph <= 0) return;
            _batch.Draw(copy, new XVector2(x, y), new XRect(x, y, pw, ph), XColor.White);
            _quads++;
            _opaqueArea += (double)pw * ph;
        }
        Piece(0, 0, w, hidden.Top);
        Piece(0, hidden.Bottom, w, h - hidden.Bottom);
        Piece(0, hidden.Top, hidden.Left, hidden.Height);
        Piece(hidden.Right, hidden.Top, w - hidden.Right, hidden.Height);
        NoteBound(copy);
    }

    /// <summary>Counts a texture handed to the batch: a change of texture ends the batch's run of quads.</summary>
    internal void NoteBound(XTexture tex)
    {
        if (ReferenceEquals(tex, _lastBound)) return;
        _lastBound = tex;
        if (_atlas.IsPage(tex)) _page = tex;
        _switches++;
        _bound.Add(tex);
    }

    private void DrawQuad(in DrawCommand c)
    {
        var t = c.Texture ?? Texture2D.whiteTexture;
        var edgeX = c.P1 - c.P0;
        var edgeY = c.P3 - c.P0;
        float w = edgeX.magnitude, h = edgeY.magnitude;
        if (w < 0.01f || h < 0.01f) return;
        // What lies wholly outside the clip (off screen, or outside a scrolled list's mask) is not drawn.
        float bx0 = MathF.Min(MathF.Min(c.P0.x, c.P1.x), MathF.Min(c.P2.x, c.P3.x)), bx1 = MathF.Max(MathF.Max(c.P0.x, c.P1.x), MathF.Max(c.P2.x, c.P3.x));
        float by0 = MathF.Min(MathF.Min(c.P0.y, c.P1.y), MathF.Min(c.P2.y, c.P3.y)), by1 = MathF.Max(MathF.Max(c.P0.y, c.P1.y), MathF.Max(c.P2.y, c.P3.y));
        float cx0 = MathF.Max(bx0, _currentClip.Left), cx1 = MathF.Min(bx1, _currentClip.Right);
        float cy0 = MathF.Max(by0, _currentClip.Top), cy1 = MathF.Min(by1, _currentClip.Bottom);
        if (cx1 <= cx0 || cy1 <= cy0) { _culled++; return; }
        float rotation = MathF.Atan2(edgeX.y, edgeX.x);
        // A mirrored quad (its corners turn the other way) is drawn flipped.
        bool mirrored = edgeX.x * edgeY.y - edgeX.y * edgeY.x < 0;
        var src = Source(c, t, out var effects);
        // The fill is what lands inside the clip (a quad far larger than the window fills the window only);
        // a turned quad is counted by its box there, which errs high.
        double whole = Math.Abs(edgeX.x * edgeY.y - edgeX.y * edgeY.x), box = (double)(bx1 - bx0) * (by1 - by0);
        double area = Math.Min(whole, (double)(cx1 - cx0) * (cy1 - cy0) * (box > 0 ? Math.Min(1.0, whole / box) : 1.0));
        // Solid art at full strength replaces what is under it: drawn without blending, the card
        // neither reads nor mixes the pixels beneath (the same picture, for less fill). The solid middle
        // of a sliced panel ends a blended run only when it is large: between its blended edges, a
        // small one would cost a draw call each way for little fill.
        bool solid = UseAtlas && c.Color.a >= 1f && _covers.IsSolid(t);
        SetOpaque(solid || (UseAtlas && (_opaque || area >= _windowArea / LargeShare) && _covers.DrawsUnblended(c)));
        XTexture tex;
        // A picture whose region lies inside it draws from the atlas; one that reaches past its edges
        // (and so relies on the card clamping there) keeps a texture of its own.
        bool inside = src.X >= 0 && src.Y >= 0 && src.Right <= t.width && src.Bottom <= t.height;
        if (inside && UseAtlas && _atlas.TryPlace(t, out var sheet, out int ax, out int ay))
        {
            tex = sheet ?? (_page ??= _atlas.Page(0));
            src.Offset(ax, ay);
        }
        else tex = Upload(t);
        var scale = new XVector2(w / src.Width, h / src.Height);
        var origin = XVector2.Zero;
        var pos = new XVector2(c.P0.x, c.P0.y);
        if (mirrored)
        {
            // Drawn from the bottom-left corner with the picture flipped, so it keeps its orientation.
            pos = new XVector2(c.P3.x, c.P3.y);
            effects ^= SpriteEffects.FlipVertically;
        }
        // A large upright picture that is clear in its middle (a vignette) fills its rim only.
        bool whole1 = src.Width == t.width && src.Height == t.height;
        if (UseAtlas && !_opaque && whole1 && effects == SpriteEffects.None && !mirrored && edgeX.y == 0f && edgeY.x == 0f && edgeX.x > 0f
            && area >= _currentClip.Width * (double)_currentClip.Height / 8 && _hollows.Find(t) is { } bands)
            area *= DrawRim(tex, pos, src, scale, ToXna(c.Color), bands);
        else
        {
            _batch.Draw(tex, pos, src, ToXna(c.Color), rotation, origin, scale, effects, 0f);
            _quads++;
        }
        NoteBound(tex);
        if (_opaque) _opaqueArea += area;
        else _blendedArea += area;
        if (c.Color.a < 0.999f) _translucentArea += area;
    }

    /// <summary>The texels of <paramref name="t"/> a quad draws (rows from the top), and how it flips them.</summary>
    private static XRect Source(in DrawCommand c, Texture2D t, out SpriteEffects effects)
    {
        effects = SpriteEffects.None;
        if (c.U1 < c.U0) effects |= SpriteEffects.FlipHorizontally;
        if (c.V1 < c.V0) effects |= SpriteEffects.FlipVertically;
        var r = CoverFinder.Region(c, t);
        return new XRect(r.x, r.y, r.width, r.height);
    }

    /// <summary>Draws a picture's bands, each whole or as its parts beside the clear run; the share of the picture drawn.</summary>
    private double DrawRim(XTexture tex, XVector2 pos, XRect src, XVector2 scale, XColor color, HollowFinder.Band[] bands)
    {
        int w = src.Width, drawn = 0, runTop = -1, runBottom = 0;
        void Piece(int x, int y, int pw, int ph)
        {
            if (pw <= 0 || ph <= 0) return;
            _batch.Draw(tex, new XVector2(pos.X + x * scale.X, pos.Y + y * scale.Y), new XRect(src.X + x, src.Y + y, pw, ph), color, 0f, XVector2.Zero, scale, SpriteEffects.None, 0f);
            _quads++;
            drawn += pw * ph;
        }
        foreach (var band in bands)
        {
            if (!band.Hollow)
            {
                if (runTop < 0) runTop = band.Top;
                runBottom = band.Bottom;
                continue;
            }
            if (runTop >= 0) Piece(0, runTop, w, runBottom - runTop);
            runTop = -1;
            Piece(0, band.Top, band.Left, band.Bottom - band.Top);
            Piece(band.Right, band.Top, w - band.Right, band.Bottom - band.Top);
        }
        if (runTop >= 0) Piece(0, runTop, w, runBottom - runTop);
        return drawn / (double)(w * src.Height);
    }

    private void SetOpaque(bool opaque)
    {
        if (opaque == _opaque) return;
        End();
        _opaque = opaque;
        Begin();
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        SetOpaque(false);
        _texts++;
        _text.Draw(_batch, c, this);
    }

    private XTexture Upload(Texture2D t)
    {
        if (_textures.TryGetValue(t, out var entry) && entry.version == t.Version && entry.tex.Width == t.width && entry.tex.Height == t.height)
            return entry.tex;
        if (entry.tex is not null && (entry.tex.Width != t.width || entry.tex.Height != t.height))
        {
            entry.tex.Dispose();
            entry.tex = null!;
        }
        var tex = entry.tex ?? new XTexture(_device, t.width, t.height);
        var src = t.PixelData;
        var data = new XColor[t.width * t.height];
        // Engine textures store the bottom row first; the card wants the top row first.
        for (int y = 0; y < t.height; y++)
        {
            int from = (t.height - 1 - y) * t.width, to = y * t.width;
            for (int x = 0; x < t.width; x++)
            {
                var p = src[from + x];
                data[to + x] = new XColor(p.r, p.g, p.b, p.a);
            }
        }
        tex.SetData(data);
        _textures[t] = (tex, t.Version);
        return tex;
    }

    private void PruneTextures()
    {
        if (_textures.Count < 512) return;
        _stale.Clear();
        foreach (var (key, _) in _textures)
            if (key.IsDestroyed) _stale.Add(key);
        foreach (var key in _stale)
        {
            _textures[key].tex.Dispose();
            _textures.Remove(key);
        }
    }

    private void SetClip(XRect r)
    {
        if (r == _currentClip) return;
        End();
        _currentClip = r;
        Begin();
    }

    private void Begin()
    {
        if (_begun) return;
        var clip = _currentClip;
        if (clip.Width <= 0 || clip.Height <= 0) clip = new XRect(0, 0, 1, 1);
        _device.ScissorRectangle = clip;
        _batch.Begin(SpriteSortMode.Deferred, _opaque ? BlendState.Opaque : BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, _scissor);
        _begun = true;
    }

    private void End()
    {
        if (!_begun) return;
        _batch.End();
        _begun = false;
    }

    private static XRect ToRect(Rect r) => new((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));

    private static XColor ToXna(Color c) => new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values) tex.Dispose();
        _textures.Clear();
        _batch.Dispose();
        _scissor.Dispose();
        _text.Dispose();
        _atlas.Dispose();
        _still?.Dispose();
    }
}
