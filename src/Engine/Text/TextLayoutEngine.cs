namespace Engine.Typography;

/// <summary>
/// Lays out parsed text in a rectangle: line breaks at spaces (anywhere in Chinese and Japanese
/// script), alignment, truncation of lines that do not fit, and best fit. A text that does not fit
/// whole (a word wider than the line, or lines below the rectangle that would be dropped) first
/// shrinks (down to <see cref="TextLayoutSettings.ShrinkFloor"/>); at the floor a word runs past the
/// line whole, and only a run far wider than the line (a pasted id, a long number) is broken inside. Reuses its buffers; one engine per thread through <see cref="Shared"/>.
/// </summary>
public sealed class TextLayoutEngine
{
    private struct Line
    {
        public int Start, End;      // characters [Start, End), the line break excluded
        public float Width;         // without trailing spaces
        public float Ascent, Height;
    }

    private const float Epsilon = 0.01f;

    /// <summary>A word up to this many line widths runs past the line whole; a longer run is broken inside.</summary>
    private const float WholeWordLines = 2f;

    [ThreadStatic] private static TextLayoutEngine? _shared;

    private float[] _adv = new float[64];
    private float[] _size = new float[64];
    private int[] _spanOf = new int[64];
    private readonly List<Line> _lines = new();
    private readonly List<RichTextSpan> _parsedSpans = new();
    private float _widestWord;      // of the last BreakLines, at its size

    /// <summary>The engine of the calling thread.</summary>
    public static TextLayoutEngine Shared => _shared ??= new TextLayoutEngine();

    /// <summary>Parses (when rich text is on) and lays out <paramref name="text"/>.</summary>
    public void Layout(string? text, in TextLayoutSettings s, ITextMeasurer m, TextLayoutResult result)
    {
        var plain = Prepare(text, s.RichText, _parsedSpans);
        Layout(plain, _parsedSpans, s, m, result);
    }

    /// <summary>Lays out text already parsed into <paramref name="plain"/> and its <paramref name="spans"/>.</summary>
    public void Layout(string plain, List<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m, TextLayoutResult result)
    {
        result.Clear();
        float size = Math.Max(1f, s.FontSize);
        float wrapWidth = s.Wrap ? Math.Max(0f, s.Size.x) : float.PositiveInfinity;
        if (s.BestFit && plain.Length > 0) size = FindBestFit(plain, spans, s, m, wrapWidth);
        float width = BreakLines(plain, spans, s, m, size, wrapWidth);
        if (s.ShrinkFloor > 0 && size > s.ShrinkFloor && !FitsWhole(s, wrapWidth))
        {
            size = ShrinkToFit(plain, spans, s, m, size, wrapWidth);
            width = BreakLines(plain, spans, s, m, size, wrapWidth);
        }
        result.FontSize = size;
        Emit(plain, spans, s, m, width, result);
    }

    /// <summary>The width of the widest unbroken line and the height of the block broken at <paramref name="wrapWidth"/> (infinity: no wrapping), at the text's own size.</summary>
    public Vector2 Measure(string plain, List<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m, float wrapWidth)
    {
        float width = BreakLines(plain, spans, s, m, Math.Max(1f, s.FontSize), wrapWidth);
        return new Vector2(width, TotalHeight(s.LineSpacing));
    }

    /// <summary>Plain text and spans of a source string; without rich text the tags are kept as text.</summary>
    public static string Prepare(string? text, bool richText, List<RichTextSpan> spans)
    {
        text ??= string.Empty;
        if (richText) return RichTextParser.Shared.Parse(text, spans);
        spans.Clear();
        if (text.Length > 0) spans.Add(new RichTextSpan { Start = 0, Length = text.Length });
        return text;
    }

