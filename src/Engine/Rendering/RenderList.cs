namespace Engine.Rendering;

/// <summary>The drawing of one frame: a clear colour and the commands, in order.</summary>
public sealed class RenderList
{
    private readonly List<DrawCommand> _commands = new(1024);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color ClearColor { get; set; } = Color.black;
    public IReadOnlyList<DrawCommand> Commands => _commands;
    /// <summary>The commands as a span, for the host's draw loop: no enumerator, no copy of each command.</summary>
    public ReadOnlySpan<DrawCommand> CommandSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands);
    public int Count => _commands.Count;

    /// <summary>
    /// The last command of the part that may be drawn from a still copy (-1: none): a full-window veil
    /// over which a screen is shown, and everything before it. The host may draw that part once and
    /// show the copy while <see cref="StillKey"/> and the window's size stay the same.
    /// </summary>
    public int StillThrough { get; private set; } = -1;

    /// <summary>What the still part shows: the veils marked this frame, in order (see <see cref="MarkStill"/>).</summary>
    public long StillKey { get; private set; }

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        ClearColor = Color.black;
        _commands.Clear();
        StillThrough = -1;
        StillKey = 0;
    }

    /// <summary>
    /// Marks the last command added (a veil) as the end of the part that may be drawn from a still copy;
    /// <paramref name="token"/> names the veil and its look, and joins the key of the veils marked before it.
    /// </summary>
    public void MarkStill(long token)
    {
        if (_commands.Count == 0) return;
        StillThrough = _commands.Count - 1;
        StillKey = unchecked(StillKey * 1_000_003 + token + 1);
    }

    public void Add(in DrawCommand c) => _commands.Add(c);

    /// <summary>An axis-aligned quad in window pixels.</summary>
    public void AddRect(Rect r, Color color, Texture2D? texture = null, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture ?? Texture2D.whiteTexture,
            U0 = u0, V0 = v0, U1 = u1, V1 = v1,
            P0 = new Vector2(r.xMin, r.yMin), P1 = new Vector2(r.xMax, r.yMin),
            P2 = new Vector2(r.xMax, r.yMax), P3 = new Vector2(r.xMin, r.yMax),
            Color = color,
        });
    }

    public void AddText(string text, Vector2 position, float size, Color color, Vector2 pivot = default, string? font = null, bool bold = false, bool italic = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        _commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, P0 = position, Pivot = pivot, FontSize = size, Color = color, FontName = font, Bold = bold, Italic = italic });
    }

    public void PushClip(Rect r) => _commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = r });
    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
