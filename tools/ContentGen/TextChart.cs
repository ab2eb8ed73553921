using Newtonsoft.Json.Linq;

namespace ContentGen;

/// <summary>
/// Puts the generated texts into the folder's TextData chart. That chart is mostly hand-written, so
/// its own rows stay as they are and where they are: a generated id already in it gets its texts in
/// place, a new one goes at the end. Writing twice gives the same file.
/// </summary>
public static class TextChart
{
    public const string ChartName = "TextData";

    public static void Merge(string folder, IReadOnlyList<GeneratedText> texts)
    {
        string path = Path.Combine(folder, ChartName + ".json");
        var rows = new List<Row>();
        var generated = texts.ToDictionary(t => t.Key, StringComparer.Ordinal);
        var written = new HashSet<string>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            foreach (var token in JArray.Parse(File.ReadAllText(path)))
            {
                if (token is not JObject obj) throw new InvalidDataException(path + ": a row is not an object");
                string key = (string?)obj["key"] ?? throw new InvalidDataException(path + ": a row has no key");
                if (generated.TryGetValue(key, out var text))
                {
                    if (written.Add(key)) rows.Add(RowOf(text));
                    continue;
                }
                var row = new Row();
                foreach (var cell in obj.Properties()) row.Add(cell.Name, cell.Value.Type == JTokenType.String ? (string)cell.Value! : cell.Value.ToString(Newtonsoft.Json.Formatting.None));
                rows.Add(row);
            }
        }
        foreach (var text in texts)
            if (written.Add(text.Key)) rows.Add(RowOf(text));
        ChartWriter.Write(folder, ChartName, rows);
    }

    private static Row RowOf(GeneratedText text) => new Row().Add("key", text.Key).Add("kr", text.Kr).Add("en", text.En);
}
