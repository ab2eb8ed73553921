using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The table dump tool's file: a player's server rows, one table a line. The first line is the
/// player's nickname and account key joined by "!"; every further line is a table name, "!", and that
/// table's rows as one JSON document ({"rows":[...]}, each row its columns and its "inDate"). A line is
/// split at its first "!" only, so the JSON may hold any text. The files live in the dump folder under
/// the data folder; a name is a plain file name, never a path. Only reads and writes text: the tool that
/// talks to the server is in developer builds alone.
/// </summary>
public static class DumpFile
{
    public const string FolderName = "DumpData";
    public const string Extension = ".csv";
    public const char Separator = '!';

    /// <summary>A dump: whose rows they are and the rows of each table, in the file's order.</summary>
    public sealed record Dump(string Nickname, string InDate, IReadOnlyList<KeyValuePair<string, JObject>> Tables)
    {
        /// <summary>The rows document of a table; none when the file lacks the table.</summary>
        public JObject? Table(string name)
        {
            foreach (var (table, rows) in Tables)
                if (table == name) return rows;
            return null;
        }
    }

    /// <summary>One row of the target account as the server holds it now.</summary>
    public readonly record struct TargetRow(string Table, string InDate, long Version);

    /// <summary>One row write into the target: its table, its row key, the version it must still have, the columns.</summary>
    public readonly record struct RowWrite(string Table, string InDate, long ExpectedVersion, JObject Columns);

    /// <summary>The dump folder under <paramref name="dataFolder"/>.</summary>
    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>
    /// The file of the dump named <paramref name="name"/> in the dump folder; none (with the reason) for a
    /// name that is empty, holds a path separator or "..", a character a file name cannot hold, or a
    /// control character, so no name reaches outside the folder.
    /// </summary>
    public static string? PathOf(string dataFolder, string? name, out string error)
    {
        error = string.Empty;
        string n = (name ?? string.Empty).Trim();
        if (n.Length == 0) error = "the dump name is empty";
        else if (n.Length > 64) error = "the dump name is longer than 64 characters";
        else if (n.Contains("..", StringComparison.Ordinal) || n.IndexOfAny(new[] { '/', '\\', ':' }) >= 0) error = "the dump name '" + n + "' is not a plain file name";
        else if (n.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || n.Any(char.IsControl)) error = "the dump name '" + n + "' holds a character a file name cannot";
        if (error.Length > 0) return null;
        string folder = Path.GetFullPath(Folder(dataFolder));
        string path = Path.GetFullPath(Path.Combine(folder, n + Extension));
        if (!string.Equals(Path.GetDirectoryName(path), folder, StringComparison.Ordinal))
        {
            error = "the dump name '" + n + "' leaves the dump folder";
            return null;
        }
        return path;
    }

    /// <summary>
    /// The rows the operator surface answered for an account, grouped by table in first-seen order:
    /// each table's document holds its rows, each row its columns and its "inDate".
    /// </summary>
    public static List<KeyValuePair<string, JObject>> Group(JArray rows)
    {
        var tables = new List<KeyValuePair<string, JObject>>();
        foreach (var token in rows)
        {
            if (token is not JObject row || row["table"]?.Type != JTokenType.String || row["inDate"]?.Type != JTokenType.String) continue;
            string table = (string)row["table"]!;
            var columns = row["columns"] as JObject ?? new JObject();
            var flat = (JObject)columns.DeepClone();
            flat["inDate"] = (string)row["inDate"]!;
            int at = tables.FindIndex(t => t.Key == table);
            if (at < 0)
            {
                tables.Add(new KeyValuePair<string, JObject>(table, new JObject { ["rows"] = new JArray() }));
                at = tables.Count - 1;
            }
            ((JArray)tables[at].Value["rows"]!).Add(flat);
        }
        return tables;
    }

    /// <summary>The file's text: the owner's line, then one line per table with its rows as one JSON document.</summary>
    public static string Write(string nickname, string inDate, IEnumerable<KeyValuePair<string, JObject>> tables)
    {
        if (nickname.Contains(Separator) || nickname.Contains('\n')) throw new ArgumentException("a nickname cannot hold '!' or a line break", nameof(nickname));
        var sb = new StringBuilder();
        sb.Append(string.Format(CultureInfo.InvariantCulture, "{0}!{1}", nickname, inDate)).Append('\n');
        foreach (var (table, rows) in tables)
        {
            if (table.Length == 0 || table.Contains(Separator) || table.Contains('\n')) throw new ArgumentException("the table name '" + table + "' cannot be written", nameof(tables));
            // Without indentation the JSON has no line break of its own: strings carry theirs escaped.
            sb.Append(string.Format(CultureInfo.InvariantCulture, "{0}!{1}", table, rows.ToString(Formatting.None))).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Reads a dump's text; none, with the line at fault named, when any line is not what the file holds.</summary>
    public static Dump? Read(string text, out string error)
    {
        error = string.Empty;
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        int count = lines.Length;
        while (count > 0 && lines[count - 1].Length == 0) count--;
        if (count == 0)
        {
            error = "line 1: the file is empty";
            return null;
        }
        int first = lines[0].IndexOf(Separator);
        if (first <= 0)
        {
            error = "line 1: no nickname and account key";
            return null;
        }
        var tables = new List<KeyValuePair<string, JObject>>();
        for (int i = 1; i < count; i++)
        {
            string line = lines[i];
            int cut = line.IndexOf(Separator);
            if (cut <= 0)
            {
                error = string.Format(CultureInfo.InvariantCulture, "line {0}: no table name and rows", i + 1);
                return null;
            }
            string table = line[..cut];
            JObject rows;
            try
            {
                using var reader = new JsonTextReader(new StringReader(line[(cut + 1)..])) { DateParseHandling = DateParseHandling.None };
                rows = JObject.Load(reader);
                if (reader.Read()) throw new JsonReaderException("more than one JSON document");
            }
            catch (JsonException e)
            {
                error = string.Format(CultureInfo.InvariantCulture, "line {0} ({1}): the rows are not JSON: {2}", i + 1, table, e.Message);
                return null;
            }
            if (rows["rows"] is not JArray { Count: > 0 } list || list[0] is not JObject)
            {
                error = string.Format(CultureInfo.InvariantCulture, "line {0} ({1}): no rows", i + 1, table);
                return null;
            }
            if (tables.Exists(t => t.Key == table))
            {
                error = string.Format(CultureInfo.InvariantCulture, "line {0} ({1}): the table comes twice", i + 1, table);
                return null;
            }
            tables.Add(new KeyValuePair<string, JObject>(table, rows));
        }
        return new Dump(lines[0][..first], lines[0][(first + 1)..], tables);
    }

    /// <summary>
    /// What writing the dump into the target changes: each target row of a table the dump holds gets the
    /// dump's first row of that table (its columns, not its key). A table the file lacks is left as it
    /// is, and a table the target has no row of is not written.
    /// </summary>
    public static List<RowWrite> Plan(Dump dump, IEnumerable<TargetRow> target)
    {
        var writes = new List<RowWrite>();
        foreach (var row in target)
        {
            if (dump.Table(row.Table)?["rows"] is not JArray { Count: > 0 } rows || rows[0] is not JObject source) continue;
            var columns = (JObject)source.DeepClone();
            columns.Remove("inDate");
            writes.Add(new RowWrite(row.Table, row.InDate, row.Version, columns));
        }
        return writes;
    }
}
