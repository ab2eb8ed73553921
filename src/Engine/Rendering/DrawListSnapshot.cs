namespace Engine.Rendering;

/// <summary>
/// A copy of the last drawn frame's list, with the version of every texture it drew, so the host can
/// tell a frame that would draw exactly the same picture and present the last one instead of drawing
/// it again: a still screen then costs the graphics card nothing.
/// </summary>
public sealed class DrawListSnapshot
{
    private readonly List<DrawCommand> _commands = new(1024);
    private readonly List<int> _versions = new(1024);
    private int _width, _height;
    private Color _clear;
    private bool _valid;

    /// <summary>True when <paramref name="list"/> would draw what the snapshot holds, the textures' pixels included.</summary>
    public bool Matches(RenderList list)
    {
        if (!_valid || list.Width != _width || list.Height != _height || list.Count != _commands.Count || !Same(list.ClearColor, _clear)) return false;
        var now = list.CommandSpan;
        var then = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands);
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            if (!Same(a, then[i])) return false;
            if (a.Texture is not null && a.Texture.Version != _versions[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// The share of the window that <paramref name="list"/> would change against the snapshot, from its
    /// command <paramref name="from"/> on (what lies under a cover is not seen): for every command that
    /// differs, the box around where it was and where it goes; boxes that meet join into one, and their
    /// areas are added up over the window's area (so the figure errs high); 1 when the lists differ in their makeup
    /// (their size, their number or kinds of commands, a clip), as a screen that changes does. Text is
    /// boxed generously: the figure tells a small change from a large one, no more.
    /// </summary>
    public float ChangedShare(RenderList list, int from = 0) => ChangedShare(list, from, out _);

    /// <summary>As <see cref="ChangedShare(RenderList, int)"/>, with the number of commands that differ (seen or not).</summary>
    public float ChangedShare(RenderList list, int from, out int changedCommands)
    {
        changedCommands = int.MaxValue;
        if (!_valid || list.Width != _width || list.Height != _height || list.Count != _commands.Count || !Same(list.ClearColor, _clear)) return 1f;
        var now = list.CommandSpan;
        var then = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands);
        int boxes = 0, count = 0;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref then[i];
            if (a.Kind != b.Kind) return 1f;
            if (Same(a, b) && (a.Texture is null || a.Texture.Version == _versions[i])) continue;
            if (a.Kind is DrawKind.PushClip or DrawKind.PopClip) return 1f;
            if (i < from) continue;
            count++;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            Box(a, ref x0, ref y0, ref x1, ref y1);
            Box(b, ref x0, ref y0, ref x1, ref y1);
            x0 = Math.Max(x0, 0f);
            y0 = Math.Max(y0, 0f);
            x1 = Math.Min(x1, _width);
            y1 = Math.Min(y1, _height);
            if (x1 > x0 && y1 > y0) boxes = Add(boxes, new Rect(x0, y0, x1 - x0, y1 - y0));
        }
        changedCommands = count;
        float changed = 0f;
        for (int i = 0; i < boxes; i++) changed += _boxes[i].width * _boxes[i].height;
        return Math.Min(1f, changed / Math.Max(1f, (float)_width * _height));
    }

    // The changed boxes so far: one that meets a box already there joins it (the pieces of an outlined
    // text, the parts of a moving figure), so the sum counts each changed place about once.
    private readonly Rect[] _boxes = new Rect[8];

    private int Add(int count, Rect r)
    {
        for (int i = 0; i < count; i++)
        {
            var b = _boxes[i];
            if (r.xMin > b.xMax || b.xMin > r.xMax || r.yMin > b.yMax || b.yMin > r.yMax) continue;
            _boxes[i] = Union(b, r);
            return count;
        }
        if (count < _boxes.Length)
        {
            _boxes[count] = r;
            return count + 1;
        }
        // Too many places: the last box takes in the newcomer.
        _boxes[count - 1] = Union(_boxes[count - 1], r);
        return count;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = Math.Min(a.xMin, b.xMin), y0 = Math.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, Math.Max(a.xMax, b.xMax) - x0, Math.Max(a.yMax, b.yMax) - y0);
    }

    private static void Box(in DrawCommand c, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (c.Kind == DrawKind.Text)
        {
            // The run's box from its pivot, a em wide a letter where the layout gave no width, with half
            // an em around it for outlines and shadows; a turned run takes the circle it turns in.
            float size = Math.Max(1f, c.FontSize);
            float w = c.Width > 0f ? c.Width : size * (c.Text?.Length ?? 0), h = 1.5f * size, pad = size / 2f;
            float left = c.P0.x - c.Pivot.x * w, top = c.P0.y - c.Pivot.y * h;
            if (c.Rotation != 0f)
            {
                float r = w + h;
                left = c.P0.x - r;
                top = c.P0.y - r;
                w = h = 2f * r;
            }
            x0 = Math.Min(x0, left - pad);
            x1 = Math.Max(x1, left + w + pad);
            y0 = Math.Min(y0, top - pad);
            y1 = Math.Max(y1, top + h + pad);
            return;
        }
        x0 = Math.Min(x0, Math.Min(Math.Min(c.P0.x, c.P1.x), Math.Min(c.P2.x, c.P3.x)));
        x1 = Math.Max(x1, Math.Max(Math.Max(c.P0.x, c.P1.x), Math.Max(c.P2.x, c.P3.x)));
        y0 = Math.Min(y0, Math.Min(Math.Min(c.P0.y, c.P1.y), Math.Min(c.P2.y, c.P3.y)));
        y1 = Math.Max(y1, Math.Max(Math.Max(c.P0.y, c.P1.y), Math.Max(c.P2.y, c.P3.y)));
    }

    /// <summary>Keeps <paramref name="list"/> as the frame now on screen.</summary>
    public void Take(RenderList list)
    {
        _commands.Clear();
        _versions.Clear();
        foreach (ref readonly var c in list.CommandSpan)
        {
            _commands.Add(c);
            _versions.Add(c.Texture?.Version ?? 0);
        }
        _width = list.Width;
        _height = list.Height;
        _clear = list.ClearColor;
        _valid = true;
    }

    /// <summary>Forgets the frame on screen, so the next one is drawn whatever it holds (the window was resized, exposed or refocused).</summary>
    public void Invalidate() => _valid = false;

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture)
        && a.U0 == b.U0 && a.V0 == b.V0 && a.U1 == b.U1 && a.V1 == b.V1
        && Same(a.P0, b.P0) && Same(a.P1, b.P1) && Same(a.P2, b.P2) && Same(a.P3, b.P3)
        && Same(a.Color, b.Color) && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.FontName, b.FontName, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && a.Bold == b.Bold && a.Italic == b.Italic && Same(a.Pivot, b.Pivot)
        && a.Clip.x == b.Clip.x && a.Clip.y == b.Clip.y && a.Clip.width == b.Clip.width && a.Clip.height == b.Clip.height
        && a.Gradient == b.Gradient && Same(a.Color2, b.Color2) && a.Rotation == b.Rotation && a.Width == b.Width;

    // Exact, not the vector types' tolerant equality: a sub-pixel move still changes the picture.
    private static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;

    private static bool Same(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
}
