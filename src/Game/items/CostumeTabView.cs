/*
 * Switches between the three costume pages and remembers which one is open. Init labels the tabs,
 * registers the pages and opens the current one; a tap then reaches OnTabClick, which stores the
 * code and changes the page. One number serves as tab index, PageType value and case in Refresh,
 * so these must stay in step.
 */
using Engine;
using Manage;

/// <summary>The costume page of the inventory: a tab bar over the character, sword and projectile costume pages.</summary>
public sealed partial class CostumeTabView : WealthPage<Inventory.TabType>
{
    public TabGroupUI? tabGroupUI;
    public CharacterCostumeTabView? characterCostumeTabView;
    public SwordCostumeTabView? swordCostumeTabView;
    public ProjectileCostumeTabView? projectileCostumeTabView;

    private PageManager<Inventory.Costume.PageType>? pageManager;
    /// <summary>
    /// Init reads this without resetting it, so a repeated Init reopens the last chosen tab; a new
    /// view starts at 0.
    /// </summary>
    private int curTabCode;

    public int CurTabCode => curTabCode;

    public override void SetHandler(Component handler) { }

    public override void Init()
    {
        base.Init();
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < (int)Inventory.Costume.PageType.Max; i++) tabGroupUI.SetTabUIInfo(i, i, GetString((Inventory.Costume.PageType)i));
            tabGroupUI.ChangeState(curTabCode);
        }
        // Pages are registered on the first Init only; later calls reuse the manager.
        if (pageManager is null)
        {
            pageManager = new PageManager<Inventory.Costume.PageType>();
            AddPage(characterCostumeTabView);
            AddPage(swordCostumeTabView);
            AddPage(projectileCostumeTabView);
        }
        pageManager.ChangePage((Inventory.Costume.PageType)curTabCode, true);
    }

    private void AddPage(MonoPage<Inventory.Costume.PageType>? page)
    {
        // A page that was not assigned is skipped, and the first page registered under a type
        // keeps it.
        if (page == null || pageManager is null || pageManager.ContainsKey(page.pageType)) return;
        // Pages are hidden before registration, leaving ChangePage to decide which one shows.
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(page.pageType, page);
    }

    /// <summary>The tab label: "inven_costume_page_" and the page's lower-cased name.</summary>
    public static string GetString(Inventory.Costume.PageType tabType) =>
        Extension.ToText("inven_costume_page_" + tabType.ToString().ToLowerInvariant());

    public void OnTabClick(int tabCode)
    {
        curTabCode = tabCode;
        pageManager?.ChangePage((Inventory.Costume.PageType)tabCode, false);
    }

    /// <summary>Presses the tab of a page as a tap would.</summary>
    public void MoveTab(Inventory.Costume.PageType tabType) => tabGroupUI?.Get((int)tabType)?.OnTabClick();

    public override void Refresh()
    {
        // Only the open page redraws its list, yet the wealth refresh below runs for any code.
        switch (curTabCode)
        {
            case 0: characterCostumeTabView?.Refresh(); break;
            case 1: swordCostumeTabView?.Refresh(); break;
            case 2: projectileCostumeTabView?.Refresh(); break;
        }
        AppMaster.Instance?.RefreshWealthChanged();
    }

}