    private float FindBestFit(string plain, List<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m, float wrapWidth)
    {
        int lo = Math.Max(1, Math.Min(s.MinSize, s.MaxSize)), hi = Math.Max(1, Math.Max(s.MinSize, s.MaxSize));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float w = BreakLines(plain, spans, s, m, mid, wrapWidth);
            bool fits = TotalHeight(s.LineSpacing) <= s.Size.y + Epsilon && (s.Wrap ? _widestWord <= wrapWidth + Epsilon : w <= s.Size.x + Epsilon);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    // Whether the last BreakLines kept every word on a line of its own width and, when lines that do
    // not fit are dropped, every line inside the rectangle.
    private bool FitsWhole(in TextLayoutSettings s, float wrapWidth) =>
        (!s.Wrap || _widestWord <= wrapWidth + Epsilon) && (!s.Truncate || TotalHeight(s.LineSpacing) <= s.Size.y + Epsilon);

    // The largest whole size between the floor and the text's own at which it fits whole; the floor
    // when none does.
    private float ShrinkToFit(string plain, List<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m, float size, float wrapWidth)
    {
        int lo = Math.Max(1, s.ShrinkFloor), hi = (int)MathF.Floor(size) - 1;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            BreakLines(plain, spans, s, m, mid, wrapWidth);
            if (FitsWhole(s, wrapWidth)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private float BreakLines(string plain, List<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m, float baseSize, float wrapWidth)
    {
        int n = plain.Length;
        Ensure(n);
        int si = 0;
        for (int i = 0; i < n; i++)
        {
            while (si < spans.Count - 1 && i >= spans[si].Start + spans[si].Length) si++;
            var span = spans.Count > 0 ? spans[si] : default;
            float size = span.Size > 0f ? span.Size : baseSize;
            char c = plain[i];
            char next = i + 1 < n ? plain[i + 1] : '\0';
            _spanOf[i] = si;
            _size[i] = size;
            _adv[i] = c == '\n' ? 0f : m.GetAdvance(c, next, s.Font, size, span.Bold || s.Bold, span.Italic || s.Italic);
        }

        // The widest run between break opportunities: a word, with the space or Chinese character
        // that may end it.
        _widestWord = 0f;
        float word = 0f;
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            bool opensBreak = c == '\n' || CharClass.IsSpace(c) || CharClass.BreaksAnywhere(c);
            if (!opensBreak) word += _adv[i];
            if (opensBreak || (i + 1 < n && CharClass.BreaksAnywhere(plain[i + 1]) && !char.IsHighSurrogate(c)))
            {
                if (CharClass.BreaksAnywhere(c)) word += _adv[i];
                _widestWord = Math.Max(_widestWord, word);
                word = 0f;
            }
        }
        _widestWord = Math.Max(_widestWord, word);

        _lines.Clear();
        int lineStart = 0, lastBreak = -1;
        float width = 0f;
        float wholeWordWidth = wrapWidth * WholeWordLines;
        int decidedFor = -1;
        bool keepWhole = false;
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            if (c == '\n')
            {
                AddLine(plain, s, m, baseSize, lineStart, i, i + 1);
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (width + _adv[i] > wrapWidth + Epsilon && i > lineStart && !CharClass.IsSpace(c) && !char.IsLowSurrogate(c))
            {
                if (lastBreak > lineStart)
                {
                    AddLine(plain, s, m, baseSize, lineStart, lastBreak, lastBreak);
                    lineStart = lastBreak;
                    width = 0f;
                    for (int k = lineStart; k < i; k++) width += _adv[k];
                }
                else if (!KeepWhole(plain, lineStart, wholeWordWidth, ref decidedFor, ref keepWhole))
                {
                    AddLine(plain, s, m, baseSize, lineStart, i, i);
                    lineStart = i;
                    width = 0f;
                    // The rest of a word broken once goes on breaking at the line's width.
                    decidedFor = i;
                    keepWhole = false;
                }
                else
                {
                    // The word is on a line of its own and a little too wide: it runs past the line whole.
                    width += _adv[i];
                    if (CharClass.IsSpace(c) || CharClass.BreaksAnywhere(c) || (i + 1 < n && CharClass.BreaksAnywhere(plain[i + 1]) && !char.IsHighSurrogate(c)))
                        lastBreak = i + 1;
                    continue;
                }
                lastBreak = -1;
            }
            width += _adv[i];
            if (CharClass.IsSpace(c) || CharClass.BreaksAnywhere(c) || (i + 1 < n && CharClass.BreaksAnywhere(plain[i + 1]) && !char.IsHighSurrogate(c)))
                lastBreak = i + 1;
        }
        if (n > 0) AddLine(plain, s, m, baseSize, lineStart, n, n);

        float widest = 0f;
        foreach (var l in _lines) widest = Math.Max(widest, l.Width);
        return widest;
    }

    // Whether the word that opens the line at lineStart is short enough to run past the line whole;
    // decided once per line.
    private bool KeepWhole(string plain, int lineStart, float wholeWordWidth, ref int decidedFor, ref bool keepWhole)
    {
        if (decidedFor == lineStart) return keepWhole;
        float w = 0f;
        for (int k = lineStart; k < plain.Length; k++)
        {
            char c = plain[k];
            if (c == '\n' || CharClass.IsSpace(c) || (k > lineStart && CharClass.BreaksAnywhere(c))) break;
            w += _adv[k];
        }
        decidedFor = lineStart;
        keepWhole = w <= wholeWordWidth + Epsilon;
        return keepWhole;
    }

    private void AddLine(string plain, in TextLayoutSettings s, ITextMeasurer m, float baseSize, int start, int end, int sizeEnd)
    {
        int trimmed = end;
        while (trimmed > start && CharClass.IsSpace(plain[trimmed - 1])) trimmed--;
        float w = 0f, maxSize = 0f;
        for (int k = start; k < trimmed; k++) w += _adv[k];
        for (int k = start; k < sizeEnd && k < plain.Length; k++) maxSize = Math.Max(maxSize, _size[k]);
        if (maxSize <= 0f) maxSize = baseSize;
        var metrics = m.GetMetrics(s.Font, maxSize);
        _lines.Add(new Line { Start = start, End = end, Width = w, Ascent = metrics.Ascent, Height = metrics.LineHeight });
    }

    private float TotalHeight(float lineSpacing)
    {
        float spacing = lineSpacing > 0f ? lineSpacing : 1f;
        float h = 0f;
        for (int i = 0; i < _lines.Count; i++) h += i < _lines.Count - 1 ? _lines[i].Height * spacing : _lines[i].Height;
        return h;
    }

    private void Emit(string plain, List<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m, float widest, TextLayoutResult result)
    {
        float spacing = s.LineSpacing > 0f ? s.LineSpacing : 1f;
        int shown = _lines.Count;
        if (s.Truncate)
        {
            float top = 0f;
            shown = 0;
            while (shown < _lines.Count && top + _lines[shown].Height <= s.Size.y + Epsilon)
            {
                top += _lines[shown].Height * spacing;
                shown++;
            }
            result.Truncated = shown < _lines.Count;
        }
        float height = 0f;
        for (int i = 0; i < shown; i++) height += i < shown - 1 ? _lines[i].Height * spacing : _lines[i].Height;

        int anchor = (int)s.Alignment;
        float hAlign = anchor % 3 * 0.5f, vAlign = anchor / 3 * 0.5f;
        float y = vAlign * (s.Size.y - height);
        float shownWidest = 0f;
        for (int li = 0; li < shown; li++)
        {
            var line = _lines[li];
            shownWidest = Math.Max(shownWidest, line.Width);
            float x = hAlign * (s.Size.x - line.Width);
            int trimmed = line.End;
            while (trimmed > line.Start && CharClass.IsSpace(plain[trimmed - 1])) trimmed--;
            int runStart = line.Start;
            float runX = x;
            while (runStart < trimmed)
            {
                int si = _spanOf[runStart];
                int runEnd = runStart;
                float runW = 0f;
                while (runEnd < trimmed && _spanOf[runEnd] == si) runW += _adv[runEnd++];
                if (!IsBlank(plain, runStart, runEnd))
                {
                    var span = spans[si];
                    float size = span.Size > 0f ? span.Size : result.FontSize;
                    var color = span.HasColor ? new Color(span.Color.r, span.Color.g, span.Color.b, span.Color.a * s.Color.a) : s.Color;
                    result.Runs.Add(new LaidOutRun
                    {
                        Text = plain.Substring(runStart, runEnd - runStart),
                        X = runX,
                        Y = y + line.Ascent - m.GetMetrics(s.Font, size).Ascent,
                        Width = runW,
                        Size = size,
                        Color = color,
                        HasColor = span.HasColor,
                        Bold = span.Bold || s.Bold,
                        Italic = span.Italic || s.Italic,
                        Line = li,
                    });
                }
                runX += runW;
                runStart = runEnd;
            }
            y += line.Height * spacing;
        }
        result.LineCount = shown;
        result.Width = shown == _lines.Count ? widest : shownWidest;
        result.Height = height;
    }

    private static bool IsBlank(string s, int start, int end)
    {
        for (int i = start; i < end; i++) if (!CharClass.IsSpace(s[i])) return false;
        return true;
    }

    private void Ensure(int n)
    {
        if (_adv.Length >= n) return;
        int cap = Math.Max(n, _adv.Length * 2);
        _adv = new float[cap];
        _size = new float[cap];
        _spanOf = new int[cap];
    }
}
