using E;
using Engine;

/// <summary>
/// The collection codex: one page per <see cref="Collection.TabType"/> (enemies, equipment, skills,
/// divine items, pets). The popup keeps its pages and its current tab while it lives, so it reopens on
/// the tab it was closed on.
/// </summary>
public partial class CollectionPopup : BasePopup
{
    private static readonly string[] TabTextIds =
    {
        "text_common_enemy", "text_common_equip", "text_main_tab_skill", "text_common_divine", "text_common_pet",
    };

    /// <summary>The tab dots, in tab order.</summary>
    internal static readonly NotiType[] TabDots =
    {
        NotiType.CollectionPopupEnemyTab, NotiType.CollectionPopupEquipTab, NotiType.CollectionPopupSkillTab,
        NotiType.CollectionPopupDivineTab, NotiType.CollectionPopupPetTab,
    };

    public TabGroupUI? tabGroupUI;
    public EnemyCollectionTabView? enemyCollectionTabView;
    public EquipCollectionTabView? equipCollectionTabView;
    public SkillCollectionTabView? skillCollectionTabView;
    public DivineCollectionTabView? divineCollectionTabView;
    public PetCollectionTabView? petCollectionTabView;

    private PageManager<Collection.TabType>? pageManager;
    private Collection.TabType curTabType = Collection.TabType.ENEMY;

    public Collection.TabType CurTabType => curTabType;

    public override void Init()
    {
        base.Init();
        if (tabGroupUI != null)
        {
            tabGroupUI.onNoti = OnNoti;
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < (int)Collection.TabType.Max; i++) tabGroupUI.SetTabUIInfo(i, i, GetString((Collection.TabType)i));
            tabGroupUI.ChangeState((int)curTabType);
        }
        if (pageManager is null)
        {
            pageManager = new PageManager<Collection.TabType>();
            AddPage(enemyCollectionTabView);
            AddPage(equipCollectionTabView);
            AddPage(skillCollectionTabView);
            AddPage(divineCollectionTabView);
            AddPage(petCollectionTabView);
        }
        pageManager.ChangePage(curTabType, true);
    }

    /// <summary>Redraws the rows of the tab that follows the wallet (the enemy tab while entered).</summary>
    public override void Refresh() => AppMaster.Instance?.RefreshWealthChanged();

    /// <summary>Presses the tab of that type as a touch would; nothing without a tab bar.</summary>
    public virtual void MoveTab(Collection.TabType tabType)
    {
        if (tabGroupUI == null) return;
        var tab = tabGroupUI.Get((int)tabType);
        if (tab != null) tab.OnTabClick();
    }

    /// <summary>The tab bar's click: the page of that tab shows.</summary>
    public void OnTabClick(int tabCode)
    {
        if (pageManager is null) return;
        curTabType = (Collection.TabType)tabCode;
        pageManager.ChangePage(curTabType, false);
    }

    /// <summary>The tab bar's own dot query: the tab dots are red-dot objects of their own types.</summary>
    public bool OnNoti(int tabCode) => false;

    /// <summary>The label of a tab; empty for a value that is no tab.</summary>
    public static string GetString(Collection.TabType tabType) =>
        tabType >= Collection.TabType.ENEMY && tabType < Collection.TabType.Max ? Manage.Extension.ToText(TabTextIds[(int)tabType]) : string.Empty;

    private void AddPage(MonoPage<Collection.TabType>? page)
    {
        if (page == null || pageManager is null) return;
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(page.PageType, page);
    }

    /// <summary>The page of a tab as T; none for an unknown tab or a page of another kind.</summary>
    public T? GetPage<T>(Collection.TabType tabType) where T : class
    {
        MonoPage<Collection.TabType>? page = tabType switch
        {
            Collection.TabType.ENEMY => enemyCollectionTabView,
            Collection.TabType.EQUIP => equipCollectionTabView,
            Collection.TabType.SKILL => skillCollectionTabView,
            Collection.TabType.DIVINE => divineCollectionTabView,
            Collection.TabType.PET => petCollectionTabView,
            _ => null,
        };
        return page != null ? page as T : null;
    }
}
