namespace Engine.Desktop;

/// <summary>
/// Decides where each picture of the sprite atlas sits, among sheets of one size: sheet 0 is the
/// region that every glyph page shares, the others are pages of their own, opened as the pictures
/// need them up to a limit. A picture stays where it was put until its sheet is emptied, so drawing
/// the same screen again writes nothing. When every sheet is full, a sheet not drawn from in this
/// frame is emptied whole, the one drawn from the longest ago, and filled again one picture at a time
/// as they are drawn. Two rules keep pictures from chasing each other out: a sheet drawn from in the
/// frame before is emptied only for a picture new to the screen (one refused in the frame before as
/// well belongs to a screen with more pictures than the atlas holds, and draws from a texture of its
/// own instead), and a sheet keeps what it was refilled with for <see cref="MinRefillFrames"/> frames.
/// Nothing here touches the graphics card; the owner writes the pixels wherever it is told to.
/// </summary>
internal sealed class AtlasBook
{
    /// <summary>Frames a sheet keeps what it was refilled with before it may be emptied again.</summary>
    public const int MinRefillFrames = 30;
    /// <summary>Frames between sweeps that let go of destroyed pictures (and empty sheets they alone held).</summary>
    public const int SweepFrames = 600;

    private readonly List<Sheet> _sheets = new();
    private readonly Dictionary<Texture2D, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, long> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _drop = new();
    private long _frame;

    private sealed class Sheet
    {
        public required AtlasPacker Packer;
        public long LastDrawn = long.MinValue / 2;
        public long EmptiedAt = long.MinValue / 2;
        public int Pictures;
    }

    /// <summary>Where a picture sits: its sheet and the top-left corner of its slot (the one-pixel border included).</summary>
    public struct Slot
    {
        public int Sheet, X, Y, Width, Height, Version;
    }

    public AtlasBook(int width, int height, int maxSheets)
    {
        if (maxSheets < 1) throw new ArgumentOutOfRangeException(nameof(maxSheets), "The atlas needs at least one sheet.");
        Width = width;
        Height = height;
        MaxSheets = maxSheets;
        _sheets.Add(new Sheet { Packer = new AtlasPacker(width, height) });
    }

    public int Width { get; }
    public int Height { get; }
    public int MaxSheets { get; }

    /// <summary>Sheets opened so far (sheet 0 is always there).</summary>
    public int SheetCount => _sheets.Count;

    /// <summary>Pictures placed.</summary>
    public int PictureCount => _slots.Count;

    /// <summary>Pixels written this frame, borders included (a whole sheet is <see cref="Width"/> × <see cref="Height"/>).</summary>
    public long FramePixels { get; private set; }

    /// <summary>Sheets emptied for other pictures this frame.</summary>
    public int FrameEvictions { get; private set; }

    /// <summary>Pictures that found no room this frame and drew from a texture of their own.</summary>
    public int FrameRefusals { get; private set; }

    /// <summary>Everything written, emptied and opened since the atlas was made.</summary>
    public long TotalPixels { get; private set; }
    public int TotalEvictions { get; private set; }
    public int TotalUploads { get; private set; }

    /// <summary>The pictures placed in <paramref name="sheet"/> and their slots.</summary>
    public List<(Texture2D Picture, Slot Slot)> Placed(int sheet)
    {
        var list = new List<(Texture2D, Slot)>();
        foreach (var (t, s) in _slots)
            if (s.Sheet == sheet) list.Add((t, s));
        return list;
    }

    /// <summary>Starts a frame: what is drawn from now on is drawn in it.</summary>
    public void BeginFrame()
    {
        _frame++;
        FramePixels = 0;
        FrameEvictions = 0;
        FrameRefusals = 0;
        if (_frame % SweepFrames == 0) Sweep();
    }

