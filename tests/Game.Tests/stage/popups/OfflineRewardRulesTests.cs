using E;
using S;

namespace Game.Tests;

/// <summary>The offline reward's arithmetic: kills per minute, paid minutes under the cap, 64-bit kills, the drop percent and the scaled item lines.</summary>
public sealed class OfflineRewardRulesTests
{
    [Theory]
    // seconds, limit minutes, m, expected minutes, expected kills
    [InlineData(3599, 720, 10, 59L, 590L)]                 // whole minutes only
    [InlineData(59, 720, 10, 0L, 0L)]                      // under a minute pays nothing
    [InlineData(100_000, 720, 10, 720L, 7_200L)]           // capped at the limit
    [InlineData(100_000, 0, 10, 1666L, 16_660L)]           // no limit set
    [InlineData(int.MaxValue, 0, 2_000_000, 35_791_394L, 71_582_788_000_000L)] // a huge absence does not wrap
    public void MinutesAndKills(int seconds, int limit, int m, long minutes, long kills)
    {
        int perMinute = OfflineRewardRules.KillsPerMinute(default, m, 0);
        Assert.Equal(m, perMinute);
        Assert.Equal(minutes, OfflineRewardRules.TotalMinutes(seconds, limit));
        Assert.Equal(kills, OfflineRewardRules.TotalKills(perMinute, minutes));
    }

    [Fact]
    public void KillsPerMinute_AddsEachTermTruncated()
    {
        var stat = new StatInfoStruct { skill_cooltime_dec = 25f, enemy_hp_dec = 10f, speed = 50f };
        // 20 + trunc(5) + trunc(6) + trunc(1) + trunc(20*10*0.003 = 0.6) = 32
        Assert.Equal(32, OfflineRewardRules.KillsPerMinute(stat, 20, 10));
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(99f, 199f)]
    [InlineData(100f, 200f)] // never less than 99 % pays
    public void BonusPercent_AlwaysAdds100(float own, float paid) => Assert.Equal(paid, OfflineRewardRules.BonusPercent(own));

    [Fact]
    public void RewardTable_PaysGoldAndExpWithTheBonus_AndScalesItemsByTheirRate()
    {
        var stage = new StageData { enemy_drop_gold = 10, enemy_drop_exp = 0 };
        stage.enemy_drop_items.Add(new DropItemStruct { item_type = ItemType.Equip, item_value = "eq_1", item_amount = 1, drop_rate = 50f });
        stage.enemy_drop_items.Add(new DropItemStruct { item_type = ItemType.Equip, item_value = "eq_1", item_amount = 1, drop_rate = 50f });
        var table = OfflineRewardRules.RewardTable(stage, 3, 0f, 0f);
        Assert.Equal(60, (int)table[ItemType.Currency]["gold"].item_amount); // 3 × (10 + 10 × 100 %)
        Assert.False(table[ItemType.Currency].ContainsKey("exp"));         // none of an amount of 0
        Assert.Equal(4, (int)table[ItemType.Equip]["eq_1"].item_amount);    // 2 + 2: 1.5 rounded, summed per key
        Assert.Empty(OfflineRewardRules.RewardTable(stage, 0, 0f, 0f));
    }

    [Theory]
    [InlineData(3, 100L, 33L)]
    [InlineData(1, 100L, 100L)]
    public void KillsPerEnemy_SharesEvenly_OrAllToALoneEnemy(int enemies, long kills, long each) =>
        Assert.Equal(each, OfflineRewardRules.KillsPerEnemy(enemies, kills));

    [Theory]
    [InlineData(3599, "00:59:59")]
    [InlineData(90_061, "25:01:01")]
    public void FormatTime_HoursNotCapped(int seconds, string text) => Assert.Equal(text, OfflineRewardRules.FormatTime(seconds));
}
