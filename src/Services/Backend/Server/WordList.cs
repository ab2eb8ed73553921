namespace Services.Backend.Server;

/// <summary>
/// The forbidden-word list, read from content/backend/forbidden_words.txt: one word a line, '#'
/// starts a comment. A text is rejected when, lower-cased and without whitespace, it contains
/// any listed word.
/// </summary>
internal sealed class WordList
{
    public const string RelativePath = "backend/forbidden_words.txt";

    private WordList(IReadOnlyList<string> words, bool loaded, string source)
    {
        Words = words;
        Loaded = loaded;
        Source = source;
    }

    /// <summary>The listed words, lower-cased.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>False when the list file was missing or unreadable.</summary>
    public bool Loaded { get; }

    /// <summary>Where the list was read from.</summary>
    public string Source { get; }

    public static WordList Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, RelativePath);
        try
        {
            if (!File.Exists(path)) return new WordList([], false, path);
            var words = File.ReadAllLines(path)
                .Select(l => Squeeze(l.Split('#')[0]))
                .Where(w => w.Length > 0)
                .Distinct(StringComparer.Ordinal)
                .ToList();
            return new WordList(words, true, path);
        }
        catch (IOException e)
        {
            ServerLog.Error($"the word list {path} could not be read: {e.Message}");
            return new WordList([], false, path);
        }
    }

    /// <summary>True when the text contains a listed word.</summary>
    public bool IsFiltered(string text)
    {
        string squeezed = Squeeze(text);
        return Words.Any(w => squeezed.Contains(w, StringComparison.Ordinal));
    }

    /// <summary>
    /// The text with every listed word covered by '*' (compared as <see cref="IsFiltered"/> does, so
    /// a word spread over blanks or in capitals is covered too); the text itself when nothing is listed in it.
    /// </summary>
    public string Mask(string text)
    {
        if (Words.Count == 0 || !IsFiltered(text)) return text;
        // Positions of the squeezed text's characters in the original.
        var places = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
            if (!char.IsWhiteSpace(text[i])) places.Add(i);
        string squeezed = Squeeze(text);
        var masked = text.ToCharArray();
        foreach (string word in Words)
        {
            for (int at = squeezed.IndexOf(word, StringComparison.Ordinal); at >= 0; at = squeezed.IndexOf(word, at + 1, StringComparison.Ordinal))
                for (int k = at; k < at + word.Length; k++) masked[places[k]] = '*';
        }
        return new string(masked);
    }

    /// <summary>Lower-cases and drops whitespace, the form in which texts are compared.</summary>
    public static string Squeeze(string text) => new(text.Where(c => !char.IsWhiteSpace(c)).Select(char.ToLowerInvariant).ToArray());
}
