/*
 * Checks when the adventure notices light, by writing charts, settings and player values directly
 * and then asking Lit for one notice. The first case covers the knuckle charge, the second the
 * order in which stat and level upgrades count.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The rules of the adventure game and stats on small fixtures.</summary>
public sealed class AdventureRuleTests : NotiTestBase
{
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(0, 9, false)]
    [InlineData(1, 0, true)] // a knuckle held
    public void TheAdventureGame_LightsForAKnuckleHeldOrEarned(int knuckles, int minutesAgo, bool lit)
    {
        // A term of 600 is counted in seconds: 10 minutes give exactly 600 and earn a knuckle,
        // while 9 minutes give 540 and earn none.
        Setting("knuckle_charge_term", "600");
        Setting("knuckle_charge_max_count", "5");
        Main.knuckle = knuckles;
        Main.lastKnuckleTime = Now.AddMinutes(-minutesAgo);

        Assert.Equal(lit, Lit(NotiType.AdventurePopupGameTab));
    }

    [Fact]
    public void AdventureStats_FirstTheStatsBelowTheCap_ThenTheLevel()
    {
        Open("Adventure");
        Setting("knuckle_charge_max_count", "0");
        Chart(new AdventureLevelData { level = 1, stat_max_lv = 2, upgrade_condition_player_lv = 10, lv_up_coin = 100 });
        Chart(new AdventureStatLevelData { key = "0", lv_up_coin = 10, lv_up_coin_growth = 10 }, new AdventureStatLevelData { key = "1", lv_up_coin = 10, lv_up_coin_growth = 10 });
        Main.adventureLevel = 1;
        Main.advStat1Level = 1;
        Main.advStat2Level = 2;
        // At level 1 the step costs 10 + 10 * 1 = 20, so 19 is one short.
        Main.goldWater = 19;

        Assert.False(Lit(NotiType.MainAdventure));
        Main.goldWater = 20;
        Assert.True(Lit(NotiType.AdventurePopupStatTab));

        // With both stats at the cap of 2 and the price of 100 held, the player level alone
        // decides.
        Main.advStat1Level = 2;
        Main.goldWater = 100;
        Main.level = 9;
        Assert.False(Lit(NotiType.AdventurePopupStatTab));
        Main.level = 10;
        Assert.True(Lit(NotiType.MainAdventure));
    }
}
