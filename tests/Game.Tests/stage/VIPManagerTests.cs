/*
 * Covers how VIPManager fills vipEffectDic, which is keyed by effect type and name together, from
 * the VIPLevelData row matching the player's vipLevel. The first two tests register rows and a
 * player, plant stale entries and call Initialize directly. The last one runs the whole
 * LoadingPipeline to show that the effects are in place before the daily reset uses them. Reads go
 * through VIPExtension.GetValue or the manager's indexer, and a missing pair reads as 0.
 */
using BackEnd;
using E;
using S;

namespace Game.Tests;

/// <summary>The VIP effect table: rebuilt from the chart row of the player's level, read through one lookup.</summary>
public sealed class VIPManagerTests : Game.Tests.Server.ServerTestBase
{
    private static VipItemStruct Effect(VipEffectType type, string key, float amount) =>
        new() { vip_effect_type = type, vip_effect_value = key, vip_effect_amount = amount };

    private static void Level(string level, params VipItemStruct[] effects) =>
        DataService.Instance.AddData(typeof(VIPLevelData), new VIPLevelData { level = level, reward_effect_json = effects.ToList() });

    private static void Player(int vipLevel)
    {
        var p = new PlayerInfoData();
        p.Init();
        p.vipLevel = vipLevel;
        DataService.Instance.AddGameData(typeof(PlayerInfoData), p);
    }

    [Fact]
    public void Initialize_FillsTheTableFromThePlayersLevel_ALaterEntryWinning_AndDropsWhatWasThere()
    {
        // DUNGEON_TICKET is listed twice, as 1 and then 2. The expected 2 shows that entries
        // overwrite each other; adding them up would give 3.
        Level("2", Effect(VipEffectType.ADD_COUNT, "DUNGEON_TICKET", 1), Effect(VipEffectType.GET_AMOUNT_INC, "GOLD", 10),
            Effect(VipEffectType.ADD_COUNT, "DUNGEON_TICKET", 2));
        Level("3", Effect(VipEffectType.SWEEP, "GOLD_DUNGEON", 1));
        VIPManager.Instance.vipEffectDic[VipEffectType.FREE, "REMOVE_AD"] = 1f; // left over from another account
        Player(2);

        Assert.True(VIPManager.Instance.Initialize());
        Assert.Equal(2f, VIPExtension.GetValue(VipEffectType.ADD_COUNT, "DUNGEON_TICKET"));
        Assert.Equal(10f, VIPManager.Instance[VipEffectType.GET_AMOUNT_INC, "GOLD"]);
        Assert.Equal(0f, VIPExtension.GetValue(VipEffectType.FREE, "REMOVE_AD"));
        // GOLD exists only under GET_AMOUNT_INC, so asking for it under SWEEP must miss.
        Assert.Equal(0f, VIPExtension.GetValue(VipEffectType.SWEEP, "GOLD")); // a key of another type
        Assert.Equal(0f, VIPExtension.GetValue(VipEffectType.SWEEP, "GOLD_DUNGEON")); // another level's
    }

    [Fact]
    public void Initialize_IsFalseWithoutThePlayersRow_AndTrueWithAnEmptyTableForALevelWithoutARow()
    {
        // The level "0" row would show up in the table if a missing player were taken for a level
        // 0 one.
        Level("0", Effect(VipEffectType.ADD_COUNT, "RESEARCH_POINT", 3));
        VIPManager.Instance.vipEffectDic[VipEffectType.ADD_COUNT, "RESEARCH_POINT"] = 5f;
        // The planted entry is gone even though the call fails, so the table is cleared before the
        // player is known to exist.
        Assert.False(VIPManager.Instance.Initialize());
        Assert.Empty(VIPManager.Instance.vipEffectDic);

        Player(7);
        // The result reports whether the player's data was found, not whether the level has a row;
        // level 7 has none and still succeeds.
        Assert.True(VIPManager.Instance.Initialize());
        Assert.Empty(VIPManager.Instance.vipEffectDic);
        Assert.Equal(0f, VIPExtension.GetValue(VipEffectType.ADD_COUNT, "RESEARCH_POINT"));
    }

    [Fact]
    public void TheGameStart_TakesTheVipEffectsBeforeTheDailyReset_WhichRefillsTicketsWithThem()
    {
        var session = StartTimedSession();
        var seeded = new PlayerInfoData();
        seeded.Init();
        seeded.vipLevel = 4; // the shipped chart gives this level one extra dungeon ticket a day
        // Starting from zero makes the final count come from the refill alone.
        seeded.gTicket = 0;
        Seed(seeded);

        var pipeline = new LoadingPipeline(session);
        session.StartCoroutine(pipeline.CoRun());
        // An error also ends the wait, so a failed start shows the pipeline's reports at once
        // instead of running out the 60 seconds.
        Loop.RunUntil(() => pipeline.IsStarted || pipeline.isOccurredError, maxSeconds: 60f);

        Assert.True(pipeline.IsStarted, string.Join("\n", pipeline.Reports));
        Assert.Equal(1f, VIPExtension.GetValue(VipEffectType.ADD_COUNT, "DUNGEON_TICKET"));
        // The 4 includes the VIP extra of 1; a reset that ran before the effects were loaded would
        // come out one short.
        Assert.Equal(4, DataUtil.PlayerInfoData!.gTicket);
    }
}
