/*
 * Joins the menu's tabs, pages and enter actions. Opened turns the owner's single enter action
 * into one parameterless action per dungeon, and Init labels the tabs, gives the pages their
 * callbacks and shows the page held in currTabCode. A dungeon choice travels from the page's
 * callback to an On…Click method here and on to the matching onEnter field. Because the pages hold
 * those methods and not the fields' values, Opened and Init work in either order, and a later
 * Opened takes effect without wiring the pages again.
 */
using E;
using Engine;
using Manage;

/// <summary>
/// The dungeon menu: a normal and a special page, each a list of the dungeons with its reset countdown.
/// A page's button opens that dungeon's entry popup and hands it the enter action this menu received
/// from the HUD, read at the moment of the click.
/// </summary>
public sealed partial class DungeonPopup : BasePopup, IOpensWith<(Action<DungeonScene.SceneType> Enter, Action<string> MoveBossRaidLobby)>
{
    /// <summary>
    /// These three are filled by BuildTemplate; Init skips whichever is null.
    /// </summary>
    public TabGroupUI? tabGroupUI;
    public NormalDungeonTabView? normalDungeonTabView;
    public SpecialDungeonTabView? specialDungeonTabView;

    /// <summary>
    /// Null until Opened runs; until then the click methods that call these actions do nothing.
    /// </summary>
    public Action? onEnterCoreDungeon;
    public Action? onEnterGoldDungeon;
    public Action? onEnterAwakeningDungeon;
    public Action? onEnterEquipDungeon;
    public Action? onEnterRelicDungeon;
    public Action? onEnterRushTowerDungeon;
    public Action? onEnterWeekly01Dungeon;
    public Action? onEnterWorldBossDungeon;
    public Action? onEnterPetDungeon;

    /// <summary>Move to the lobby of the raid of that type.</summary>
    public Action<string>? onMoveBossRaidLobby;

    /// <summary>Takes the owner's roads: each entry enters its own mode, the raid entry moves to that raid's lobby.</summary>
    public void Opened((Action<DungeonScene.SceneType> Enter, Action<string> MoveBossRaidLobby) args)
    {
        // Each lambda fixes one scene type, so a page can start a dungeon without knowing the
        // enum: the gold entry's action calls enter with Gold. A new mode needs a field, a lambda
        // here, a click method and its wiring in Init.
        var enter = args.Enter;
        onEnterCoreDungeon = () => enter(DungeonScene.SceneType.Core);
        onEnterGoldDungeon = () => enter(DungeonScene.SceneType.Gold);
        onEnterAwakeningDungeon = () => enter(DungeonScene.SceneType.Awakening);
        onEnterEquipDungeon = () => enter(DungeonScene.SceneType.Equip);
        onEnterRelicDungeon = () => enter(DungeonScene.SceneType.Relic);
        onEnterRushTowerDungeon = () => enter(DungeonScene.SceneType.RushTower);
        onEnterWeekly01Dungeon = () => enter(DungeonScene.SceneType.Weekly01);
        onEnterWorldBossDungeon = () => enter(DungeonScene.SceneType.WorldBoss);
        onEnterPetDungeon = () => enter(DungeonScene.SceneType.Pet);
        // Passed on unchanged, since the raid type is known only at the click and comes as the
        // argument.
        onMoveBossRaidLobby = args.MoveBossRaidLobby;
    }

    /// <summary>
    /// Null until the first Init, which makes it the mark that the pages are already wired.
    /// </summary>
    public PageManager<Dungeon.PageType>? pageManager;

    /// <summary>The page shown; the last one chosen while this popup lives.</summary>
    public int currTabCode;

