using System.Text;
using Newtonsoft.Json;

namespace ContentGen;

/// <summary>Writes a chart in the server's form: a JSON array with one object of text values per line.</summary>
public static class ChartWriter
{
    public static void Write(string folder, string chartName, IReadOnlyList<Row> rows)
    {
        var text = new StringBuilder("[\n");
        for (int i = 0; i < rows.Count; i++)
        {
            text.Append("  {");
            var cells = rows[i].Cells;
            for (int c = 0; c < cells.Count; c++)
            {
                if (c > 0) text.Append(", ");
                text.Append(JsonConvert.ToString(cells[c].Key)).Append(": ").Append(JsonConvert.ToString(cells[c].Value));
            }
            text.Append(i + 1 < rows.Count ? "},\n" : "}\n");
        }
        text.Append("]\n");
        File.WriteAllText(Path.Combine(folder, chartName + ".json"), text.ToString(), new UTF8Encoding(false));
    }
}
