/*
 * Follows a VIP level-up from one VIPLevelData row to another. Initialize loads the current
 * level's amounts into VIPManager, the test then raises vipLevel on the registered player, and
 * CheckLevelUpReward compares the new row with the loaded amounts. It returns the drops it granted
 * and leaves the new amounts readable through VIPExtension.GetValue.
 */
using BackEnd;
using E;
using S;

namespace Game.Tests;

/// <summary>The VIP level-up grant: the rise of each counted effect is granted once, measured from the previous level's amounts.</summary>
public sealed class VIPLevelUpTests : Game.Tests.Server.ServerTestBase
{
    private static VipItemStruct Effect(VipEffectType type, string key, float amount) =>
        new() { vip_effect_type = type, vip_effect_value = key, vip_effect_amount = amount };

    private static void Level(string level, params VipItemStruct[] effects) =>
        DataService.Instance.AddData(typeof(VIPLevelData), new VIPLevelData { level = level, reward_effect_json = effects.ToList() });

    /// <summary>
    /// The returned object is the registered one, so a test can raise vipLevel on it in place.
    /// </summary>
    private static PlayerInfoData Player(int vipLevel)
    {
        var p = new PlayerInfoData();
        p.Init();
        p.vipLevel = vipLevel;
        DataService.Instance.AddGameData(typeof(PlayerInfoData), p);
        DataService.Instance.AddGameData(typeof(PlayerSubInfoData), new PlayerSubInfoData());
        return p;
    }

    [Fact]
    public void ALevelUp_GrantsTheWholeRiseOfCountedEffects_StoresEveryNewAmount_AndGrantsNothingElse()
    {
        // From level 1 to 3 the gold ticket rises 3 - 1 = 2 and is granted. The equip ticket rises
        // only 0.5, which cuts to no whole ticket. REMOVE_AD goes from absent, read as 0, to 1 and
        // is granted, but DAILY_GIFT is only stored.
        Level("1", Effect(VipEffectType.ADD_COUNT, "GOLD_DUNGEON_AD_TICKET", 1), Effect(VipEffectType.ADD_COUNT, "EQUIP_DUNGEON_AD_TICKET", 1),
            Effect(VipEffectType.GET_AMOUNT_INC, "GOLD", 20));
        Level("3", Effect(VipEffectType.ADD_COUNT, "GOLD_DUNGEON_AD_TICKET", 3), Effect(VipEffectType.ADD_COUNT, "EQUIP_DUNGEON_AD_TICKET", 1.5f),
            Effect(VipEffectType.FREE, "REMOVE_AD", 1), Effect(VipEffectType.FREE, "DAILY_GIFT", 50), Effect(VipEffectType.GET_AMOUNT_INC, "GOLD", 10));
        var player = Player(1);
        // This has to run while vipLevel is still 1, because it sets the baseline; run after the
        // jump, it would load level 3's amounts and leave no rise.
        Assert.True(VIPManager.Instance.Initialize());
        int tickets = player.gAdTicket;

        player.vipLevel = 3; // a jump over a level is measured from the previous level's amounts
        var granted = VIPManager.Instance.CheckLevelUpReward()!;

        Assert.Equal(new[] { ("gAdTicket", 2), ("ad_remove", 1) }, granted.Select(d => (d.item_value, (int)d.item_amount)));
        Assert.Equal(tickets + 2, player.gAdTicket);
        Assert.Equal(1.5f, VIPExtension.GetValue(VipEffectType.ADD_COUNT, "EQUIP_DUNGEON_AD_TICKET")); // a rise under 1 grants nothing but is kept
        Assert.Equal(10f, VIPExtension.GetValue(VipEffectType.GET_AMOUNT_INC, "GOLD")); // lowered: stored without a grant
        Assert.Equal(50f, VIPExtension.GetValue(VipEffectType.FREE, "DAILY_GIFT"));
        Assert.False(Logged("GetDropItem", Engine.LogType.Error));
    }

    [Fact]
    public void ALevelWithoutARow_OrNoPlayer_GrantsNothing()
    {
        // Nothing to grant comes back as null, not as an empty list. The first call has no player
        // at all, the second a level 9 player without a chart row.
        Assert.Null(VIPManager.Instance.CheckLevelUpReward());
        Player(9);
        Assert.Null(VIPManager.Instance.CheckLevelUpReward());
        Assert.Equal(0f, VIPExtension.GetValue(VipEffectType.SWEEP, "GOLD"));
    }
}
