/// <summary>
/// How a line is typed: one character per step, except that a marked span (an opening tag, its
/// content and the closing tag, such as a coloured name) appears whole in one step, so a half-typed
/// tag never shows as raw text. A broken tag never reads past the end of the line.
/// </summary>
public static class TypingSteps
{
    /// <summary>The number of characters the step starting at <paramref name="start"/> takes (0 at the end).</summary>
    public static int Next(string text, int start)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (start < 0 || start >= text.Length) return 0;
        if (text[start] != '<') return 1;
        int end = After(text, start, '>');           // the opening tag
        end = Before(text, end, '<');                // its content
        end = After(text, end, '>');                 // the closing tag
        return end - start;
    }

    /// <summary>The line's steps in order: each is the typed part shown after it.</summary>
    public static IEnumerable<string> Prefixes(string text)
    {
        int at = 0;
        for (int n; (n = Next(text, at)) > 0;)
        {
            at += n;
            yield return text[..at];
        }
    }

    // The index just past the next `mark` at or after `from`, or the end of the text.
    private static int After(string text, int from, char mark)
    {
        int i = from < text.Length ? text.IndexOf(mark, from) : -1;
        return i < 0 ? text.Length : i + 1;
    }

    // The index of the next `mark` at or after `from`, or the end of the text.
    private static int Before(string text, int from, char mark)
    {
        int i = from < text.Length ? text.IndexOf(mark, from) : -1;
        return i < 0 ? text.Length : i;
    }
}
