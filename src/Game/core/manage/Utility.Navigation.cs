/*
 * Turns a shortcut value into the calls that bring up its screen, and also opens the store page
 * and sizes the display. Most jumps open a popup and then pick a tab on the instance they get
 * back; the inventory ones go through a shared helper so that an inner tab can be chosen after the
 * outer one. A few instead press buttons on the scene UI that is active at that moment. Popup and
 * UI lookups may yield null, and the rest of that chain is then skipped without an error.
 */
using E;
using Engine;

namespace Manage;

public static partial class Utility
{
    /// <summary>Device setting holding the web address of the store page: an http(s) format with {0} for the application id.</summary>
    public const string StorePageSetting = "STORE_PAGE_URL";

    /// <summary>Jumps to the screen of a shortcut; <paramref name="action"/> runs afterwards only for the pet dungeon and raid relic jumps.</summary>
    public static void Navgation(ShortCuts shortCuts, Action? action = null)
    {
        // There is no default case, so a value without a case opens nothing and does not run the
        // action either.
        switch (shortCuts)
        {
            case ShortCuts.ShopPopupGacha: Open<ShopPopup>()?.MoveTab(Shop.TabType.GACHA); break;
            case ShortCuts.ShopPopupDia: Open<ShopPopup>()?.MoveTab(Shop.TabType.CURRENCY); break;
            case ShortCuts.UpgradePopupBaseStat: Open<UpgradePopup>()?.MoveTab(Upgrade.TabType.BASESTAT); break;
            case ShortCuts.UpgradePopupResearch: Open<UpgradePopup>()?.MoveTab(Upgrade.TabType.RESEARCH); break;
            case ShortCuts.UpgradePopupAwakening: Open<UpgradePopup>()?.MoveTab(Upgrade.TabType.AWAKENING); break;
            case ShortCuts.UpgradePopupAlchemy: Open<UpgradePopup>()?.MoveTab(Upgrade.TabType.ALCHEMY); break;
            case ShortCuts.UpgradePopupClass: Open<UpgradePopup>()?.MoveTab(Upgrade.TabType.CLASS); break;
            case ShortCuts.InventoryPopupEquip: OpenInventory(Inventory.TabType.EQUIP); break;
            // Two levels of tabs: the helper first selects the outer EQUIP tab, then the inner
            // view moves to the equipment type. If the popup or its equipTabView is null, the
            // inner move is skipped.
            case ShortCuts.InventoryPopupEquipWeapon: OpenInventory(Inventory.TabType.EQUIP)?.equipTabView?.MoveTab(EquipType.weapon); break;
            case ShortCuts.InventoryPopupEquipEarRing: OpenInventory(Inventory.TabType.EQUIP)?.equipTabView?.MoveTab(EquipType.ear_ring); break;
            case ShortCuts.InventoryPopupEquipRing: OpenInventory(Inventory.TabType.EQUIP)?.equipTabView?.MoveTab(EquipType.ring); break;
            case ShortCuts.InventoryPopupCostume: OpenInventory(Inventory.TabType.COSTUME); break;
            case ShortCuts.InventoryPopupCostumeCharacter: OpenInventory(Inventory.TabType.COSTUME)?.costumeTabView?.MoveTab(Inventory.Costume.PageType.CharacterCostume); break;
            case ShortCuts.InventoryPopupCostumeWeapon: OpenInventory(Inventory.TabType.COSTUME)?.costumeTabView?.MoveTab(Inventory.Costume.PageType.SwordCostume); break;
            case ShortCuts.InventoryPopupCostumeProjectile: OpenInventory(Inventory.TabType.COSTUME)?.costumeTabView?.MoveTab(Inventory.Costume.PageType.ProjectileCostume); break;
            case ShortCuts.InventoryPopupRelic: OpenInventory(Inventory.TabType.RELIC); break;
            case ShortCuts.InventoryPopupRandomBox: OpenInventory(Inventory.TabType.RandomBox); break;
            case ShortCuts.SkillPopup: Open<SkillPopup>(); break;
            case ShortCuts.SkillPopupActiveTab: Open<SkillPopup>()?.MoveTab(SkillType.Active); break;
            case ShortCuts.SkillPopupPassiveTab: Open<SkillPopup>()?.MoveTab(SkillType.Passive); break;
            case ShortCuts.SkillRecommendPopup:
                // The popup is kept in a local so that both calls act on the one opened instance,
                // with the active tab selected before the recommend button is triggered.
                var skillPopup = Open<SkillPopup>();
                skillPopup?.MoveTab(SkillType.Active);
                skillPopup?.OnRecommendButtonClick();
                break;
            case ShortCuts.SettingPopup: Open<SettingPopup>(); break;
            case ShortCuts.InGameBuffPopup: Open<InGameBuffPopup>(); break;
            case ShortCuts.ChatPopup: Open<ChatPopup>(); break;
            case ShortCuts.CollectionPopupEnemy: Open<CollectionPopup>()?.MoveTab(Collection.TabType.ENEMY); break;
            case ShortCuts.CollectionPopupEquip: Open<CollectionPopup>()?.MoveTab(Collection.TabType.EQUIP); break;
            case ShortCuts.CollectionPopupSkill: Open<CollectionPopup>()?.MoveTab(Collection.TabType.SKILL); break;
            case ShortCuts.CollectionPopupDivine: Open<CollectionPopup>()?.MoveTab(Collection.TabType.DIVINE); break;
            case ShortCuts.PetGachaPopup: Open<PetPopup>()?.OnPetGachaButtonClick(); break;
            case ShortCuts.DungeonPopup: MainUI.FindActiveUI<CommonSceneUI>()?.OnClickTabButton(5); break;
            case ShortCuts.AdventurePopup: MainUI.FindActiveUI<CommonSceneUI>()?.OnClickAdventure(); break;
            case ShortCuts.PetDungeonPopup:
                // The tab click comes first because the next line looks for a DungeonPopup that is
                // already active. If either lookup gives null its click is skipped, yet the action
                // still runs, so the action is no proof that the screen opened.
                MainUI.FindActiveUI<CommonSceneUI>()?.OnClickTabButton(5);
                MainUI.FindActiveUI<DungeonPopup>()?.specialDungeonTabView?.OnClickPetDungeonPopup();
                action?.Invoke();
                break;
            case ShortCuts.BossRaidRelicPopup:
                // Same order as the pet dungeon jump: the tab click precedes the search for an
                // active ContentsPopup, and the action runs whatever the lookups return.
                MainUI.FindActiveUI<CommonSceneUI>()?.OnClickTabButton(4);
                MainUI.FindActiveUI<ContentsPopup>()?.OnBossRaidRelicButtonClick();
                action?.Invoke();
                break;
        }
    }

