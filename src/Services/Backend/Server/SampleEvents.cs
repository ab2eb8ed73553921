using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The events the built-in backend carries for a player alone (content/backend/sample_events.json):
/// each entry, by its fixed "inDate", is published once, on the first start that finds it, running
/// from then for its "days". An operator's host publishes its own events instead.
/// </summary>
public static class SampleEvents
{
    /// <summary>The file's place under the content folder.</summary>
    public const string RelativePath = "backend/sample_events.json";

    /// <summary>
    /// Publishes the entries not published yet; answers how many entries the file has. A file that
    /// cannot be read, or an entry that is not of the shape, is reported in <paramref name="problem"/>
    /// and skipped: the backend starts without it.
    /// </summary>
    public static int Seed(BackendAdmin admin, string contentRoot, DateTime nowUtc, out string? problem)
    {
        problem = null;
        string path = Path.Combine(contentRoot, RelativePath);
        if (!File.Exists(path)) return 0;
        JArray entries;
        try { entries = JArray.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"{path} is not a JSON array of events: {e.Message}";
            return 0;
        }
        foreach (var entry in entries)
        {
            try
            {
                string inDate = Text(entry, "inDate"), title = Text(entry, "title"), content = Text(entry, "content");
                double days = (double?)entry["days"] ?? throw new FormatException("days is required");
                if (!double.IsFinite(days) || days <= 0 || days > 3650) throw new FormatException($"days {days} is not 0 to 3650");
                // Begun a minute ago, so the first list read finds it running.
                admin.AddEvent(title, content, nowUtc.AddMinutes(-1), nowUtc.AddDays(days), (string?)entry["linkButtonName"], inDate: inDate);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidCastException)
            {
                problem = $"{path}: an event is skipped: {e.Message}";
            }
        }
        return entries.Count;
    }

    private static string Text(JToken entry, string key) =>
        (string?)entry[key] is { Length: > 0 } value ? value : throw new FormatException(key + " is required");
}
