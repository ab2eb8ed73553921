/*
 * Pictures the raid's shop popups with a scripted backend behind them. Each row of Shots names a
 * screen, a size and a language; the test boots a player, stocks it with raid currency and two
 * relics, and opens the popup for that screen, all inside the callback that WindowShots.Take runs.
 * The board found there is then checked against the picture, and the test fails if an error was
 * logged.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;
using Services.Backend.Testing;
using Xunit.Abstractions;

namespace Game.Tests.Raid;

/// <summary>The raid's charge, exchange and relic screens in the real window, portrait and landscape, Korean and English, each saved as a picture.</summary>
[Collection("Game")]
public sealed class RaidShopWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly ScriptedBackend backend = new();

    public RaidShopWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("charge", "exchange", "relic", "relic-upgrade");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_raid_shop_screen_draws_its_board_in_the_window(string screen, int width, int height, string language)
    {
        // Set inside the callback and read after Take returns, so the check gets the board of the
        // popup that was pictured.
        RectTransform? board = null;
        var img = WindowShots.Take(_out, DataDir, $"raid-{screen}_{width}x{height}_{language}", () =>
        {
            SocialScreens.BootWithPlayer(language, new Color(0.1f, 0.15f, 0.3f), backend, DataDir);
            BossRaidPopup.RaidType = BossRaid.Utility.Raid1;
            var main = DataUtil.PlayerInfoData!;
            var sub = DataUtil.PlayerSubInfoData!;
            (main.redDia, main.br1Coin, main.br1ChargeCount) = (1200, 350, 1);
            main.br1ExInfo["BOSSRAID_EX_CORE"] = 5;
            sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = "br_0", lv = 4, cnt = 60, isNew = 1 });
            sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = "br_1", lv = 9, cnt = 3 });
            // The last arm takes "relic-upgrade" and also any name without an arm of its own, so a
            // new name in Shots needs an arm here. It opens on "br_0", which must be among the
            // relics added above.
            UIBase? popup = screen switch
            {
                "charge" => Popups.Open<BossRaidChargePopup>(),
                "exchange" => Popups.Open<BossRaidExchangePopup>(),
                "relic" => Popups.Open<BossRaidRelicPopup>(),
                _ => Popups.Open<BossRaidRelicUpgradePopup, string>("br_0"),
            };
            board = (RectTransform)popup!.transform.Find("Board")!;
        }, width, height, settleFrames: 40);

        WindowShots.AssertBoardOverVeil(img, board, screen, height);
        AssertNoErrorLogged();
    }

    public override void Dispose()
    {
        // Backend is shut down while the scripted backend it was booted with still exists; the
        // base class cleans up last.
        Backend.Shutdown();
        backend.Dispose();
        base.Dispose();
    }
}
