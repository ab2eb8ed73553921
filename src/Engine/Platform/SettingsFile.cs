using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The on-disk form of <see cref="LocalSettings"/>: a JSON object of {"key": {"t": "i|f|s", "v": value}},
/// replaced atomically on save with the file before it kept as the last good copy. A file that
/// cannot be read is moved aside, never overwritten. A file that reads well but whose checksum
/// no longer matches was changed outside the game (a player switching the language by hand): its
/// values are taken, the change is logged, and the copy from the save before is kept beside it.
/// </summary>
internal static class SettingsFile
{
    private const string IntTag = "i";
    private const string FloatTag = "f";
    private const string StringTag = "s";

    /// <summary>
    /// The SHA-256 of the file's values, so a change made outside the game is noticed and logged.
    /// A plain string, where every value is a typed object, so no key clashes.
    /// </summary>
    private const string ChecksumName = "$checksum";

    /// <summary>Suffix of the last good copy kept beside the settings file.</summary>
    internal const string LastGoodSuffix = ".last-good";

    /// <summary>Suffix of the copy of the values from before a change made outside the game.</summary>
    internal const string BeforeEditSuffix = ".before-edit";

    /// <summary>
    /// The values stored at <paramref name="path"/>. A file that cannot be read (or whose checksum
    /// does not match) is moved aside and the last good copy beside it is read instead; when that
    /// fails too the values are empty and <paramref name="outcome"/> says they were lost.
    /// </summary>
    internal static Dictionary<string, object> Load(string path, out SettingsLoadOutcome outcome)
    {
        string copy = path + LastGoodSuffix;
        bool mainExists = File.Exists(path);
        Dictionary<string, object> values;
        string why = "";
        if (mainExists && TryRead(path, out values, out why, out bool edited))
        {
            outcome = SettingsLoadOutcome.Read;
            if (edited)
            {
                outcome = SettingsLoadOutcome.Edited;
                NoteEdit(path, copy);
            }
            return values;
        }
        string damage = "";
        if (mainExists)
        {
            string? aside = MoveAside(path);
            damage = aside is null
                ? $"Settings file '{path}' is unreadable ({why}) and could not be moved aside. "
                : $"Settings file '{path}' is unreadable ({why}); moved it to '{aside}'. ";
        }
        if (!File.Exists(copy))
        {
            outcome = mainExists ? SettingsLoadOutcome.Lost : SettingsLoadOutcome.Fresh;
            if (mainExists) Debug.LogError(damage + $"Settings could not be recovered: there is no last good copy '{copy}'; using defaults.");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        if (TryRead(copy, out values, out string copyWhy, out _))
        {
            // The main file is gone either way now, so the next save writes the recovered values back.
            outcome = SettingsLoadOutcome.Recovered;
            Debug.LogWarning(damage + $"Settings were read from the last good copy '{copy}'.");
            return values;
        }
        string? copyAside = MoveAside(copy);
        Debug.LogError(damage + $"Settings could not be recovered: the last good copy '{copy}' is unreadable too ({copyWhy})"
                       + (copyAside is null ? "" : $"; moved it to '{copyAside}'") + "; using defaults.");
        outcome = SettingsLoadOutcome.Lost;
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Writes the values to a temp file beside <paramref name="path"/> and flushes it to disk; the
    /// file it replaces becomes the last good copy, then the temp file is swapped in.
    /// </summary>
    internal static void Save(string path, IReadOnlyDictionary<string, object> values)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) OwnerOnly.CreateFolder(folder);
        string temp = path + ".tmp";
        try
        {
            using (var stream = OwnerOnly.CreateFile(temp))
            {
                byte[] body = Serialize(values, checksum: null);
                byte[] full = Serialize(values, Checksum(body));
                stream.Write(full);
                stream.Flush(flushToDisk: true);
            }
            // The file it replaces may come from a build that made it readable by all; the copy keeps its rights.
            OwnerOnly.Restrict(path);
            // A kill between the two renames leaves no main file but a good copy, which the next load reads.
            if (File.Exists(path)) File.Move(path, path + LastGoodSuffix, overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Logs a change made outside the game. The write-back that follows turns the edited file into
    /// the last good copy, so the copy from the save before is kept aside first: with it a player
    /// can undo an edit that went wrong.
    /// </summary>
    private static void NoteEdit(string path, string copy)
    {
        string kept = "";
        if (File.Exists(copy))
        {
            try
            {
                File.Copy(copy, path + BeforeEditSuffix, overwrite: true);
                OwnerOnly.Restrict(path + BeforeEditSuffix);
                kept = $"; the copy from the save before is kept as '{path + BeforeEditSuffix}'";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        Debug.LogWarning($"Settings file '{path}' was edited outside the game; its values are taken{kept}.");
    }

    private static bool TryRead(string path, out Dictionary<string, object> values, out string why, out bool edited)
    {
        edited = false;
        try
        {
            values = Parse(File.ReadAllBytes(path), out edited);
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            why = e.Message;
            return false;
        }
    }

    /// <summary>The values of a settings file; <paramref name="edited"/> when its checksum does not match them.</summary>
    internal static Dictionary<string, object> Parse(byte[] json, out bool edited)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not a JSON object");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        string? checksum = null;
        foreach (var property in root.EnumerateObject())
        {
            var entry = property.Value;
            if (property.Name == ChecksumName && entry.ValueKind == JsonValueKind.String)
            {
                checksum = entry.GetString();
                continue;
            }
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
        // Files written before the checksum existed have none and are taken as they are.
        edited = checksum is not null && checksum != Checksum(Serialize(values, checksum: null));
        return values;
    }

    private static byte[] Serialize(IReadOnlyDictionary<string, object> values, string? checksum)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            Write(writer, values, checksum);
        return buffer.ToArray();
    }

    private static string Checksum(byte[] body) => Convert.ToHexString(SHA256.HashData(body));

    private static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values, string? checksum)
    {
        writer.WriteStartObject();
        if (checksum is not null) writer.WriteString(ChecksumName, checksum);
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

    /// <summary>Renames a broken file to its name plus .corrupt (or .corrupt.N when that exists); null on failure.</summary>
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
