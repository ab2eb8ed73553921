using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The on-disk form of <see cref="LocalSettings"/>: a JSON object of {"key": {"t": "i|f|s", "v": value}},
/// replaced atomically on save. A file that cannot be read is moved aside, never overwritten.
/// </summary>
internal static class SettingsFile
{
    private const string IntTag = "i";
    private const string FloatTag = "f";
    private const string StringTag = "s";

    /// <summary>The values stored at <paramref name="path"/>; empty when the file is missing or broken.</summary>
    internal static Dictionary<string, object> Load(string path)
    {
        if (!File.Exists(path)) return new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            string? aside = MoveAside(path);
            Debug.LogError(aside is null
                ? $"Settings file '{path}' is unreadable ({e.Message}) and could not be moved aside; using defaults."
                : $"Settings file '{path}' is unreadable ({e.Message}); moved it to '{aside}' and using defaults.");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    /// <summary>Writes the values to a temp file beside <paramref name="path"/>, flushes it to disk, then swaps it in.</summary>
    internal static void Save(string path, IReadOnlyDictionary<string, object> values)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    internal static Dictionary<string, object> Parse(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not a JSON object");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var entry = property.Value;
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("t", out var tag)
                || !entry.TryGetProperty("v", out var value))
                throw new FormatException($"the entry '{property.Name}' is not a typed value");

            values[property.Name] = tag.GetString() switch
            {
                IntTag => value.GetInt32(),
                FloatTag => ReadFloat(value),
                StringTag => value.GetString() ?? throw new FormatException($"the entry '{property.Name}' has no text"),
                _ => throw new FormatException($"the entry '{property.Name}' has an unknown type"),
            };
        }
        return values;
    }

    private static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values)
    {
        writer.WriteStartObject();
        // Sorted so that the file only changes where a value did, which keeps it easy to compare by eye.
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value)
            {
                case int i:
                    writer.WriteString("t", IntTag);
                    writer.WriteNumber("v", i);
                    break;
                case float f:
                    writer.WriteString("t", FloatTag);
                    // JSON has no NaN or infinity; those travel as their invariant text.
                    if (float.IsFinite(f)) writer.WriteNumber("v", f);
                    else writer.WriteString("v", f.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("t", StringTag);
                    writer.WriteString("v", (string)value);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static float ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special)
            && !float.IsFinite(special))
            return special;
        return value.GetSingle();
    }

    /// <summary>Renames a broken file to settings.json.corrupt (or .corrupt.N when that exists); null on failure.</summary>
    private static string? MoveAside(string path)
    {
        try
        {
            string target = path + ".corrupt";
            for (int n = 1; File.Exists(target); n++)
                target = path + ".corrupt." + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
