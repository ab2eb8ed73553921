#if DEBUG
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The dump tool's screen: the target panel (A, the account a dump is written into) and the source
/// panel (B, a player looked at and saved), the detail of a table, the dump file's name and the dump
/// button, and the last outcome.
/// </summary>
[PopupDepth(UIDepth.Depth_000)]
public sealed partial class DumpSceneUI : BasePopup
{
    public InputField? dumpFileInputField;
    public DumpTableListViewUI? dumpTableListViewUI_A;
    public DumpTableListViewUI? dumpTableListViewUI_B;
    public DumpTableDetailUI? dumpTableDetailUI;
    public Button? dumpButton;
    public Text? statusText;

    public override void Init()
    {
        base.Init();
        foreach (var panel in new[] { dumpTableListViewUI_A, dumpTableListViewUI_B })
            if (panel != null) panel.onDetail = OnDetail;
        dumpButton?.Rebind(OnDumpButtonClick);
    }

    public void OnDetail(string tableName, string json) => dumpTableDetailUI?.Show(tableName, json);

    public void ShowStatus(string text) => UIUtil.SetText(statusText, text);

    /// <summary>Writes the named dump file into the A panel's player, then shows that player's rows again.</summary>
    public void OnDumpButtonClick()
    {
        if (DumpScene.Instance is not { } scene || dumpTableListViewUI_A is not { } target) return;
        int written = scene.Dump(dumpFileInputField?.text ?? string.Empty, target.userName, target.userInDate);
        // The dump's outcome is what the developer waits for; the read that follows it does not replace it.
        string outcome = scene.Status;
        if (written > 0) target.Refresh();
        ShowStatus(outcome);
    }

    /// <summary>The tool does not close: the developer leaves it by closing the window.</summary>
    protected override bool CanClose() => false;
}

/// <summary>One player panel: the nickname to search, that player's tables, and the save of them.</summary>
public sealed class DumpTableListViewUI : MonoBehaviour
{
    public DumpType dumpType;
    public InputField? inputField;
    public Button? searchButton;
    public Button? saveButton;
    public Text? ownerText;
    public RectTransform? content;
    public GameObject? rowTemplate;

    public string userName = string.Empty;
    public string userInDate = string.Empty;
    public readonly Dictionary<string, string> playerJsonDataDic = new(StringComparer.Ordinal);
    public readonly List<DumpTableItemData> dataList = new();
    private readonly List<GameObject> rows = new();
    private List<KeyValuePair<string, JObject>> tables = new();
    public Action<string, string>? onDetail;

    protected override void Awake()
    {
        searchButton?.Rebind(OnSearchButtonClick);
        saveButton?.Rebind(OnSaveButtonClick);
    }

    public void OnSearchButtonClick()
    {
        userName = (inputField?.text ?? string.Empty).Trim();
        userInDate = string.Empty;
        Refresh();
    }

    /// <summary>Reads the searched player's rows afresh and lists their tables.</summary>
    public void Refresh()
    {
        ClearInfiniteScroll();
        if (DumpScene.Instance is not { } scene) return;
        if (scene.Search(userName) is { } found)
        {
            userInDate = found.InDate;
            tables = found.Tables;
            foreach (var (table, doc) in tables) playerJsonDataDic[table] = doc.ToString(Formatting.None);
        }
        else userInDate = string.Empty;
        UIUtil.SetText(ownerText, userInDate.Length > 0 ? userName + " / " + userInDate : string.Empty);
        RefreshInfiniteScroll();
        MainUI.FindActiveUI<DumpSceneUI>()?.ShowStatus(scene.Status);
    }

    public void OnSaveButtonClick()
    {
        if (DumpScene.Instance is not { } scene) return;
        scene.Save(userName, userInDate, tables);
        MainUI.FindActiveUI<DumpSceneUI>()?.ShowStatus(scene.Status);
    }

    public void RefreshInfiniteScroll()
    {
        if (content == null || rowTemplate == null) return;
        int index = 0;
        foreach (var (table, json) in playerJsonDataDic)
        {
            var data = new DumpTableItemData(index++, table, json, dumpType, OnDetail);
            dataList.Add(data);
            var row = Instantiate(rowTemplate, content);
            row.SetActive(true);
            row.GetComponent<DumpTableItemUI>()?.UpdateData(data);
            rows.Add(row);
        }
    }

    public void ClearInfiniteScroll()
    {
        foreach (var row in rows) Destroy(row);
        rows.Clear();
        dataList.Clear();
        playerJsonDataDic.Clear();
        tables = new List<KeyValuePair<string, JObject>>();
    }

    public void OnDetail(string tableName, string json) => onDetail?.Invoke(tableName, json);
}

public enum DumpType
{
    CopyTarget = 0,
    CopyUser = 1,
}

/// <summary>One listed table of a panel.</summary>
public sealed record DumpTableItemData(int index, string tableName, string playerJsonData, DumpType dumpType, Action<string, string> onDetail);

/// <summary>A table's row in a panel: its name, and its button shows the rows.</summary>
public sealed class DumpTableItemUI : MonoBehaviour
{
    public Text? nameText;
    public Button? detailButton;

    public void UpdateData(DumpTableItemData data)
    {
        UIUtil.SetText(nameText, data.tableName);
        detailButton?.Rebind(() => data.onDetail(data.tableName, data.playerJsonData));
    }
}

/// <summary>The detail panel: one table's rows as text.</summary>
public sealed class DumpTableDetailUI : MonoBehaviour
{
    public Text? tableText;

    public void Show(string tableName, string json)
    {
        gameObject.SetActive(true);
        string shown;
        try { shown = JToken.Parse(json).ToString(Formatting.Indented); }
        catch (JsonException) { shown = json; }
        UIUtil.SetText(tableText, "[" + tableName + "]\n" + shown);
    }

    public void Close() => gameObject.SetActive(false);
}
#endif