    /// <summary>
    /// The slot of a picture of <paramref name="width"/> × <paramref name="height"/> pixels (border
    /// included) for <paramref name="t"/>, noting its sheet as drawn in this frame; <paramref name="write"/>
    /// says its pixels must be written there (new, moved, or changed since). False when no sheet has room.
    /// </summary>
    public bool TryPlace(Texture2D t, int width, int height, out Slot slot, out bool write)
    {
        write = false;
        if (_slots.TryGetValue(t, out slot) && slot.Width == width && slot.Height == height)
        {
            if (slot.Version != t.Version)
            {
                slot.Version = t.Version;
                _slots[t] = slot;
                Wrote(width, height);
                write = true;
            }
            _sheets[slot.Sheet].LastDrawn = _frame;
            return true;
        }
        if (_slots.Remove(t, out var old)) _sheets[old.Sheet].Pictures--; // resized: its old slot stays unused until its sheet is emptied
        bool onScreenBefore = _refused.TryGetValue(t, out long refusedAt) && refusedAt >= _frame - 1;
        if (!Find(width, height, onScreenBefore, out int sheet, out int x, out int y))
        {
            _refused[t] = _frame;
            FrameRefusals++;
            return false;
        }
        _refused.Remove(t);
        slot = new Slot { Sheet = sheet, X = x, Y = y, Width = width, Height = height, Version = t.Version };
        _slots[t] = slot;
        _sheets[sheet].Pictures++;
        _sheets[sheet].LastDrawn = _frame;
        Wrote(width, height);
        write = true;
        return true;
    }

    private void Wrote(int width, int height)
    {
        long px = (long)width * height;
        FramePixels += px;
        TotalPixels += px;
        TotalUploads++;
    }

    // Room in an open sheet, else in a new one, else in the sheet drawn from the longest ago, emptied.
    private bool Find(int w, int h, bool onScreenBefore, out int sheet, out int x, out int y)
    {
        x = y = 0;
        for (sheet = 0; sheet < _sheets.Count; sheet++)
            if (_sheets[sheet].Packer.TryPlace(w, h, out x, out y)) return true;
        if (w > Width || h > Height) return false;
        if (_sheets.Count < MaxSheets)
        {
            _sheets.Add(new Sheet { Packer = new AtlasPacker(Width, Height) });
            sheet = _sheets.Count - 1;
            return _sheets[sheet].Packer.TryPlace(w, h, out x, out y);
        }
        sheet = -1;
        long idle = onScreenBefore ? 2 : 1;
        for (int i = 0; i < _sheets.Count; i++)
        {
            var s = _sheets[i];
            if (_frame - s.LastDrawn < idle || _frame - s.EmptiedAt < MinRefillFrames) continue;
            if (sheet < 0 || s.LastDrawn < _sheets[sheet].LastDrawn) sheet = i;
        }
        if (sheet < 0) return false;
        Empty(sheet);
        FrameEvictions++;
        TotalEvictions++;
        return _sheets[sheet].Packer.TryPlace(w, h, out x, out y);
    }

    private void Empty(int sheet)
    {
        _drop.Clear();
        foreach (var (t, s) in _slots)
            if (s.Sheet == sheet) _drop.Add(t);
        foreach (var t in _drop) _slots.Remove(t);
        _sheets[sheet].Packer.Reset();
        _sheets[sheet].Pictures = 0;
        _sheets[sheet].EmptiedAt = _frame;
    }

    // Destroyed pictures give up their slots (and their pixels, which the slots kept alive); a sheet
    // that held nothing else starts empty again, which costs no write.
    private void Sweep()
    {
        _drop.Clear();
        foreach (var (t, _) in _slots)
            if (t.IsDestroyed) _drop.Add(t);
        foreach (var t in _drop)
            if (_slots.Remove(t, out var s)) _sheets[s.Sheet].Pictures--;
        foreach (var sheet in _sheets)
            if (sheet.Pictures == 0) sheet.Packer.Reset();
        _drop.Clear();
        foreach (var (t, at) in _refused)
            if (t.IsDestroyed || at < _frame - 1) _drop.Add(t);
        foreach (var t in _drop) _refused.Remove(t);
    }
}
