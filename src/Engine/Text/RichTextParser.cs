/*
 * Turns tagged text into plain text plus styled spans in three steps: FindTags lists the
 * well-formed tags, MatchTags pairs openers with closers, and Build copies the text between
 * matched tags while tracking the active style. The steps share the instance's lists and must run
 * in that order. Those lists are reused by each call, so an instance serves one thread at a time;
 * Shared keeps one per thread.
 */
using System.Globalization;
using System.Text;

namespace Engine.Typography;

/// <summary>
/// Reads the rich-text subset of labels: &lt;color=name&gt;, &lt;color=#RRGGBB(AA)&gt;, &lt;size=N&gt;, &lt;b&gt;
/// and &lt;i&gt;, nested in any order. Only a tag that is well formed and closed is markup; an unknown,
/// malformed, unclosed or unmatched tag is shown as the text it is.
/// </summary>
public sealed class RichTextParser
{
    private enum Kind { Bold, Italic, Color, Size }

    private struct Tag
    {
        public int Start, End;      // [Start, End) in the source
        public Kind Kind;
        public bool Closing;
        public Color Color;
        public float Size;
        public int Match;           // index of the partner tag, or -1
    }

    private readonly List<Tag> _tags = new();
    private readonly List<int> _open = new();
    private readonly List<int> _active = new();
    private readonly StringBuilder _plain = new();

    /// <summary>
    /// Created lazily in Shared, because an initializer on a thread-static field would run for one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static RichTextParser? _shared;

    /// <summary>A parser for the calling thread.</summary>
    public static RichTextParser Shared => _shared ??= new RichTextParser();

    /// <summary>Parses <paramref name="source"/>: returns the text without markup and fills <paramref name="spans"/> (cleared first) with its styled stretches in order.</summary>
    public string Parse(string? source, List<RichTextSpan> spans)
    {
        spans.Clear();
        source ??= string.Empty;
        // Without a '<' there can be no markup, so the source itself is returned under a single
        // unstyled span; empty text gets no span.
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) spans.Add(new RichTextSpan { Start = 0, Length = source.Length });
            return source;
        }
        FindTags(source);
        MatchTags();
        return Build(source, spans);
    }

    /// <summary>The text with well-formed markup removed, as it is shown.</summary>
    public static string Strip(string? source) => Shared.Parse(source, new List<RichTextSpan>());

    private void FindTags(string s)
    {
        _tags.Clear();
        int i = 0;
        while (i < s.Length)
        {
            int lt = s.IndexOf('<', i);
            if (lt < 0) break;
            int gt = s.IndexOf('>', lt + 1);
            if (gt < 0) break;
            int nextLt = s.IndexOf('<', lt + 1);
            if (nextLt >= 0 && nextLt < gt)
            {
                i = nextLt; // "<a <b>": the first '<' is text
                continue;
            }
            if (TryReadTag(s.AsSpan(lt + 1, gt - lt - 1), out var tag))
            {
                tag.Start = lt;
                tag.End = gt + 1;
                tag.Match = -1;
                _tags.Add(tag);
            }
            // No other '<' lies between lt and gt here, so jumping past gt misses no tag even when
            // this one was rejected and stays as text.
            i = gt + 1;
        }
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        bool closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        int eq = body.IndexOf('=');
        var name = eq >= 0 ? body[..eq] : body;
        var value = eq >= 0 ? body[(eq + 1)..] : ReadOnlySpan<char>.Empty;
        tag.Closing = closing;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) tag.Kind = Kind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) tag.Kind = Kind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) tag.Kind = Kind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) tag.Kind = Kind.Size;
        else return false;

        // Closers, bold and italic take no value, so "</color=red>" and "<b=1>" are rejected and
        // shown as text.
        if (closing || tag.Kind is Kind.Bold or Kind.Italic) return eq < 0;
        if (eq < 0) return false;
        // Strips one pair of matching quotes; the length check keeps a lone quote from being
        // sliced as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (tag.Kind == Kind.Color)
        {
            if (!ColorUtility.TryParseHtmlString(value.ToString(), out var c)) return false;
            tag.Color = c;
            return true;
        }
        // Writing the test as !(size > 0f) also rejects NaN, which a plain size <= 0f would let
        // through.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || float.IsInfinity(size)) return false;
        tag.Size = size;
        return true;
    }

    private void MatchTags()
    {
        _open.Clear();
        for (int i = 0; i < _tags.Count; i++)
        {
            var t = _tags[i];
            if (!t.Closing) { _open.Add(i); continue; }
            // Searches from the innermost opener for the same kind, so crossed tags such as
            // "<b><i>x</b>y</i>" still pair up. Openers passed over remain in the list for a later
            // closer, and a tag that finds no partner keeps Match at -1.
            for (int k = _open.Count - 1; k >= 0; k--)
            {
                int o = _open[k];
                if (_tags[o].Kind != t.Kind) continue;
                var open = _tags[o];
                open.Match = i;
                _tags[o] = open;
                t.Match = o;
                _tags[i] = t;
                _open.RemoveAt(k);
                break;
            }
        }
    }

    /// <summary>
    /// For "a&lt;b&gt;b&lt;/b&gt;c" the plain text is "abc" and the spans are (0,1) plain, (1,1)
    /// bold and (2,1) plain, as start and length.
    /// </summary>
    private string Build(string s, List<RichTextSpan> spans)
    {
        _plain.Clear();
        _active.Clear();
        var style = new RichTextSpan();
        int spanStart = 0;
        int pos = 0;
        for (int ti = 0; ti < _tags.Count; ti++)
        {
            var t = _tags[ti];
            // Leaving pos alone lets the next Append copy the unmatched tag as ordinary text.
            if (t.Match < 0) continue;
            _plain.Append(s, pos, t.Start - pos);
            pos = t.End;
            // _active holds opener indices in opening order; removing by index rather than popping
            // the last keeps crossed tags right.
            if (t.Closing) _active.Remove(t.Match);
            else _active.Add(ti);
            var next = StyleOfActive();
            if (!next.SameStyle(style))
            {
                Close(spans, style, spanStart, _plain.Length);
                spanStart = _plain.Length;
                style = next;
            }
        }
        _plain.Append(s, pos, s.Length - pos);
        Close(spans, style, spanStart, _plain.Length);
        return _plain.ToString();
    }

    private RichTextSpan StyleOfActive()
    {
        var r = new RichTextSpan();
        // Later openers overwrite earlier ones, so size 30 inside size 20 gives 30, and 20 returns
        // once the inner tag closes.
        foreach (int i in _active)
        {
            var t = _tags[i];
            switch (t.Kind)
            {
                case Kind.Bold: r.Bold = true; break;
                case Kind.Italic: r.Italic = true; break;
                case Kind.Color: r.HasColor = true; r.Color = t.Color; break;
                case Kind.Size: r.Size = t.Size; break;
            }
        }
        return r;
    }

    private static void Close(List<RichTextSpan> spans, RichTextSpan style, int start, int end)
    {
        // Adjacent tags and empty elements such as "<b></b>" leave no text between them, so no
        // zero-length span is added.
        if (end <= start) return;
        style.Start = start;
        style.Length = end - start;
        spans.Add(style);
    }
}
