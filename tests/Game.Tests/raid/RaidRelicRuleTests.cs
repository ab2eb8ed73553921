/*
 * Checks when the raid-relic notifications light, using one relic whose two rows cover levels 1–2
 * and 3–4. The test edits the saved relic and the gold directly and asks Lit again after each
 * edit, so the steps depend on their order. No level is bought here.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Raid;

/// <summary>The rules of the boss-raid relics on small fixtures.</summary>
public sealed class RaidRelicRuleTests : NotiTestBase
{
    [Fact]
    public void ARaidRelicAtAGradeBoundary_WantsTheNextGradesMaterial_WithoutAnyNotice()
    {
        Chart(
            new BossRaidRelicData { key = "br_a", relic_type = "br", stat_min_lv = 1, stat_max_lv = 2, lv_up_coin = 1, lv_up_coin_growth = 1, upgrade_type = ItemType.Currency, upgrade_value = "gold", upgrade_coin = 500 },
            new BossRaidRelicData { key = "br_b", relic_type = "br", stat_min_lv = 3, stat_max_lv = 4, lv_up_coin = 1, lv_up_coin_growth = 1 });
        Sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = "br", lv = 1, cnt = 1 });

        Assert.False(Lit(NotiType.BossRaidRelicPopupItem, "br")); // within the grade: 1 + 1 × 1 copies
        Sub.GetBossRaidRelicItem("br")!.cnt = 2;
        Assert.True(Lit(NotiType.MainBossRaidRelic));

        Sub.GetBossRaidRelicItem("br")!.lv = 2; // next level is the next grade's row
        Main.gold = 499;
        Assert.False(Lit(NotiType.BossRaidRelicPopupItem, "br"));
        // The check itself is silent: 499 gold is one short of the 500 that br_a asks, yet no
        // shortage text is logged.
        Assert.False(Logged("text_common_desc_lack_gold"));
        Main.gold = 500;
        Assert.True(Lit(NotiType.BossRaidRelicPopupItem, "br"));
        Sub.GetBossRaidRelicItem("br")!.lv = 4; // the top: nothing follows
        Assert.False(Lit(NotiType.BossRaidRelicPopupItem, "br"));
    }
}
