using System.Collections;
using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;
using S;

/// <summary>
/// A tab page of the anniversary popup: a title, a description, a line of the season's state and a list
/// of rows. Every entry rebuilds the rows from the season's rules; a row's button calls one action,
/// after which the page redraws and the popup notes that a save is due.
/// </summary>
public abstract class AnniversaryTabView : MonoPage<Anniversary.TabType>
{
    public Text? titleText;
    public Text? descText;
    public Text? stateText;
    public RecyclingListView? listView;
    public AnniversaryPopup? popup;
    public readonly List<AnniversaryRowData> dataList = new();
    protected readonly List<DropItemStruct> granted = new();
    protected readonly TradeReceipt receipt = new();

    /// <summary>The text key of the page's title and description ("attend", "quest"...).</summary>
    protected abstract string TextKey { get; }

    public override void SetHandler(Component handler) => popup = handler as AnniversaryPopup;

    public override void Enter()
    {
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit() => gameObject.SetActive(false);

    public override void Init()
    {
        if (popup?.anniversaryInfoItem is not { } record) return;
        ShowTitles(record);
        Rebuild(record);
    }

    /// <summary>The page's title and description; each season names its own texts, so the season goes into the text's id.</summary>
    protected void ShowTitles(AnniversaryInfoItem record)
    {
        UIUtil.SetText(titleText, Extension.ToText(SeasonTextId(record.season, TextKey, "title")));
        UIUtil.SetText(descText, Extension.ToText(SeasonTextId(record.season, TextKey, "desc")));
    }

    /// <summary>The rows again, in the order the page shows them now.</summary>
    public void Rebuild(AnniversaryInfoItem record)
    {
        dataList.Clear();
        listView?.Clear();
        Fill(record, dataList);
        foreach (var row in dataList)
        {
            row.size = AnniversaryRowUI.Height;
            listView?.InsertData(row);
        }
        UIUtil.SetText(stateText, StateLine(record));
    }

    /// <summary>Every shown row redraws from its data, which the page refreshes first.</summary>
    public override void Refresh()
    {
        if (popup?.anniversaryInfoItem is not { } record) return;
        Update(record, dataList);
        if (listView != null)
            foreach (var view in listView.GetComponentsInChildren<AnniversaryRowUI>(false)) view.Refresh();
        UIUtil.SetText(stateText, StateLine(record));
    }

    /// <summary>The id of a season's text of a page ("text_ann_1_attend_title").</summary>
    public static string SeasonTextId(int season, string page, string part) =>
        "text_ann_" + season.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + page + "_" + part;

    /// <summary>The page's rows of the season.</summary>
    protected abstract void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows);

    /// <summary>Re-reads the rows' states after an action; by default the rows are rebuilt.</summary>
    protected virtual void Update(AnniversaryInfoItem record, List<AnniversaryRowData> rows) => Rebuild(record);

    /// <summary>The line under the title: the count of days, the points left...</summary>
    protected virtual string StateLine(AnniversaryInfoItem record) => string.Empty;

    /// <summary>After an action succeeded: the toast, the dots, a save when the popup closes, the wallet redrawn.</summary>
    protected void AfterGrant(bool toast)
    {
        if (toast && granted.Count > 0) RewardToastUI.Open(new List<DropItemStruct>(granted), true, false, string.Empty);
        AnniversaryPopup.isRefresh = true;
        popup?.CheckDots();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    /// <summary>A refused action's notice.</summary>
    protected static void Notice(ActionResult result)
    {
        if (result.Refusal is { } why) HudScreens.ShowNotice(Extension.ToText(why));
    }

    /// <summary>The first reward line of a list, for the row's picture.</summary>
    protected static DropItemStruct First(List<DropItemStruct> lines) => lines.Count > 0 ? lines[0] : default;

    /// <summary>
    /// The time left of the popup's season, every half second of real time while the page is shown:
    /// "… 남음", then "이벤트 종료" once it has run out (the routine ends there). <paramref name="onTick"/>
    /// runs on every tick before the end.
    /// </summary>
    protected IEnumerator CoRemainTime(Text? label, Action? onTick)
    {
        if (popup?.eventItem is not { } item) yield break;
        var end = item.endDate;
        var wait = new WaitForSecondsRealtime(RemainTimeTick);
        while (true)
        {
            int seconds = (int)Math.Floor((end - AppTimer.ServerTime).TotalSeconds);
            if (seconds < 1)
            {
                UIUtil.SetText(label, Extension.ToText(EndedTextId));
                yield break;
            }
            onTick?.Invoke();
            UIUtil.SetText(label, Extension.SafeFormat(Extension.ToText(RemainTextId), Manage.Utility.GetStringTime(seconds)));
            yield return wait;
        }
    }

    /// <summary>Seconds of real time between two redraws of the time left.</summary>
    public const float RemainTimeTick = 0.5f;
    /// <summary>"{0} 남음" and "이벤트 종료", shared with the event pass.</summary>
    public const string RemainTextId = "text_event_pass_remain", EndedTextId = "text_event_pass_ended";

    /// <summary>The page's layout: title, description, state line and the list.</summary>
    internal static T Build<T>(RectTransform area, Anniversary.TabType type, bool withList = true) where T : AnniversaryTabView
    {
        var rt = UIKit.Fill(typeof(T).Name, area);
        var page = rt.gameObject.AddComponent<T>();
        page.pageType = type;
        page.titleText = UIKit.Outlined(UIKit.Label(UIKit.Node("Title", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 56f)), string.Empty, 38, UIKit.Gold, TextAnchor.MiddleLeft, bold: true));
        page.descText = UIKit.Outlined(UIKit.Label(UIKit.Node("Desc", rt, Anchors.TopStretch, new Vector2(0f, -56f), new Vector2(0f, 44f)), string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleLeft));
        page.stateText = UIKit.Outlined(UIKit.Label(UIKit.Node("State", rt, Anchors.TopStretch, new Vector2(0f, -100f), new Vector2(0f, 44f)), string.Empty, 28, Color.white, TextAnchor.MiddleRight));
        if (withList) page.listView = UIKit.RecyclingList(UIKit.Fill("List", rt, 0f, 0f, 0f, 150f), AnniversaryRowUI.Build);
        rt.gameObject.SetActive(false);
        return page;
    }
}
