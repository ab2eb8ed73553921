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
/// Guarded values (an account's sign-in keys) carry a check of their own: an edit of the other
/// values leaves them trusted, while a change to one of them keeps the value the game last wrote
/// beside it, so a sign-in refused with the changed value can still try the good one.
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

    /// <summary>
    /// The guarded keys with the values the game last wrote for them and their own checksum, as JSON
    /// text in a typed text entry, so a build that does not know it reads it as one more setting.
    /// </summary>
    private const string GuardName = "$guarded";

    /// <summary>Suffix of the last good copy kept beside the settings file.</summary>
    internal const string LastGoodSuffix = ".last-good";

    /// <summary>Suffix of the copy of the values from before a change made outside the game.</summary>
    internal const string BeforeEditSuffix = ".before-edit";

    /// <summary>
    /// The values stored at <paramref name="path"/>. A file that cannot be read (or whose checksum
    /// does not match) is moved aside and the last good copy beside it is read instead; when that
    /// fails too the values are empty and <paramref name="outcome"/> says they were lost.
    /// </summary>
    internal static Dictionary<string, object> Load(string path, out SettingsLoadOutcome outcome, out SettingsGuard guard)
    {
        string copy = path + LastGoodSuffix;
        bool mainExists = File.Exists(path);
        Dictionary<string, object> values;
        string why = "";
        guard = new SettingsGuard();
        if (mainExists && TryRead(path, out values, out why, out bool edited, out guard))
        {
            outcome = SettingsLoadOutcome.Read;
            if (edited)
            {
                outcome = SettingsLoadOutcome.Edited;
                NoteEdit(path, copy);
            }
            // A fallback the game kept from an earlier start is no news; a change found now is.
            if (edited) NoteGuardedChanges(path, guard);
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
        if (TryRead(copy, out values, out string copyWhy, out _, out guard))
        {
            NoteGuardedChanges(copy, guard);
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
    internal static void Save(string path, IReadOnlyDictionary<string, object> values, SettingsGuard? guard = null)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) OwnerOnly.CreateFolder(folder);
        string temp = path + ".tmp";
        try
        {
            using (var stream = OwnerOnly.CreateFile(temp))
            {
                string? guardText = guard is null ? null : GuardText(values, guard);
                byte[] body = Serialize(values, checksum: null, guardText);
                byte[] full = Serialize(values, Checksum(body), guardText);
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

    private static bool TryRead(string path, out Dictionary<string, object> values, out string why, out bool edited, out SettingsGuard guard)
    {
        edited = false;
        try
        {
            values = Parse(File.ReadAllBytes(path), out edited, out guard);
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            guard = new SettingsGuard();
            why = e.Message;
            return false;
        }
    }

    // The guarded values that differ from the ones the game last wrote are named (never shown: they are secrets).
    private static void NoteGuardedChanges(string path, SettingsGuard guard)
    {
        if (guard.Damaged)
            Debug.LogWarning($"Settings file '{path}': the check of the sign-in values does not match its own record; the values as they stand are used.");
        if (guard.LastGood.Count == 0) return;
        Debug.LogWarning($"Settings file '{path}': the sign-in values {string.Join(", ", guard.LastGood.Keys.Order(StringComparer.Ordinal))} "
                         + "were changed outside the game; the changed values are tried first and the ones the game wrote are kept for a refused sign-in.");
    }

    /// <summary>The values of a settings file; <paramref name="edited"/> when its checksum does not match them.</summary>
    internal static Dictionary<string, object> Parse(byte[] json, out bool edited) => Parse(json, out edited, out _);

    private static Dictionary<string, object> Parse(byte[] json, out bool edited, out SettingsGuard guard)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not a JSON object");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        string? checksum = null;
        string? guardText = null;
        foreach (var property in root.EnumerateObject())
        {
            var entry = property.Value;
            if (property.Name == ChecksumName && entry.ValueKind == JsonValueKind.String)
            {
                checksum = entry.GetString();
                continue;
            }
            if (property.Name == GuardName && entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty("v", out var guardValue) && guardValue.ValueKind == JsonValueKind.String)
            {
                guardText = guardValue.GetString();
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
        edited = checksum is not null && checksum != Checksum(Serialize(values, checksum: null, guardText));
        guard = ReadGuard(guardText, values);
        return values;
    }

    // The guarded keys and, for each whose value is not the one the game wrote, that value.
    private static SettingsGuard ReadGuard(string? text, IReadOnlyDictionary<string, object> values)
    {
        var guard = new SettingsGuard();
        if (text is null) return guard;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("sum", out var sum) || sum.ValueKind != JsonValueKind.String)
                throw new FormatException("the guard is not of its shape");
            var good = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in keys.EnumerateObject())
                good[key.Name] = key.Value.ValueKind == JsonValueKind.String ? key.Value.GetString()! : throw new FormatException("a guarded value is no text");
            foreach (var key in good.Keys) guard.Keys.Add(key);
            if (sum.GetString() != GuardSum(good))
            {
                guard.Damaged = true;
                return guard;
            }
            foreach (var (key, value) in good)
                if ((values.TryGetValue(key, out var now) ? now as string ?? "" : "") != value) guard.LastGood[key] = value;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            guard.Damaged = true;
        }
        return guard;
    }

    // A guarded key keeps its last good value while it has one, so the fallback outlives a start without a sign-in.
    private static string GuardText(IReadOnlyDictionary<string, object> values, SettingsGuard guard)
    {
        var good = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in guard.Keys)
            good[key] = guard.LastGood.TryGetValue(key, out var last) ? last : values.TryGetValue(key, out var now) ? now as string ?? "" : "";
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("sum", GuardSum(good));
            writer.WriteStartObject("keys");
            foreach (var (key, value) in good.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string GuardSum(IReadOnlyDictionary<string, string> good)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in good.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Checksum(buffer.ToArray());
    }

    private static byte[] Serialize(IReadOnlyDictionary<string, object> values, string? checksum, string? guardText = null)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            Write(writer, values, checksum, guardText);
        return buffer.ToArray();
    }

    private static string Checksum(byte[] body) => Convert.ToHexString(SHA256.HashData(body));

    private static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values, string? checksum, string? guardText)
    {
        writer.WriteStartObject();
        if (checksum is not null) writer.WriteString(ChecksumName, checksum);
        if (guardText is not null)
        {
            writer.WriteStartObject(GuardName);
            writer.WriteString("t", StringTag);
            writer.WriteString("v", guardText);
            writer.WriteEndObject();
        }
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
