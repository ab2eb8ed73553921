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

    /// <summary>Lower-cases and drops whitespace, the form in which texts are compared.</summary>
    public static string Squeeze(string text) => new(text.Where(c => !char.IsWhiteSpace(c)).Select(char.ToLowerInvariant).ToArray());
}
