using BackEnd;
using E;
using Engine;
using Upgrade;

/// <summary>
/// The growth popup: one page per <see cref="TabType"/> (base stats, research, awakening, alchemy,
/// class). Milestones reached on its pages are collected as close actions, one per offer kind, and
/// run once when the popup is hidden, so new offers are looked for as the player leaves.
/// </summary>
public partial class UpgradePopup : BasePopup, IOpensWith<TabType>
{
    private static readonly string[] TabTextIds =
    {
        "text_common_default_growth", "text_common_research", "text_popup_awakening_title", "text_popup_alchemy_title", "text_popup_class_title",
    };

    public TabGroupUI? tabGroupUI;
    public BaseStatTabView? baseStatTabView;
    public ResearchTabView? researchTabView;
    public AwakeningTabView? awakeningTabView;
    public AlchemyTabView? alchemyTabView;
    public ClassTabView? classTabView;

    private PageManager<TabType>? pageManager;
    private TabType curTabType = TabType.BASESTAT;
    private readonly Dictionary<UnLockContentsType, Action> reserveActionDic = new();
    // The order in which the types were first reserved: the actions run in it.
    private readonly List<UnLockContentsType> reserveOrder = new();

    public TabType CurTabType => curTabType;

    /// <summary>Shows the popup and moves to the tab; none when it could not be made.</summary>
    public void Opened(TabType tabType)
    {
        MoveTab(tabType);
    }

    public override void Init()
    {
        base.Init();
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < TabTextIds.Length; i++) tabGroupUI.SetTabUIInfo(i, i, Manage.Extension.ToText(TabTextIds[i]));
            tabGroupUI.ChangeState((int)curTabType);
        }
        if (pageManager is null)
        {
            pageManager = new PageManager<TabType>();
            AddPage(TabType.BASESTAT, baseStatTabView);
            AddPage(TabType.RESEARCH, researchTabView);
            AddPage(TabType.AWAKENING, awakeningTabView);
            AddPage(TabType.ALCHEMY, alchemyTabView);
            AddPage(TabType.CLASS, classTabView);
        }
        pageManager.ChangePage(curTabType, true);
    }

    private void AddPage(TabType type, MonoPage<TabType>? page)
    {
        if (page == null || pageManager is null) return;
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(type, page);
    }

    public override void Refresh()
    {
        if (GetPage<MonoPage<TabType>>(curTabType) is { } page) page.Refresh();
        else Manage.Log.Error("{0} 현재 tabtype을 찾을수 없습니다.", curTabType);
        AppMaster.Instance?.RefreshWealthChanged();
    }

    /// <summary>Presses the tab of that code as a touch would; nothing without a tab bar.</summary>
    public virtual void MoveTab(TabType tabType)
    {
        if (tabGroupUI == null) return;
        var tab = tabGroupUI.Get((int)tabType);
        if (tab != null) tab.OnTabClick();
    }

    public void OnTabClick(int tabCode)
    {
        curTabType = (TabType)tabCode;
        pageManager?.ChangePage(curTabType, false);
    }

    /// <summary>The page of a tab as T; none for an unknown tab or a page of another kind.</summary>
    public T? GetPage<T>(TabType tabType) where T : class
    {
        MonoPage<TabType>? page = tabType switch
        {
            TabType.BASESTAT => baseStatTabView,
            TabType.RESEARCH => researchTabView,
            TabType.AWAKENING => awakeningTabView,
            TabType.ALCHEMY => alchemyTabView,
            TabType.CLASS => classTabView,
            _ => null,
        };
        return page != null ? page as T : null;
    }

    /// <summary>Keeps an action to run once when the popup is hidden; a later one of the same type replaces it.</summary>
    public void ReserveCloseAction(UnLockContentsType type, Action action)
    {
        if (!reserveActionDic.ContainsKey(type)) reserveOrder.Add(type);
        reserveActionDic[type] = action;
    }

    /// <summary>The types of the actions waiting for the popup to be hidden, in reservation order.</summary>
    public IReadOnlyList<UnLockContentsType> ReservedCloseActions => reserveOrder;

    /// <summary>The shop's look for offers of a milestone, as a close action: only when the shop manager exists.</summary>
    public void ReserveTimeLimitCheck(UnLockContentsType type) =>
        ReserveCloseAction(type, () => ShopManager.Instance?.CheckNewTimeLimitProduct(type));

    /// <summary>Not while an alchemy play runs.</summary>
    protected override bool CanClose() => alchemyTabView is not { isPlaying: true };


    protected override void OnDisable()
    {
        base.OnDisable();
        if (reserveOrder.Count == 0) return;
        var order = reserveOrder.ToArray();
        var actions = new Dictionary<UnLockContentsType, Action>(reserveActionDic);
        reserveOrder.Clear();
        reserveActionDic.Clear();
        foreach (var type in order) actions[type]();
    }
}
