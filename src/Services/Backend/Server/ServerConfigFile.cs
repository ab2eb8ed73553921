/*
 * Turns one optional JSON file into server settings and one-time announcements, in two steps.
 * Apply reads the file, swaps in the settings it finds, checks that tables and leaderboards agree,
 * and hands the parsed object back through its out parameter. Seed later takes that object with a
 * BackendAdmin and publishes from it. Both read fields through Req, Opt and Date, whose
 * FormatException is rethrown as InvalidDataException, so malformed fields reach the caller as one
 * exception type.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The optional operator file content/backend/server.json: "tables", "groups", "leaderboards" and
/// "storeVersion" replace the defaults; "notices" and "events" with fixed "inDate" keys are
/// published once. A file that cannot be read as that shape stops the server with a clear error.
/// </summary>
public static class ServerConfigFile
{
    /// <summary>The file's place under the content folder.</summary>
    public const string RelativePath = "backend/server.json";

    /// <summary>The options with the file's settings applied (unchanged when there is no file); the file's seeds come back in <paramref name="seeds"/>.</summary>
    public static EmbeddedServerOptions Apply(EmbeddedServerOptions options, out JObject? seeds)
    {
        seeds = null;
        string path = Path.Combine(options.ContentRoot, RelativePath);
        if (!File.Exists(path)) return options;
        JObject file;
        // Only a parse failure is translated here; an I/O error from reading the file passes
        // through unchanged.
        try { file = JsonText.ParseObject(File.ReadAllText(path)); }
        catch (JsonException e) { throw new InvalidDataException($"{path} is not a JSON object: {e.Message}", e); }
        try
        {
            // A section replaces its default list whole, with no merging: an empty array leaves no
            // tables, while a missing or non-array section keeps the defaults.
            if (file["tables"] is JArray tables)
                options = options with
                {
                    Tables = tables.Select(t => new TableDefinition(Req(t, "name"), Opt(t, "explanation") ?? "",
                        (t["publicColumns"] as JArray)?.Select(c => (string)c!).ToList() ?? [])).ToList(),
                };
            if (file["groups"] is JArray groups)
                options = options with { Groups = groups.Select(g => new GroupDefinition(Req(g, "name"), Req(g, "key"))).ToList() };
            // Only the exact text "asc" sorts ascending. The offset, 9 when missing, moves the
            // season boundary: with a daily reset, Season.Start puts local midnight at 15:00 UTC
            // of the day before.
            if (file["leaderboards"] is JArray boards)
                options = options with
                {
                    Leaderboards = boards.Select(b => new LeaderboardDefinition(Req(b, "uuid"), Req(b, "title"), Req(b, "table"), Req(b, "column"))
                    {
                        ExtraDataColumn = Opt(b, "extraDataColumn") ?? "",
                        Descending = (Opt(b, "order") ?? "desc") != "asc",
                        Reset = Enum.Parse<ResetPeriod>(Opt(b, "reset") ?? "None", ignoreCase: true),
                        ResetUtcOffsetHours = (int?)b["resetUtcOffsetHours"] ?? 9,
                    }).ToList(),
                };
            if (file["storeVersion"] is JObject version)
                options = options with { StoreVersion = new StoreVersionInfo(Req(version, "version"), Req(version, "type")) };
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
        {
            // ArgumentException covers an unknown "reset" name from Enum.Parse; the other two come
            // from Req and the JSON casts.
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        // These checks run on the merged options, so defaults are tested too: a file that replaces
        // only the tables fails if a remaining leaderboard names a table it dropped.
        foreach (var table in options.Tables)
            if (!NameRules.IsIdentifier(table.Name)) throw new InvalidDataException($"{path}: bad table name '{table.Name}'");
        foreach (var board in options.Leaderboards)
            if (!options.Tables.Any(t => t.Name == board.Table)) throw new InvalidDataException($"{path}: leaderboard '{board.Title}' names the unknown table '{board.Table}'");
        // Notices and events are not checked yet; their errors surface only in Seed.
        seeds = file;
        return options;
    }

    /// <summary>Publishes the file's notices and events; entries already published (same "inDate") are left alone.</summary>
    public static void Seed(BackendAdmin admin, JObject seeds)
    {
        try
        {
            // Entries are passed on one by one, so a bad entry stops the run after earlier ones
            // have already gone to the admin.
            foreach (var n in (seeds["notices"] as JArray) ?? [])
                admin.AddNotice(Req(n, "title"), Req(n, "content"), Date(n, "postingDate"), Opt(n, "author") ?? "operator",
                    (Opt(n, "isPublic") ?? "y") == "y", Opt(n, "imageKey"), Opt(n, "linkUrl"), Opt(n, "linkButtonName"), Req(n, "inDate"));
            foreach (var e in (seeds["events"] as JArray) ?? [])
                admin.AddEvent(Req(e, "title"), Req(e, "content"), Date(e, "startDate") ?? throw new FormatException("startDate is required"),
                    Date(e, "endDate") ?? throw new FormatException("endDate is required"), Opt(e, "linkButtonName"), Date(e, "postingDate"),
                    Opt(e, "author") ?? "operator", (Opt(e, "isPublic") ?? "y") == "y", Opt(e, "contentImageKey"), Opt(e, "popUpImageKey"),
                    Opt(e, "linkUrl"), Req(e, "inDate"));
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
        {
            throw new InvalidDataException($"{RelativePath}: {e.Message}", e);
        }
    }

    private static string Req(JToken t, string key)
        => t[key]?.Type == JTokenType.String ? (string)t[key]! : throw new FormatException($"'{key}' (text) is required in {t.ToString(Formatting.None)}");

    /// <summary>
    /// A number, boolean or null counts as missing, so the caller's default applies; empty text is
    /// returned as it is.
    /// </summary>
    private static string? Opt(JToken t, string key) => t[key]?.Type == JTokenType.String ? (string)t[key]! : null;

    /// <summary>
    /// Missing gives null, which the caller may accept or refuse, but unreadable text throws. The
    /// value must still be a text token, not one the parser turned into a date.
    /// </summary>
    private static DateTime? Date(JToken t, string key)
    {
        string? text = Opt(t, key);
        if (text is null) return null;
        return TimeText.TryParse(text, out var utc) ? utc : throw new FormatException($"'{key}' is not a date: {text}");
    }
}
