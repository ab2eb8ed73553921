using BackEnd;
using E;
using Game.Tests.PlayerData;
using S;

namespace Game.Tests.Growth;

/// <summary>The base-stat upgrade as an action on a fixture row and two level bands, without a screen.</summary>
public sealed class StatActionTests : PlayerDataTestBase
{
    private readonly CharacterStatData attack = new() { key = "st_atk", stat_type = StatType.attack };

    public StatActionTests()
    {
        // Levels 1 to 10 cost 10 gold each; 11 to 20 cost 100 each and open at critical damage level 5.
        DataService.Instance.AddData(typeof(CharacterStatLevelData), new CharacterStatLevelData { key = "b1", stat_id = "st_atk", stat_min_lv = 1, stat_max_lv = 10, lv_up_coin = 10 });
        DataService.Instance.AddData(typeof(CharacterStatLevelData), new CharacterStatLevelData
        {
            key = "b2", stat_id = "st_atk", stat_min_lv = 11, stat_max_lv = 20, lv_up_coin = 100,
            unlock_condition = { new StatUnLockInfoStruct { stat_type = StatType.critical_damage, stat_level = 5 } },
        });
    }

    [Theory]
    // level held, steps asked, gold, critical damage level, refusal (none: done), level after, gold spent
    [InlineData(20, 1, 1000, 5, StatActions.AtMax, 20, 0)]
    [InlineData(12, 1, 1000, 4, StatActions.Locked, 12, 0)]
    [InlineData(1, 3, 29, 0, StatActions.ShortOfGold, 1, 0)]
    [InlineData(1, 3, 30, 0, null, 4, 30)]          // the bulk step pays each level it takes
    [InlineData(18, 5, 1000, 5, null, 20, 200)]     // a bulk step past the top stops at it and pays only what it took
    public void An_upgrade_refuses_without_a_change_or_pays_the_levels_it_takes_and_counts_them(int level, int steps, int gold, int crit, string? refusal, int after, int spent)
    {
        var (main, _) = NewRows();
        main.SetStatLevel(StatType.attack, level);
        main.SetStatLevel(StatType.critical_damage, crit);
        main.gold = gold;

        var result = StatActions.Upgrade(main, attack, steps);

        Assert.Equal(refusal, result.Refusal);
        Assert.Equal(after, main.GetStatLevel(StatType.attack));
        Assert.Equal(gold - spent, (int)main.gold);
        Assert.Equal(after - level, (int)main.GetTrackingDataAmount(GoalType.LV_UP, StatActions.GoalValue));
        // The main quest hears of a done upgrade once; no panel is up, so it is kept for one.
        Assert.Equal(refusal is null ? new[] { (GoalType.ST_LV, string.Empty) } : Array.Empty<(GoalType, string)>(), MainQuestGoals.Instance.Kept);
        AssertNoErrorLogged();
    }
}
