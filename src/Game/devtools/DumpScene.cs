#if DEBUG
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// The developer's table dump scene, started only by the desktop developer build's --dump-tool option
/// in place of the title: a camera and the tool's screen. It looks up players by nickname through the
/// backend host's operator surface, saves a player's rows to a dump file in the dump folder under the
/// data folder, and writes a dump file into the rows of another (test) account.
/// </summary>
public sealed class DumpScene : MonoBehaviour
{
    public const string Name = DeveloperToolScenes.Dump;

    private static DumpScene? instance
    {
        get => LoopInstance<DumpScene>.Value;
        set => LoopInstance<DumpScene>.Value = value;
    }

    /// <summary>The scene while it lives.</summary>
    public static DumpScene? Instance => instance != null ? instance : null;

    /// <summary>The road to the host; none when the environment does not name it (the reason is in <see cref="Status"/>).</summary>
    public DumpOperator? Operator { get; private set; }

    /// <summary>The last outcome, as the screen shows it.</summary>
    public string Status { get; private set; } = string.Empty;

    /// <summary>The server tables the tool lists, by name: the tables the game keeps, each with its row class.</summary>
    public Dictionary<string, BackEnd.TableItem> tableDic => tables ??= BackEnd.ServerTables.TableNames.ToDictionary(
        name => name, name => new BackEnd.TableItem(name, string.Empty, isChecked: true, hasSchema: BackEnd.TableItem.RowClass(name) is not null), StringComparer.Ordinal);
    private Dictionary<string, BackEnd.TableItem>? tables;

    /// <summary>The dump folder under the data folder.</summary>
    public static string Folder => DumpFile.Folder(Application.persistentDataPath);

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SceneCamera.Create(new Color(0.05f, 0.06f, 0.1f));
        new GameObject("[DumpScene]").AddComponent<DumpScene>();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Operator = DumpOperator.FromEnvironment(out string error);
        if (Operator is null) Fail(error);
        // The tool's screen is a scene screen (under "Prefabs/UI/"), not a popup.
        if (MainUI.ActiveUI<DumpSceneUI>(true, UIDepth.Depth_000) is not { } ui) Tool.Log.Error("The dump tool screen could not be opened.");
        else ui.ShowStatus(Status);
    }

    protected override void OnDestroy()
    {
        Operator?.Dispose();
        Operator = null;
        if (instance == this) instance = null;
    }

    /// <summary>Finds the player by nickname and reads every row; the rows by table, or none with the reason logged.</summary>
    public (string InDate, List<KeyValuePair<string, JObject>> Tables)? Search(string nickname)
    {
        if (nickname.Trim().Length == 0)
        {
            Manage.Log.Error("searchUserName is null");
            return null;
        }
        if (Operator is null) return Fail("the dump tool has no road to the host");
        var account = Operator.Find(nickname.Trim(), out string error);
        if (account is null) return Fail(error);
        var rows = Operator.Rows(account, out error);
        if (rows is null) return Fail("GetV2 " + account + " failed.. " + error);
        // Only the listed server tables are shown and saved: a table without a row class cannot be written back.
        var tables = DumpFile.Group(rows).Where(t => tableDic.TryGetValue(t.Key, out var table) && table.type is not null).ToList();
        // The rows are a player's data: the log names the tables, never what they hold.
        Report(string.Format("{0}: {1} table(s) read", nickname.Trim(), tables.Count));
        return (account, tables);
    }

    /// <summary>Saves a player's rows as the dump named by the nickname; false with the reason logged.</summary>
    public bool Save(string nickname, string inDate, IReadOnlyList<KeyValuePair<string, JObject>> tables)
    {
        if (tables.Count == 0)
        {
            Fail("playerJObjectDic is zero..");
            return false;
        }
        var path = DumpFile.PathOf(Application.persistentDataPath, nickname, out string error);
        if (path is null)
        {
            Fail(error);
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, DumpFile.Write(nickname, inDate, tables));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fail("the dump could not be saved: " + e.Message);
            return false;
        }
        Report(string.Format("saved {0}{1} ({2} table(s))", nickname, DumpFile.Extension, tables.Count));
        return true;
    }

    /// <summary>
    /// Writes the dump file named <paramref name="fileName"/> into the target account: the file is read
    /// whole first (a line that does not parse writes nothing), the target's rows are read afresh, and each
    /// target row of a table the file holds is written in one call. Answers the rows written, or -1.
    /// </summary>
    public int Dump(string fileName, string targetName, string targetInDate)
    {
        if (fileName.Trim().Length == 0)
        {
            BackEnd.Log.Warning("empty dump input field...");
            Status = "empty dump input field...";
            return -1;
        }
        var path = DumpFile.PathOf(Application.persistentDataPath, fileName, out string error);
        if (path is null) return Refuse(error);
        if (!File.Exists(path)) return Refuse("not exist " + fileName.Trim() + DumpFile.Extension);
        DumpFile.Dump? dump;
        try { dump = DumpFile.Read(File.ReadAllText(path), out error); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse("the dump could not be read: " + e.Message);
        }
        if (dump is null) return Refuse(fileName.Trim() + DumpFile.Extension + ": " + error);
        if (targetInDate.Length == 0) return Refuse("target User is not exist " + targetName);
        if (Operator is null) return Refuse("the dump tool has no road to the host");
        var rows = Operator.Rows(targetInDate, out error);
        if (rows is null) return Refuse("GetV2 " + targetInDate + " failed.. " + error);
        var target = rows.OfType<JObject>()
            .Where(r => r["table"]?.Type == JTokenType.String && r["inDate"]?.Type == JTokenType.String && r["version"]?.Type == JTokenType.Integer)
            .Select(r => new DumpFile.TargetRow((string)r["table"]!, (string)r["inDate"]!, (long)r["version"]!));
        var writes = DumpFile.Plan(dump, target);
        if (writes.Count > 0 && !Operator.Write(targetInDate, writes, out error))
            return Refuse("Dump Upate Failed, targetUserName:" + targetName + ", targetUserInDate:" + targetInDate + " " + error);
        Report(string.Format("{0}{1} written into {2}: {3} row(s)", fileName.Trim(), DumpFile.Extension, targetName, writes.Count));
        return writes.Count;
    }

    private (string, List<KeyValuePair<string, JObject>>)? Fail(string error)
    {
        BackEnd.Log.Error(error);
        Status = error;
        return null;
    }

    private int Refuse(string error)
    {
        Fail(error);
        return -1;
    }

    private void Report(string line)
    {
        BackEnd.Log.Output(line);
        Status = line;
    }
}
#endif
