using BackEnd;
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>
/// Player rows over small chart fixtures: the fixture settings of a new player, the two rows
/// registered with the data registry, a session object to mark tables, and on demand the embedded
/// server with a signed-in guest.
/// </summary>
public abstract class PlayerDataTestBase : GameTestBase
{
    /// <summary>The fixture's global settings of a new player.</summary>
    protected static readonly (string Key, string Value)[] NewPlayerSettings =
    {
        ("default_stage_id", "5"), ("default_gold", "100"), ("default_dia", "50"),
        ("default_equip_coin", "10"), ("default_costume_coin", "11"), ("default_option_coin", "12"),
        ("default_awakening_coin", "13"), ("default_alchemy_coin", "14"), ("default_dice_coin", "15"),
        ("default_g_dungeon_ticket", "3"), ("default_c_dungeon_ticket", "4"), ("default_a_dungeon_ticket", "5"),
        ("default_e_dungeon_ticket", "6"), ("default_r_dungeon_ticket", "7"), ("default_w_dungeon_ticket", "8"),
        ("default_p_dungeon_ticket", "9"), ("default_class_id", "cl_1"), ("default_costume_id", "cs_1"),
        ("default_sword_costume_id", "sw_1"), ("default_proj_costume_id", "pj_1"),
    };

    private bool serverStarted;

    protected PlayerDataTestBase()
    {
        foreach (var (key, value) in NewPlayerSettings) Setting(key, value);
        Session = new GameObject("[BackendConnection]").AddComponent<BackendConnection>();
    }

    /// <summary>The session object that collects the table marks.</summary>
    protected BackendConnection Session { get; }

    protected static void Setting(string key, string value)
    {
        var rows = DataService.Instance.dataDic;
        if (rows.TryGetValue(typeof(GlobalSettingData), out var settings)) settings.Remove(key);
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });
    }

    /// <summary>Gives the player research nodes at the given levels.</summary>
    public static void ResearchLevels(PlayerInfoData main, params (string id, int lv)[] nodes)
    {
        foreach (var (id, lv) in nodes) main.AddResearchTreeItem(new BackEnd.Class.ResearchTreeItem { id = id, lv = lv });
    }

    protected static void Chart<T>(params T[] rows) where T : class, IData
    {
        foreach (var row in rows) DataService.Instance.AddData(typeof(T), row);
    }

    /// <summary>A new player's two rows, initialised and registered as the player's rows.</summary>
    protected internal static (PlayerInfoData Main, PlayerSubInfoData Sub) NewRows()
    {
        var main = new PlayerInfoData();
        main.Init();
        var sub = new PlayerSubInfoData();
        sub.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        return (main, sub);
    }

    /// <summary>JSON text as the rows hold it: date-like texts stay texts.</summary>
    protected static JObject Json(string text)
    {
        using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text)) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
        return JObject.Load(reader);
    }

    /// <summary>The "WALLET" payloads queued so far, as JSON.</summary>
    protected static List<JObject> WalletLogs() =>
        GameLog.PendingListDic.TryGetValue(BackEnd.LogType.WALLET, out var list) ? list.Select(p => p.ToJObject()).ToList() : new();

    /// <summary>Starts the embedded server in the test's data folder and signs a new guest in.</summary>
    protected void StartServer()
    {
        string content = Path.Combine(DataDir, "server-content");
        Directory.CreateDirectory(Path.Combine(content, "charts"));
        var settings = new BackendSettings { ClientAppId = "playerdata-tests", SignatureKey = "playerdata-signature", DataFolder = DataDir, ContentRoot = content };
        var started = Backend.Initialize(settings, new MemoryLocalStore());
        Assert.True(started.IsSuccess(), started.ToString());
        serverStarted = true;
        var login = Backend.Member.GuestLogin();
        Assert.True(login.IsSuccess(), login.ToString());
    }

    /// <summary>Stores a row as the player's row of its table; returns its row key.</summary>
    protected static string Insert(string table, JObject columns)
    {
        var param = new Param();
        foreach (var column in columns.Properties()) param.Add(column.Name, column.Value);
        var result = Backend.PlayerData.Insert(table, param);
        Assert.True(result.IsSuccess(), result.ToString());
        return result.GetInDate();
    }

    /// <summary>The player's stored row of a table as the loading scene hands it to the row.</summary>
    protected static LitJsonData Stored(string table)
    {
        var result = Backend.PlayerData.GetMyData(table);
        Assert.True(result.IsSuccess(), result.ToString());
        var rows = result.FlattenRows();
        Assert.Single(rows);
        return new LitJsonData(rows[0]);
    }

    /// <summary>Reads the stored row of a table into a fresh, initialised row object, as the loading scene does.</summary>
    protected static T Load<T>(string rowKey, out bool ok) where T : GameData, new()
    {
        var row = new T();
        row.Init();
        row.serverData_inDate = rowKey;
        ok = row.SetData(Stored(row.tableName));
        return row;
    }

    /// <summary>The play logs the server keeps for the signed-in account.</summary>
    protected static IReadOnlyList<Services.Backend.Server.BackendAdmin.LogEntry> ServerLogs()
    {
        Backend.Client.WaitForQueuedRequests();
        return Backend.Embedded!.Admin.GetLogs(Backend.UserInDate);
    }

    public override void Dispose()
    {
        if (serverStarted) Backend.Shutdown();
        base.Dispose();
    }
}