    /// <summary>The store link of this application, "market://details?id=" and its identifier.</summary>
    public static string StoreLink => "market://details?id=" + Application.identifier;

    /// <summary>
    /// Opens the application's store page. A desktop has no market handler, so the page is opened at the
    /// web address kept in <see cref="StorePageSetting"/>; without one, that no store is available is logged.
    /// </summary>
    public static bool GoToStore()
    {
        // A missing setting reads as empty text and ends in the false branch below, as does one of
        // only spaces.
        string page = LocalSettings.GetString(StorePageSetting, string.Empty);
        if (string.IsNullOrWhiteSpace(page))
        {
            Log.Warning("No store is available on this device for {0}.", StoreLink);
            return false;
        }
        // The identifier is escaped because it becomes part of a web address; the result is
        // whatever OpenURL reports.
        return Application.OpenURL(Extension.SafeFormat(page, Uri.EscapeDataString(Application.identifier)));
    }

    /// <summary>Sets a 9:16-based screen size for a quality level 0 to 3 (640 to 2560 pixels high), full screen.</summary>
    public static void SetResolution(int level)
    {
        // Levels 0, 1, 2 and 3 give 640, 1280, 1920 and 2560; any other level keeps the current
        // screen height as the base.
        int baseHeight = level is >= 0 and <= 3 ? 640 * (level + 1) : Screen.height;
        // 0.5625 is 9/16, so 1280 gives 720. Halves go to the even number: a base height of 1000
        // gives 562.5, hence 562.
        int baseWidth = (int)Math.Round(baseHeight * 0.5625, MidpointRounding.ToEven);
        float aspect = (float)Screen.width / Screen.height;
        int width, height;
        // Fits the screen's own aspect inside the base box, so neither side exceeds it. At level 1
        // (720x1280), a 1080x1440 screen has aspect 0.75 and becomes 720x960, while a 1080x2400
        // screen has 0.45 and becomes 576x1280.
        if (aspect > 0.5625f)
        {
            width = baseWidth;
            height = Mathf.RoundToInt(baseWidth / aspect);
        }
        else
        {
            width = Mathf.RoundToInt(aspect * baseHeight);
            height = baseHeight;
        }
        // Stores the level as passed, even one outside 0 to 3, not the computed size.
        BackEnd.PlayerPrefs.RESOLUTION = level;
        Screen.SetResolution(width, height, true);
    }

    // A screen still to come answers with the same notice as every such button.
    private static T? Open<T>() where T : UIBase => Popups.Open<T>();

    /// <summary>
    /// Returns the popup after selecting its outer tab so callers can chain an inner move; null
    /// when none was opened.
    /// </summary>
    private static InventoryPopup? OpenInventory(Inventory.TabType tab)
    {
        var popup = Open<InventoryPopup>();
        popup?.MoveTab(tab);
        return popup;
    }
}
