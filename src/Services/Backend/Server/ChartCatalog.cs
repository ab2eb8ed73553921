using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The charts the server offers: every content/charts/NAME.json file. A chart's file id is a hash
/// of its bytes, so a client's cached copy is fetched again exactly when the file changed.
/// </summary>
internal sealed class ChartCatalog
{
    private readonly string _folder;

    public ChartCatalog(string contentRoot) => _folder = Path.Combine(contentRoot, "charts");

    /// <summary>One offered chart.</summary>
    public sealed record Entry(string Name, string FileId);

    /// <summary>Every chart whose file name is a valid chart name, ordered by name.</summary>
    public IReadOnlyList<Entry> List()
    {
        if (!Directory.Exists(_folder)) return [];
        return Directory.EnumerateFiles(_folder, "*.json")
            .Select(p => (Path: p, Name: Path.GetFileNameWithoutExtension(p)))
            .Where(x => NameRules.IsIdentifier(x.Name))
            .OrderBy(x => x.Name, StringComparer.Ordinal)
            .Select(x => new Entry(x.Name, ListedFileId(File.ReadAllBytes(x.Path))))
            .ToList();
    }

    // A chart that is not UTF-8 is still listed, under an id of its bytes, so the other charts load
    // and fetching this one reports what is wrong with it.
    private static string ListedFileId(byte[] bytes)
    {
        try { return FileIdOf(Decode(bytes)); }
        catch (System.Text.DecoderFallbackException) { return Convert.ToHexString(SHA256.HashData(bytes), 0, 16).ToLowerInvariant(); }
    }

    /// <summary>The content text of a chart after checking its form; faults for a bad name, a missing file or a malformed chart.</summary>
    public (string Content, string FileId) Read(string name)
    {
        if (!NameRules.IsIdentifier(name)) throw BackendFault.BadRequest($"bad chartName '{name}'");
        string path = Path.Combine(_folder, name + ".json");
        if (!File.Exists(path)) throw BackendFault.NotFound($"no chart named '{name}'");
        string text;
        try { text = Decode(File.ReadAllBytes(path)); }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new BackendFault(500, BackendErrorCode.ServerError, $"chart '{name}' is malformed: not UTF-8 text (byte {e.Index} of the file)");
        }
        string? problem = CheckForm(text);
        if (problem is not null)
            throw new BackendFault(500, BackendErrorCode.ServerError, $"chart '{name}' is malformed: {problem}");
        return (text, FileIdOf(text));
    }

    /// <summary>Null when the text is a JSON array of objects whose values are plain; else what is wrong.</summary>
    public static string? CheckForm(string text)
    {
        JToken root;
        try { root = JsonText.Parse(text); }
        catch (JsonException e) { return $"not valid JSON ({e.Message})"; }
        if (root is not JArray rows) return "the content is not a JSON array";
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JObject row) return $"row {i} is not an object";
            foreach (var cell in row.Properties())
                if (cell.Value.Type is JTokenType.Object or JTokenType.Array)
                    return $"row {i}, column '{cell.Name}' holds a nested value (lists are written as text starting with '[')";
        }
        return null;
    }

    /// <summary>The file id of a chart's content: the first 16 bytes of its SHA-256, in hexadecimal.</summary>
    public static string FileIdOf(string content)
        => Convert.ToHexString(SHA256.HashData(new System.Text.UTF8Encoding(false).GetBytes(content)), 0, 16).ToLowerInvariant();

    // Strict: a byte that is not UTF-8 throws instead of turning into U+FFFD in a player's text.
    private static string Decode(byte[] bytes) => new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
}
