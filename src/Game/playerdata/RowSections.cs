using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// The walks of a player row over its sections, with the guards that keep good data safe. A record
/// of a collection that cannot be read costs that record alone: it is left out of play and written
/// back as it was read. A section that fails as a whole (a column that is no JSON at all) keeps the
/// stored values of its columns, and every later write sends them back unchanged, so the defaults
/// it was left with never replace what the server holds; the loading tells the player.
/// </summary>
internal sealed class RowSections
{
    private readonly string _table;
    private readonly RowSection[] _sections;
    private readonly Dictionary<string, JToken> _kept = new(StringComparer.Ordinal);
    private readonly List<string> _failed = new();
    private readonly Dictionary<string, List<JToken>> _asides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, JToken>> _keyedAsides = new(StringComparer.Ordinal);

    public RowSections(string table, params RowSection[] sections)
    {
        _table = table;
        _sections = sections;
    }

    /// <summary>The sections that failed to read; their stored columns are written back as they were read.</summary>
    public IReadOnlyList<string> FailedSections => _failed;

    /// <summary>A column mended after the read is written as mended, even when its section failed.</summary>
    public void Release(string column) => _kept.Remove(column);

    /// <summary>
    /// A stored list record the game leaves out of play goes back to the server as it was read, after
    /// the column's own entries, so a later client that knows it finds it again.
    /// </summary>
    public void SetAside(string column, JToken record)
    {
        if (!_asides.TryGetValue(column, out var list)) _asides[column] = list = new List<JToken>();
        list.Add(record.DeepClone());
    }

    /// <summary>
    /// A stored record of a keyed column (a map of records by key, or its JSON text) that the game leaves
    /// out of play goes back under its key as it was read, unless the game has since made a record
    /// of its own under that key.
    /// </summary>
    public void SetAside(string column, string key, JToken record)
    {
        if (!_keyedAsides.TryGetValue(column, out var map)) _keyedAsides[column] = map = new Dictionary<string, JToken>(StringComparer.Ordinal);
        map[key] = record.DeepClone();
    }

    /// <summary>
    /// Reads one record of a collection inside its own guard: a record that cannot be read costs that
    /// record alone, which is logged once with its column and key and handed to <paramref name="unread"/>
    /// (to be set aside); the rest of the collection still reads. True when it was read. The reader
    /// must take every value before it changes the row, so a record that fails leaves nothing half read.
    /// </summary>
    public bool ReadRecord(string column, string key, Action read, Action unread)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e)
        {
            unread();
            Manage.Log.Warning("{0}.{1}: the stored record '{2}' cannot be read ({3}); it is kept as stored and left out of play.",
                _table, column, PlayerInfoData.Clip(key), PlayerInfoData.Clip(e.Message));
            return false;
        }
    }

    /// <summary>
    /// Reads each element of a list column in its own guard (<see cref="ReadRecord"/>); one that cannot
    /// be read is set aside and named by its <paramref name="keyName"/> member, or by its place when it
    /// has none.
    /// </summary>
    public void ReadElements(string column, JArray list, Action<JToken> read, string keyName = "id")
    {
        for (int i = 0; i < list.Count; i++)
        {
            var element = list[i];
            string key = element is JObject o && RowJson.Has(o, keyName) ? RowJson.Text(o, keyName) : "#" + i;
            ReadRecord(column, key, () => read(element), () => SetAside(column, element));
        }
    }

    /// <summary>Reads each member of a keyed column in its own guard (<see cref="ReadRecord"/>); one that cannot be read is set aside under its key.</summary>
    public void ReadMembers(string column, JObject map, Action<JProperty> read)
    {
        foreach (var member in map.Properties().ToList())
            ReadRecord(column, member.Name, () => read(member), () => SetAside(column, member.Name, member.Value));
    }

    /// <summary>Runs every reader in order, each even after an earlier failure; true when all succeeded.</summary>
    public bool ReadAll(LitJsonData json)
    {
        bool ok = true;
        foreach (bool read in ReadEach(json)) ok &= read;
        return ok;
    }

    /// <summary>The same a section at a time: tells after each whether it was read.</summary>
    public IEnumerable<bool> ReadEach(LitJsonData json)
    {
        _asides.Clear();
        _keyedAsides.Clear();
        foreach (var section in _sections)
        {
            bool read = section.Read(json);
            if (!read) Keep(section, json);
            yield return read;
        }
    }

    /// <summary>A new parameter set of every column of every section, in section order.</summary>
    public Param WriteAll()
    {
        var param = new Param();
        foreach (var section in _sections)
        {
            var own = new Param();
            section.Write(own);
            foreach (var (column, value) in own)
            {
                if (_kept.TryGetValue(column, out var stored)) param.Add(column, stored);
                else param.Add(column, WithAsides(column, value));
            }
        }
        return param;
    }

    /// <summary>Runs one section's read inside its failure guard: any failure is logged with its full text and reported as false.</summary>
    public static bool Guarded(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e)
        {
            Manage.Log.Error("{0}", e.ToString());
            return false;
        }
    }

    // A column is a native list or map, or the JSON text of one; its set-aside records follow the
    // game's own entries in the same form.
    private JToken WithAsides(string column, JToken value)
    {
        bool text = value is JValue { Type: JTokenType.String };
        if (_asides.TryGetValue(column, out var aside))
        {
            var list = text ? RowJson.ParseArray((string)value!) : value as JArray;
            if (list is null) return value;
            var all = (JArray)list.DeepClone();
            foreach (var record in aside) all.Add(record.DeepClone());
            return text ? RowJson.Compact(all) : all;
        }
        if (_keyedAsides.TryGetValue(column, out var keyed))
        {
            var map = text ? RowJson.ParseObject((string)value!) : value as JObject;
            if (map is null) return value;
            var all = (JObject)map.DeepClone();
            foreach (var (key, record) in keyed)
                if (!all.ContainsKey(key)) all[key] = record.DeepClone();
            return text ? RowJson.Compact(all) : all;
        }
        return value;
    }

    private void Keep(RowSection section, LitJsonData json)
    {
        _failed.Add(section.Name);
        var own = new Param();
        section.Write(own);
        var kept = new List<string>();
        foreach (var column in own.Keys)
        {
            if (!json.ContainsKey(column)) continue;
            _kept[column] = json[column].Token.DeepClone();
            kept.Add(column);
        }
        Manage.Log.Error("{0}: the section {1} could not be read; its stored columns ({2}) are written back unchanged until the row is read again.",
            _table, section.Name, string.Join(", ", kept));
    }
}
