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
