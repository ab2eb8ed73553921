using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// The word filter: the server's forbidden-word list, held by the client once loaded. A text is
/// filtered when, lower-cased and without whitespace, it contains a listed word; the server
/// applies the same rule to nicknames.
/// </summary>
public sealed class BackendWordFilter
{
    private readonly BackendClient _c;
    private volatile IReadOnlyList<string> _words = [];

    internal BackendWordFilter(BackendClient client) => _c = client;

    /// <summary>True once a list was loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Loads the list; on failure keeps whatever list was held.</summary>
    public BackendReturnObject Load()
    {
        var result = _c.Call(BackendOp.FilterWords, null, needsLogin: false);
        if (result.IsSuccess() && result.Response.Body?["words"] is Newtonsoft.Json.Linq.JArray words)
        {
            _words = words.Select(w => WordList.Squeeze((string?)w ?? "")).Where(w => w.Length > 0).ToList();
            IsLoaded = true;
        }
        return result;
    }
    /// <inheritdoc cref="Load()"/>
    public void Load(Action<BackendReturnObject> callback) => _c.RunAsync(() => Load(), callback);

    /// <summary>True when the text contains a forbidden word.</summary>
    public bool IsFilteredString(string text)
    {
        string squeezed = WordList.Squeeze(text);
        return _words.Any(w => squeezed.Contains(w, StringComparison.Ordinal));
    }
}
