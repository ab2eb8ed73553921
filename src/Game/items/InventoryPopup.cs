using E;
using Engine;
using Manage;

/// <summary>
/// The inventory: one page per item kind (equipment, costumes, relics, random boxes, divine items)
/// under a tab bar. The pages do not save after each change: they set <see cref="isRefresh"/>, and
/// the popup asks for one save when it closes; pages may also reserve one action per content type to
/// run when it closes. A reopened popup shows the page it showed last.
/// </summary>
public sealed partial class InventoryPopup : BasePopup
{
    /// <summary>Set by a page after a change that the close must save; cleared when the save is asked for (kept by <see cref="SaveOnClose"/>).</summary>
    public static bool isRefresh
    {
        get => SaveOnClose.Instance.IsAsked(nameof(InventoryPopup));
        set
        {
            if (value) SaveOnClose.Instance.Ask(nameof(InventoryPopup));
            else SaveOnClose.Instance.Drop(nameof(InventoryPopup));
        }
    }

    public TabGroupUI? tabGroupUI;
    public EquipTabView? equipTabView;
    public CostumeTabView? costumeTabView;
    public RelicTabView? relicTabView;
    public RandomBoxTabView? randomBoxTabView;
    public DivineTabView? divineTabView;

    private readonly Dictionary<UnLockContentsType, Action> reserveActionDic = new();
    // The order each type was first reserved in: a later reservation replaces the action, not the place.
    private readonly List<UnLockContentsType> reserveOrder = new();
    private PageManager<Inventory.TabType>? pageManager;
    private Inventory.TabType curTabType = Inventory.TabType.EQUIP;

    /// <summary>The page shown now.</summary>
    public Inventory.TabType CurTabType => curTabType;

    public override void Init()
    {
        base.Init();
        if (tabGroupUI != null)
        {
            tabGroupUI.onNoti = OnNoti;
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < (int)Inventory.TabType.Max; i++) tabGroupUI.SetTabUIInfo(i, i, GetString((Inventory.TabType)i));
            tabGroupUI.ChangeState((int)curTabType);
        }
        if (pageManager is null)
        {
            pageManager = new PageManager<Inventory.TabType>();
            AddPage(equipTabView);
            AddPage(costumeTabView);
            AddPage(relicTabView);
            AddPage(randomBoxTabView);
            AddPage(divineTabView);
        }
        pageManager.ChangePage(curTabType, true);
    }

    /// <summary>The tab name of a page; empty for any other value.</summary>
    public static string GetString(Inventory.TabType tabType) => tabType switch
    {
        Inventory.TabType.EQUIP => Extension.ToText("text_common_equip_1"),
        Inventory.TabType.COSTUME => Extension.ToText("text_common_costume"),
        Inventory.TabType.RELIC => Extension.ToText("text_common_relic"),
        Inventory.TabType.RandomBox => Extension.ToText("text_common_randombox"),
        Inventory.TabType.DIVINE => Extension.ToText("text_common_divine"),
        _ => string.Empty,
    };

    /// <summary>Registers a page once: hidden, told its host, kept under its own tab type.</summary>
    public void AddPage(MonoPage<Inventory.TabType>? page)
    {
        if (page == null || pageManager is null || pageManager.ContainsKey(page.pageType)) return;
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(page.pageType, page);
    }

    /// <summary>A tab was chosen: its page shows (choosing the current one changes nothing).</summary>
    public void OnTabClick(int tabCode)
    {
        if (pageManager is null) return;
        curTabType = (Inventory.TabType)tabCode;
        pageManager.ChangePage(curTabType, false);
    }

    /// <summary>The bar marks no tab itself: each tab carries the red dot of its own kind.</summary>
    public bool OnNoti(int tabCode) => false;

    /// <summary>Presses the tab of that page as a tap would; a value with no tab does nothing.</summary>
    public void MoveTab(Inventory.TabType tabType)
    {
        if (tabGroupUI == null) return;
        var tab = tabGroupUI.Get((int)tabType);
        if (tab == null) return;
        tab.OnTabClick();
    }

    public override void Refresh()
    {
        IPage? page = curTabType switch
        {
            Inventory.TabType.EQUIP => equipTabView,
            Inventory.TabType.COSTUME => costumeTabView,
            Inventory.TabType.RELIC => relicTabView,
            Inventory.TabType.RandomBox => randomBoxTabView,
            Inventory.TabType.DIVINE => divineTabView,
            _ => null,
        };
        if (page is MonoPage<Inventory.TabType> current && current != null) current.Refresh();
        else if (curTabType is < Inventory.TabType.EQUIP or >= Inventory.TabType.Max) Inventory.Log.Error("{0} 현재 tabtype을 찾을수 없습니다.", curTabType);
        AppMaster.Instance?.RefreshWealthChanged();
    }

    /// <summary>Keeps one action per content type to run when the popup closes; a later one replaces the earlier.</summary>
    public void ReserveCloseAction(UnLockContentsType type, Action action)
    {
        if (!reserveActionDic.ContainsKey(type)) reserveOrder.Add(type);
        reserveActionDic[type] = action;
    }

    protected override void OnClosing() => OnCloseCallback();

    /// <summary>Every reserved action once, in the order first reserved (the save the pages asked for follows the close).</summary>
    public void OnCloseCallback()
    {
        var order = reserveOrder.ToArray();
        var actions = new Dictionary<UnLockContentsType, Action>(reserveActionDic);
        reserveActionDic.Clear();
        reserveOrder.Clear();
        foreach (var type in order)
        {
            try { actions[type].Invoke(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

}
