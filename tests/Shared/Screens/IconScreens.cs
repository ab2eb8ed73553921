using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

namespace Screens;

/// <summary>
/// The screens with the most pictures, opened in a running game on an account that owns every
/// equipment, skill, relic and costume of the charts: the gacha result popup of a 1,000-draw request
/// scrolled up and down, the shop, inventory and growth popups going through their tabs, the pets and
/// the event list, and three dungeons. The window probe measures them; a window test goes through them in turn.
/// </summary>
internal static class IconScreens
{
    /// <summary>Seconds each tab of a popup stays before the next one is pressed.</summary>
    private const double TabSeconds = 1.5;
    /// <summary>Seconds of one scroll of the result list from top to bottom (and as long back).</summary>
    private const double ScrollSeconds = 4.0;

    public static readonly string[] Popups = { "gacha", "shop", "inventory", "growth" };
    public static readonly string[] Dungeons = { "gold", "equip", "core" };
    /// <summary>The pets and the event list: popups over the fight, shown as they open.</summary>
    public static readonly string[] Boards = { "pets", "events" };
    /// <summary>The mini-games, played on by themselves while shown.</summary>
    public static readonly string[] Games = { "block" };

    // What the last Open showed, to close in turn (the HUD beneath stays).
    private static readonly List<UIBase> Shown = new();

    /// <summary>Gives the signed-in player every item the charts name, a few of each.</summary>
    public static void OwnEverything()
    {
        var sub = DataUtil.PlayerSubInfoData ?? throw new InvalidOperationException("no player is signed in");
        foreach (var row in DataService.GetDataEnumerable<EquipData>() ?? Enumerable.Empty<EquipData>())
            if (sub.GetEquipItem(row.equip_id) is null) sub.AddEquipItem(new EquipItem(row.equip_id) { cnt = 2 });
        foreach (var row in DataService.GetDataEnumerable<SkillData>() ?? Enumerable.Empty<SkillData>())
            if (sub.GetSkillItem(row.skill_id) is null) sub.AddSkillItem(new SkillItem { id = row.skill_id, cnt = 2 });
        foreach (var row in DataService.GetDataEnumerable<RelicData>() ?? Enumerable.Empty<RelicData>())
            if (sub.GetRelicItem(row.relic_id) is null) sub.AddRelicItem(new RelicItem { id = row.relic_id, cnt = 2 });
        foreach (var row in DataService.GetDataEnumerable<CostumeData>() ?? Enumerable.Empty<CostumeData>())
            if (sub.GetCostumeItem(row.costume_id) is null) sub.AddCostumeItem(new CostumeItem { id = row.costume_id, cnt = 1 });
        var main = DataUtil.PlayerInfoData!;
        main.gold = System.Numerics.BigInteger.Pow(10, 30);
        main.dia = 1_000_000;
        // Far enough in the main quests that the gachas and the growth tabs are open.
        main.mainQuestNum = Math.Max(main.mainQuestNum, 10);
    }

