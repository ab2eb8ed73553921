using BackEnd;
using E;
using BackEnd.Class;
using Engine;
using Manage;

/// <summary>
/// The anniversary season in six tabs: attendance, quests, pass, shop, exchange and the mini-game.
/// It shows the running season (or the one it was opened with), closes by itself at the season's end
/// and saves on closing when a tab changed the player's data.
/// </summary>
public sealed partial class AnniversaryPopup : BasePopup, IOpensWith<EventItem>
{
    public TabGroupUI? tabGroupUI;
    public AnniversaryAttendTabView? anniversaryAttendTabView;
    public AnniversaryQuestTabView? anniversaryQuestTabView;
    public AnniversaryPassTabView? anniversaryPassTabView;
    public AnniversaryShopTabView? anniversaryShopTabView;
    public AnniversaryExchangeTabView? anniversaryExchangeTabView;
    public AnniversaryMiniGameTabView? anniversaryMiniGameTabView;
    public readonly List<RedNoti> redNotis = new();

    public EventItem? eventItem;
    public EventInfoData? eventInfoData;
    public AnniversaryInfoItem? anniversaryInfoItem;
    private PageManager<Anniversary.TabType>? pageManager;

    /// <summary>A tab changed the player's data: a save is due when the popup closes (kept by <see cref="SaveOnClose"/>).</summary>
    public static bool isRefresh
    {
        get => SaveOnClose.Instance.IsAsked(nameof(AnniversaryPopup));
        set
        {
            if (value) SaveOnClose.Instance.Ask(nameof(AnniversaryPopup));
            else SaveOnClose.Instance.Drop(nameof(AnniversaryPopup));
        }
    }

    /// <summary>The tab chosen last, kept across openings within a run.</summary>
    public static Anniversary.TabType curTabType { get => State.curTabType; set => State.curTabType = value; }

    /// <summary>The page shown now.</summary>
    public AnniversaryTabView? CurrentPage => pageManager?.currentPage as AnniversaryTabView;

    /// <summary>Binds the popup to an event and shows it.</summary>
    public void Opened(EventItem args)
    {
        SetEventItem(args);
        Refresh();
    }

    public override void Init()
    {
        base.Init();
        // Opened from the HUD without an event: the running season.
        if (eventItem is null && AnniversarySeason.Current is { } running)
        {
            SetEventItem(running.Event);
            Refresh();
        }
    }

    /// <summary>Stores the event whose season the popup shows.</summary>
    public void SetEventItem(EventItem item) => eventItem = item;

    public override void Refresh()
    {
        base.Refresh();
        isRefresh = false;
        string content = eventItem?.content ?? string.Empty;
        eventInfoData = DataService.GetData<EventInfoData>(content);
        if (eventInfoData is null)
        {
            BackEnd.Log.Error("event key : " + content + ", data is null");
            Close();
            return;
        }
        anniversaryInfoItem = DataUtil.PlayerInfoData?.GetAnniversaryInfoItem(eventItem!.inDate);
        if (anniversaryInfoItem is null)
        {
            BackEnd.Log.Error("event inDate : " + eventItem!.inDate + ", anniversaryInfoItem is null");
            Close();
            return;
        }
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            tabGroupUI.onNoti = OnNoti;
            for (int i = 0; i < (int)Anniversary.TabType.Max; i++) tabGroupUI.SetTabUIInfo(i, i, GetString((Anniversary.TabType)i));
            tabGroupUI.ChangeState((int)curTabType);
        }
        if (pageManager is null)
        {
            pageManager = new PageManager<Anniversary.TabType>();
            AddPage(anniversaryAttendTabView);
            AddPage(anniversaryQuestTabView);
            AddPage(anniversaryPassTabView);
            AddPage(anniversaryShopTabView);
            AddPage(anniversaryExchangeTabView);
            AddPage(anniversaryMiniGameTabView);
        }
        pageManager.ChangePage(curTabType, true);
        CheckDots();
    }

    /// <summary>A tab's label.</summary>
    public static string GetString(Anniversary.TabType tab) => Extension.ToText("text_ann_tab_name_" + tab);

    public void OnTabClick(int tabCode)
    {
        curTabType = (Anniversary.TabType)tabCode;
        pageManager?.ChangePage(curTabType, false);
    }

    /// <summary>The tabs' red dots, asked of the season's rules.</summary>
    public bool OnNoti(int tabCode)
    {
        if (anniversaryInfoItem is not { } record) return false;
        return (Anniversary.TabType)tabCode switch
        {
            Anniversary.TabType.Attend => AnniversaryRules.AttendanceToClaim(record.uid),
            Anniversary.TabType.Quest => AnniversaryRules.QuestToClaim(record.uid),
            Anniversary.TabType.Pass => AnniversaryRules.PassRewardToClaim(record.uid),
            Anniversary.TabType.Exchange => AnniversaryRules.ExchangeOpen(record.uid),
            _ => false,
        };
    }

    /// <summary>Redraws the tabs' dots after an action; they ask the season's rules (the HUD's dot follows the close).</summary>
    public void CheckDots()
    {
        string uid = anniversaryInfoItem?.uid ?? string.Empty;
        foreach (var dot in redNotis) dot.id = uid;
        tabGroupUI?.Refresh();
    }

    private void AddPage(AnniversaryTabView? page)
    {
        if (pageManager is null || page == null) return;
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(page.PageType, page);
    }

    protected override void Update()
    {
        base.Update();
        // The season's end closes the popup.
        if (eventItem is { } item && item.endDate > DateTime.MinValue && AppTimer.ServerTime >= item.endDate) Close();
    }

    protected override void OnClosing()
    {
        SaveOnClose.Instance.SaveIfAsked(nameof(AnniversaryPopup));
        eventItem = null;
        base.OnClosing();
    }

    private static Holder State => PerLoop<Holder>.Value;

    private sealed class Holder
    {
        public Anniversary.TabType curTabType = Anniversary.TabType.Attend;
    }
}
