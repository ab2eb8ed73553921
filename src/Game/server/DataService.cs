namespace BackEnd;

/// <summary>
/// The in-memory store of what the client reads from the server at start-up: chart descriptors,
/// chart rows by row class and ID, the player's row objects and the server groups. The loading
/// scene empties and fills it; everything else only reads it.
/// </summary>
public sealed class DataService : Singleton<DataService>
{
    private DataService() { }

    public Dictionary<string, object> chartDic { get; set; } = new();
    public Dictionary<Type, Dictionary<string, IData>> dataDic { get; set; } = new();
    public Dictionary<Type, GameData> gameDataDic { get; set; } = new();
    public Dictionary<string, object> groupItemDic { get; set; } = new();

    /// <summary>The row of class T with that ID, or null (empty ID, chart not loaded, no such row).</summary>
    public static T? GetData<T>(string? id) where T : class, IData
    {
        if (string.IsNullOrEmpty(id)) return null;
        return Instance.GetData(typeof(T), id) as T;
    }

    /// <summary>Every row of class T in chart order, or null when no chart of that class was loaded.</summary>
    public static IEnumerable<T>? GetDataEnumerable<T>() where T : class, IData => Instance.GetDataEnumerable(typeof(T))?.Cast<T>();

    /// <summary>The row object of server table T, or null.</summary>
    public static T? GetGameData<T>() where T : GameData => Instance.GetGameData(typeof(T)) as T;

    /// <summary>The row object of the server table of that name, or null.</summary>
    public static GameData? GetGameData(string tableName)
    {
        if (string.IsNullOrEmpty(tableName)) return null;
        foreach (var (type, value) in Instance.gameDataDic)
            if (type.Name == tableName) return value;
        return null;
    }

    public IData? GetData(Type type, string key)
    {
        if (dataDic.Count == 0 || string.IsNullOrEmpty(key)) return null;
        return dataDic.TryGetValue(type, out var rows) && rows.TryGetValue(key, out var row) ? row : null;
    }

    public GameData? GetGameData(Type type) => gameDataDic.TryGetValue(type, out var g) ? g : null;

    public IEnumerable<IData>? GetDataEnumerable(Type type) => dataDic.TryGetValue(type, out var rows) ? rows.Values : null;

    public object? GetChartItem(string chartName) => chartDic.TryGetValue(chartName, out var c) ? c : null;

    public object? GetGroupItem(string groupName) => groupItemDic.TryGetValue(groupName, out var g) ? g : null;

    /// <summary>Stores a chart descriptor under its name; a second one of the same name is refused with a warning.</summary>
    public void AddChartItem(string chartName, object? chartItem)
    {
        if (chartItem is null) return;
        if (chartDic.ContainsKey(chartName))
        {
            Log.Warning("이미 존재하는 차트입니다. {0}", chartItem is BackendChartInfo info ? ChartItem.From(info) : chartItem);
            return;
        }
        chartDic[chartName] = chartItem;
    }

    /// <summary>Stores a chart row; the first row with an ID wins and a repeat is logged.</summary>
    public void AddData(Type type, IData data)
    {
        if (!dataDic.TryGetValue(type, out var rows))
        {
            rows = new Dictionary<string, IData>();
            dataDic[type] = rows;
        }
        if (rows.ContainsKey(data.ID))
        {
            Log.Error("이미 존재하는 키값의 데이터입니다. {0}/{1}", type.Name, data.ID);
            return;
        }
        rows[data.ID] = data;
    }

    /// <summary>Stores the row object of a server table; a second one is dropped.</summary>
    public void AddGameData(Type type, GameData value)
    {
        if (!gameDataDic.ContainsKey(type)) gameDataDic[type] = value;
    }

    public void AddGroupItem(string groupName, object? groupItem)
    {
        if (groupItem is null) return;
        if (groupItemDic.ContainsKey(groupName))
        {
            Log.Warning("이미 존재하는 Group 입니다. {0}", groupItem);
            return;
        }
        groupItemDic[groupName] = groupItem;
    }

    /// <summary>Installs the JSON defaults and empties everything, ready for a new load.</summary>
    public void Init()
    {
        JsonDefaults.Install();
        chartDic ??= new();
        dataDic ??= new();
        gameDataDic ??= new();
        groupItemDic ??= new();
        chartDic.Clear();
        dataDic.Clear();
        gameDataDic.Clear();
        groupItemDic.Clear();
    }

    /// <summary>Empties and drops the stores when the application root goes.</summary>
    public void Destroy()
    {
        chartDic.Clear();
        gameDataDic.Clear();
        groupItemDic.Clear();
        foreach (var rows in dataDic.Values) rows.Clear();
        dataDic.Clear();
    }
}