    /// <summary>
    /// Opens the screen in the game that is running (a dungeon: enters it and waits for its start);
    /// the action moves it on at each frame (seconds since opened).
    /// </summary>
    public static Action<double> Open(EngineLoop loop, string name)
    {
        OwnEverything();
        Shown.Clear();
        switch (name)
        {
            case "gold" or "equip" or "core":
                var type = name switch { "gold" => DungeonScene.SceneType.Gold, "equip" => DungeonScene.SceneType.Equip, _ => DungeonScene.SceneType.Core };
                if (type == DungeonScene.SceneType.Equip) DataUtil.PlayerInfoData!.ePlayableLevel = DataUtil.PlayerInfoData.ePlayingLevel = 9;
                (GameScene.Instance ?? throw new InvalidOperationException("no game scene")).EnterDungeon((int)type);
                Until(loop, () => DungeonSceneManager.Instance.Current is EquipDungeon { IsStarted: true } or IScoreDungeon { IsStarted: true });
                return _ => { };
            case "gacha":
                var shop = MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004) ?? throw new InvalidOperationException("the shop did not open");
                Shown.Add(shop);
                Until(loop, () => shop.gameObject.activeInHierarchy);
                DataUtil.PlayerInfoData!.weaponGachaTicket = 1000;
                PlayerPrefs.SKIP_GACHA_WEAPON = 1;
                shop.OnGacha(DataService.GetData<ShopData>("GACHA_WEAPON_TICKET") ?? throw new InvalidOperationException("no weapon ticket row"), false);
                GachaResultPopup? result = null;
                Until(loop, () => (result = MainUI.FindActiveUI<GachaResultPopup>()) is { isShowing: false } && result.dataList.Count > 0);
                Shown.Add(result!);
                var scroll = result!.listView!.scrollRect!;
                return t =>
                {
                    double phase = t / ScrollSeconds % 2.0;
                    scroll.verticalNormalizedPosition = (float)(phase < 1 ? 1 - phase : phase - 1);
                };
            case "shop":
                var popup = MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004) ?? throw new InvalidOperationException("the shop did not open");
                Shown.Add(popup);
                return Tabs(popup.OnTabClick, (int)Shop.TabType.Max);
            case "inventory":
                var bag = global::Popups.Open<InventoryPopup>() ?? throw new InvalidOperationException("the inventory did not open");
                Shown.Add(bag);
                return Tabs(bag.OnTabClick, (int)Inventory.TabType.Max);
            case "growth":
                var growth = global::Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.BASESTAT) ?? throw new InvalidOperationException("the growth popup did not open");
                Shown.Add(growth);
                return Tabs(growth.OnTabClick, (int)Upgrade.TabType.CLASS + 1);
            case "pets":
                Shown.Add(global::Popups.Open<PetPopup>() ?? throw new InvalidOperationException("the pets did not open"));
                return _ => { };
            case "events":
                RunningBlockEvent();
                Shown.Add(global::Popups.Open<EventPopup>() ?? throw new InvalidOperationException("the event list did not open"));
                return _ => { };
            case "block":
                return BlockGame(loop);
            default:
                throw new ArgumentException($"unknown screen '{name}'", nameof(name));
        }
    }

    // The block game of a running event, played without an end: every drop lands where the swing is
    // over the stack, so the tower grows, slides down and the swing speeds up as in a long game.
    private static Action<double> BlockGame(EngineLoop loop)
    {
        var item = RunningBlockEvent();
        var popup = global::Popups.Open<MagicBlockPopup, EventItem>(item) ?? throw new InvalidOperationException("the block game did not open");
        Shown.Add(popup);
        Until(loop, () => popup.magicBlockGameTabView is { } p && p.gameObject.activeInHierarchy);
        var page = popup.magicBlockGameTabView!;
        page.OnPlayButtonClick();
        return _ =>
        {
            var game = page.Game;
            if (game.Touchable() && Math.Abs(game.swingX - game.lowX) < MagicBlockGame.PerfectRange * 0.5f) page.OnTouchButtonClick();
        };
    }

    // The block game's event, running for a week from an hour ago, with the player signed up for it.
    private static EventItem RunningBlockEvent()
    {
        var now = AppTimer.ServerTime;
        var item = new EventItem { inDate = "probe_mg", title = nameof(EventType.MG_EVENT_1), content = "MG_EVENT_1", linkButtonName = 1, startDate = now.AddHours(-1), endDate = now.AddDays(7) };
        EventsManager.Instance.eventItemDic[item.inDate] = item;
        ServerEventList.Events = EventsManager.Instance.eventItemDic;
        DataUtil.PlayerInfoData!.AddEventInfoItem(new EventInfoItem { uid = item.inDate, tid = item.content, evt = EventType.MG_EVENT_1, evv = EventValue.NORMAL, ss = 1, st = item.startDate, et = item.endDate, rs = "[]" });
        return item;
    }

    /// <summary>Closes what <see cref="Open"/> opened: the popups go, a dungeon is left for the game scene.</summary>
    public static void Close(EngineLoop loop)
    {
        if (DungeonSceneManager.Instance.Current is FieldDungeon run)
        {
            var before = GameScene.Instance;
            run.OnExit(true);
            Until(loop, () => GameScene.Instance is { IsStarted: true } g && g != before);
        }
        for (int i = Shown.Count - 1; i >= 0; i--)
            if (Shown[i] != null && Shown[i].gameObject.activeSelf) MainUI.Shuts(Shown[i]);
        Shown.Clear();
        loop.Step(2);
    }

    private static void Until(EngineLoop loop, Func<bool> condition) => loop.RunUntil(condition, 120f, 1f / 60f);

    // Presses the tabs in turn, one every TabSeconds, from the first again after the last.
    private static Action<double> Tabs(Action<int> press, int count)
    {
        int shown = -1;
        return t =>
        {
            int tab = (int)(t / TabSeconds) % count;
            if (tab == shown) return;
            shown = tab;
            press(tab);
        };
    }
}