    public override void Init()
    {
        base.Init();
        if (tabGroupUI != null)
        {
            // Assigned, not added, so a repeated Init leaves one handler and a click is not
            // handled twice.
            tabGroupUI.onTabClick = OnTabClick;
            // The first argument is the tab's position, the second the code that comes back in
            // OnTabClick and is cast to a page type there; the two need not be equal.
            tabGroupUI.SetTabUIInfo(0, (int)Dungeon.PageType.Normal, GetString(Dungeon.PageType.Normal));
            tabGroupUI.SetTabUIInfo(1, (int)Dungeon.PageType.Special, GetString(Dungeon.PageType.Special));
            tabGroupUI.ChangeState(currTabCode);
        }
        // Runs once per popup; a later Init keeps the manager and its pages and only refreshes the
        // tabs and the page shown.
        if (pageManager is null)
        {
            pageManager = new PageManager<Dungeon.PageType>();
            if (normalDungeonTabView != null)
            {
                normalDungeonTabView.onEnterCoreDungeon = OnCoreDungeonButtonClick;
                normalDungeonTabView.onEnterGoldDungeon = OnGoldDungeonButtonClick;
                normalDungeonTabView.onEnterAwakeningDungeon = OnAwakeningDungeonButtonClick;
                normalDungeonTabView.onEnterEquipDungeon = OnEquipDungeonButtonClick;
                normalDungeonTabView.onEnterRelicDungeon = OnRelicDungeonButtonClick;
                normalDungeonTabView.onEnterRushTowerDungeon = OnRushTowerButtonClick;
                // Both pages are hidden before they are registered, so neither shows until
                // ChangePage below picks one.
                normalDungeonTabView.gameObject.SetActive(false);
                normalDungeonTabView.SetHandler(this);
                pageManager.Add(Dungeon.PageType.Normal, normalDungeonTabView);
            }
            if (specialDungeonTabView != null)
            {
                specialDungeonTabView.onEnterWeekly01Dungeon = OnWeekly01ButtonClick;
                specialDungeonTabView.onEnterWorldBossDungeon = OnWorldBossButtonClick;
                specialDungeonTabView.onMoveBossRaidLobby = OnBossRaidButtonClick;
                specialDungeonTabView.onEnterPetDungeon = OnPetDungeonButtonClick;
                specialDungeonTabView.gameObject.SetActive(false);
                specialDungeonTabView.SetHandler(this);
                pageManager.Add(Dungeon.PageType.Special, specialDungeonTabView);
            }
        }
        // Outside the block above, so each Init returns to the page in currTabCode. It passes true
        // where a tab click passes false.
        pageManager.ChangePage((Dungeon.PageType)currTabCode, true);
    }

    /// <summary>The tab label of a page.</summary>
    public static string GetString(Dungeon.PageType tabType) => tabType switch
    {
        Dungeon.PageType.Special => Extension.ToText("text_common_special"),
        Dungeon.PageType.Normal => Extension.ToText("text_common_normal"),
        _ => string.Empty,
    };

    /// <summary>As a click on that tab.</summary>
    public void MoveTab(Dungeon.PageType tabType) => OnTabClick((int)tabType);

    /// <summary>
    /// Stores the code first, so the choice holds even before Init has made the page manager:
    /// MoveTab(Special) called that early changes no page, but Init then opens on Special.
    /// </summary>
    public void OnTabClick(int tabCode)
    {
        currTabCode = tabCode;
        if (tabGroupUI != null) tabGroupUI.ChangeState(tabCode);
        pageManager?.ChangePage((Dungeon.PageType)tabCode, false);
    }

    public void OnCoreDungeonButtonClick() => onEnterCoreDungeon?.Invoke();
    public void OnGoldDungeonButtonClick() => onEnterGoldDungeon?.Invoke();
    public void OnAwakeningDungeonButtonClick() => onEnterAwakeningDungeon?.Invoke();
    public void OnEquipDungeonButtonClick() => onEnterEquipDungeon?.Invoke();
    public void OnRelicDungeonButtonClick() => onEnterRelicDungeon?.Invoke();
    public void OnRushTowerButtonClick() => onEnterRushTowerDungeon?.Invoke();
    public void OnWeekly01ButtonClick() => onEnterWeekly01Dungeon?.Invoke();
    public void OnWorldBossButtonClick() => onEnterWorldBossDungeon?.Invoke();
    public void OnPetDungeonButtonClick() => onEnterPetDungeon?.Invoke();
    /// <summary>
    /// Unlike the other click methods, this one carries an argument: the raid type goes from the
    /// page to the owner's action as it came.
    /// </summary>
    public void OnBossRaidButtonClick(string type) => onMoveBossRaidLobby?.Invoke(type);

}
