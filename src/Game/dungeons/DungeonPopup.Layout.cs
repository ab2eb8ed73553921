/*
 * Builds the dungeon menu's object tree in code: a board with a tab row and two pages, each a
 * scrolling column of entry buttons. BuildTemplate makes a page with Page, which returns the page
 * component and its scroll content, then hands that content to Entry once per dungeon, so the
 * order of the calls is the order on screen. A click goes from an entry's button to a method of
 * its page. The popup fields filled here are the ones Init later labels and wires.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/DungeonPopup")]
public sealed partial class DungeonPopup
{
    /// <summary>
    /// Entries keep this height because the page's layout group sets their width but not their
    /// height.
    /// </summary>
    private const float EntryHeight = 170f;

    /// <summary>The menu: two tabs under the title and the two pages, one shown at a time.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<DungeonPopup>(new Vector2(960f, 1040f), "text_dungeon_menu_title");

        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 90f));
        // The count must match the tab indexes 0 and 1 that Init labels.
        popup.tabGroupUI = TabGroupUI.Build(tabs, 2);
        // The code is the page type that Init gave the tab, cast to int; any code but Special
        // checks the normal tab's dot.
        popup.tabGroupUI.onNoti = code =>
            RedNoti.RunCheck(code == (int)Dungeon.PageType.Special ? NotiType.DungeonPopupSpecialTab : NotiType.DungeonPopupNormalTab, null);

        var normal = Page<NormalDungeonTabView>(board, Dungeon.PageType.Normal);
        Entry(normal.list, "Gold", "text_dungeon_name_gold", NotiType.DungeonPopupGoldDungeonTab, normal.page.OnClickGoldDungeonPopup);
        Entry(normal.list, "Awakening", "text_dungeon_name_awakening", NotiType.DungeonPopupAwakeningDungeonTab, normal.page.OnClickAwakeningDungeonPopup);
        Entry(normal.list, "Equip", "text_dungeon_name_equip", NotiType.DungeonPopupEquipDungeonTab, normal.page.OnClickEquipDungeonPopup);
        Entry(normal.list, "Relic", "text_dungeon_name_relic", NotiType.DungeonPopupRelicDungeonTab, normal.page.OnClickRelicDungeonPopup);
        Entry(normal.list, "RushTower", "text_dungeon_name_rush_tower", null, normal.page.OnClickRushTowerPopup);
        Entry(normal.list, "Core", "text_dungeon_name_core", NotiType.DungeonPopupSkillCoreDungeonTab, normal.page.OnClickCoreDungeonPopup);
        popup.normalDungeonTabView = normal.page;

        var special = Page<SpecialDungeonTabView>(board, Dungeon.PageType.Special);
        Entry(special.list, "Pet", "text_dungeon_name_pet", NotiType.DungeonPopupPetDungeonTab, special.page.OnClickPetDungeonPopup);
        Entry(special.list, "Weekly01", "text_dungeon_name_weekly", NotiType.DungeonPopupWeek01DungeonTab, special.page.OnClickWeekly01DungeonPopup);
        Entry(special.list, "WorldBoss", "text_dungeon_name_world_boss", NotiType.DungeonPopupWorldBossDungeonTab, special.page.OnClickWorldBossDungeonPopup);
        // The lock overlay goes over the finished entry, the one place where Entry's return value
        // is used.
        UIKit.LockOverlay(Entry(special.list, "BossRaid", "text_dungeon_name_boss_raid", null, special.page.OnClickBossRaidSelectPopup), UnLockType.BossRaid, 34);
        popup.specialDungeonTabView = special.page;

        return root;
    }

    // A page: its countdown on top and its scrolling list of entries below.
    private static (T page, RectTransform list) Page<T>(RectTransform board, Dungeon.PageType type) where T : DungeonTabView
    {
        // The last inset, 240, clears the tab row, which ends at 130 + 90 = 220, and leaves a gap
        // of 20.
        var rt = UIKit.Fill(typeof(T).Name, board, 30f, 30f, 30f, 240f);
        var page = rt.gameObject.AddComponent<T>();
        page.pageType = type;
        var remain = UIKit.Node("RemainTime", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 60f));
        page.label_RemainTime = UIKit.Label(remain, string.Empty, 34, UIKit.TextDim, TextAnchor.MiddleRight);
        var well = UIKit.Fill("List", rt, 0f, 0f, 0f, 70f);
        UIKit.Image(well, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(well, 12f);
        var layout = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14f;
        layout.padding = new RectOffset(12, 12, 12, 12);
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        // Sizes the content to its entries, so the scroll range follows their number: six entries
        // give 6 × 170 + 5 × 14 + 24 = 1114, four give 746.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        page.scrollRect = scroll;
        return (page, scroll.content);
    }

    // The dungeon tutorials' fingers on the entries they point at.
    private static TutorialFingerType? EntryFinger(string entry) => entry switch
    {
        "Gold" => TutorialFingerType.DungeonPopupGoldDungeonButton,
        "Awakening" => TutorialFingerType.DungeonPopupAwakeningDungeonButton,
        "Equip" => TutorialFingerType.DungeonPopupEquipDungeonButton,
        "Relic" => TutorialFingerType.DungeonPopupSkillDungeonButton,
        "Core" => TutorialFingerType.DungeonPopupCoreDungeonButton,
        "RushTower" => TutorialFingerType.DungeonPopupRushTowerDungeonButton,
        "Weekly01" => TutorialFingerType.DungeonPopupWeekly01DungeonButton,
        _ => null,
    };

    // One dungeon: its name, its red dot and the button that opens its entry popup.
    private static RectTransform Entry(RectTransform list, string name, string textId, NotiType? dot, Action onClick)
    {
        var rt = UIKit.Node(name, list, Anchors.TopStretch, Vector2.zero, new Vector2(0f, EntryHeight));
        var button = UIKit.Button(rt, new Color(0.2f, 0.24f, 0.4f), string.Empty, 46);
        UIKit.ButtonLabel(button).alignment = TextAnchor.MiddleLeft;
        UIKit.Localized(UIKit.ButtonLabel(button), textId);
        button.onClick.AddListener(onClick);
        // The name is both the node's name and the key into EntryFinger, so renaming an entry in
        // only one place silently drops its tutorial finger. Pet, WorldBoss and BossRaid have no
        // key there and get none.
        if (EntryFinger(name) is { } finger) Tutorial.TutorialFinger.On(button, finger);
        // Entries without a dot type, RushTower and BossRaid, are complete here and carry no
        // RedNoti.
        if (dot is not { } type) return rt;
        var dotRt = UIKit.Node("RedDot", rt, Anchors.TopRight, new Vector2(-10f, -10f), new Vector2(40f, 40f));
        UIKit.Image(dotRt, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        dotRt.gameObject.SetActive(false);
        // RedNoti sits on the entry and is only given the dot, so hiding the dot does not
        // deactivate the component that governs it.
        rt.gameObject.AddComponent<RedNoti>().SetUp(type, dotRt.gameObject);
        return rt;
    }
}
