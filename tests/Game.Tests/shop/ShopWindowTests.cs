/*
 * Opens one shop screen per case in a real window, takes a picture of it and checks that the
 * screen is active and that the picture holds more than a few colours. The work happens in the
 * callback given to WindowShots.Take: it boots the screens, loads the shipped charts, prepares the
 * player's rows and clock, and only then calls Open. That order matters, because Open reads
 * products from the charts and stamps an offer with the server time. LoadShippedCharts is
 * internal, so other tests in the assembly can load the same data.
 */
using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using S;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>The shop's screens drawn in the real window over the shipped charts, portrait and landscape, Korean and English.</summary>
[Collection("Game")]
public sealed class ShopWindowTests : GameTestBase
{
    private readonly ITestOutputHelper output;

    public ShopWindowTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// The names are the keys that Open switches on; one without a case there falls to its default
    /// branch.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("product", "costume", "gacha", "purchase", "result", "offer", "weaponprob");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void AShopScreen_IsDrawnWithItsBoardAndContent(string screen, int width, int height, string language)
    {
        UIBase? shown = null;
        // Open sets this only for a screen that must reach a certain state before the picture;
        // left null, the screen counts as settled at once.
        Func<bool>? settled = null;
        // The callback fills shown and settled, so both are read only once it has run. The
        // "result" screen passes 2 where the others pass 30, because its reveal has to be caught
        // midway.
        var img = WindowShots.Take(output, DataDir, $"shop-{screen}-{language}-{width}x{height}", () =>
        {
            WindowShots.BootScreens(language, new Color(0.22f, 0.35f, 0.3f));
            LoadShippedCharts();
            var (main, sub) = PlayerDataTestBaseRows();
            main.dia = 12345;
            main.mileage = 400;
            main.mainQuestNum = 5;
            main.playableStage = "15";
            shown = Open(screen, sub, ref settled);
        }, width, height, screen == "result" ? 2 : 30, isSettled: () => settled?.Invoke() ?? true);

        Assert.NotNull(shown);
        Assert.True(shown!.gameObject.activeInHierarchy);
        Assert.True(img.DistinctColours() > 40, "the screen draws more than a flat board");
    }

    private static UIBase? Open(string screen, PlayerSubInfoData sub, ref Func<bool>? settled)
    {
        switch (screen)
        {
            case "product":
                var shop = MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004)!;
                shop.MoveTab(Shop.TabType.CURRENCY);
                return shop;
            case "costume":
                var costumes = MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004)!;
                costumes.MoveTab(Shop.TabType.COSTUME);
                return costumes;
            case "gacha":
                // No MoveTab here: the picture shows the tab the popup opens on.
                return MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004);
            case "purchase":
                // The product comes from the loaded charts, so this fails if the shipped chart
                // loses PKG_STARTER.
                return Popups.Open<ShopPurchasePopup, ShopPurchasePopup.Sale>(new(DataService.GetData<ShopData>("PKG_STARTER")!));
            case "result":
                var popup = MainUI.ActivePopupUI<GachaResultPopup>(true, false, UIDepth.Depth_004)!;
                var group = ItemDataManager.Instance.ShopDataDic!["GACHA"]["GACHA_WEAPON"];
                // Eleven prizes cycle through four weapons by i % 4: indexes 0, 4 and 8 give
                // weapon_D, while 3 and 7 give weapon_S, so the list mixes all four.
                var prizes = Enumerable.Range(0, 11).Select(i => new DropItemStruct
                {
                    item_type = ItemType.Equip, item_value = new[] { "weapon_D", "weapon_C", "weapon_B", "weapon_S" }[i % 4], item_amount = 1,
                }).ToList();
                popup.Init(ItemType.Gacha_Weapon, group, prizes);
                // Mid-reveal: the second line has started, the third not yet.
                settled = () => popup.dataList.Count >= 2;
                return popup;
            case "offer":
                // The player's record of the offer is created at the present server time before
                // the popup opens, so the offer is newly begun when it is drawn.
                sub.AddShopItem(new BackEnd.Class.ShopItem { id = "TIME_GOLD_DUNGEON", create_t = AppTimer.ServerTime });
                return ShopTimeLimitPurchasePopup.Open(new List<ShopData> { DataService.GetData<ShopData>("TIME_GOLD_DUNGEON")! });
            default:
                // Reached by "weaponprob", the one name in Shots without a case of its own.
                var prob = MainUI.ActivePopupUI<WeaponProbPopup>(true, false, UIDepth.Depth_004)!;
                prob.Init();
                return prob;
        }
    }

    private static (PlayerInfoData, PlayerSubInfoData) PlayerDataTestBaseRows()
    {
        var rows = PlayerDataTestBase.NewRows();
        AppTimer.Initialize();
        // The clock must exist before it is set. The fixed moment starts each run at the same
        // server time, whatever day the test runs.
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 5, 15, 12, 0, 0));
        UnLockManager.Instance.Initialize();
        return rows;
    }

    /// <summary>Every shipped chart through the real parser, then the item lookups and the shop's product table.</summary>
    internal static void LoadShippedCharts()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name == "TextData") continue;
            // Rows are filed under their runtime type, so they are later found by class, as in
            // GetData<ShopData>, and not by the chart's file name.
            foreach (var row in ChartParser.Parse(name, File.ReadAllText(file)).Rows)
                DataService.Instance.AddData(row.GetType(), row);
        }
        // Has to follow the loop, since the lookups, ShopDataDic among them, are built from the
        // rows just added.
        ItemDataManager.Instance.Initialize();
    }
}
