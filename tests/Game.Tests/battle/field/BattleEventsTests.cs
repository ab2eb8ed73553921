/*
 * Checks the battle event hub: which features react to a kill, a boss kill and a cleared stage,
 * and in what order. One test reads the names listed by each shared channel, one raises a private
 * channel holding a broken reaction, and one raises the real events on a fresh player row and
 * reads the counters back. A failing reaction is logged and does not reach the caller, so the
 * raising test also has to end on a clean log.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.Battle.Field;

/// <summary>The loop's battle events: the reactions run in their declared order, and one that fails costs none of the others.</summary>
[Collection("Game")]
public sealed class BattleEventsTests : GameTestBase
{
    [Fact]
    public void The_features_react_in_the_declared_order_the_procs_before_the_counts_and_the_dots_last()
    {
        var hub = BattleEvents.Instance;
        // Order matters in this comparison, and the two kill channels differ: coins come before
        // goals for an enemy, goals before coins for a boss.
        Assert.Equal(new[] { "skill procs", "collection coins", "kill goals", "event coins", "event dots", "quest dots", "collection dots" }, hub.EnemyKilled.Reactions);
        Assert.Equal(new[] { "kill goals", "collection coins" }, hub.BossKilled.Reactions);
        Assert.Equal(new[] { "stage goals" }, hub.StageCleared.Reactions);
    }

    [Fact]
    public void A_reaction_that_throws_is_logged_by_name_and_the_later_ones_still_run()
    {
        // A channel of the test's own keeps the throwing reaction out of the shared hub.
        var channel = new BattleChannel<int>("Test");
        var ran = new List<string>();
        channel.Subscribe("first", e => ran.Add("first " + e));
        channel.Subscribe("broken", _ => throw new InvalidOperationException("no row"));
        channel.Subscribe("last", e => ran.Add("last " + e));
        channel.Raise(7);
        Assert.Equal(new[] { "first 7", "last 7" }, ran);
        Assert.True(Logged("the reaction 'broken' to Test failed", LogType.Error));
        Assert.True(Logged("no row", LogType.Error));
    }

    [Fact]
    public void The_kills_counted_while_away_count_for_goals_and_collections_each_time_and_the_boss_and_clear_count_theirs()
    {
        var row = new PlayerInfoData { playableStage = "3", playingStage = "3" };
        var hub = BattleEvents.Instance;
        // Two enemy ids times five kills each give 10 goal kills, while each id's own coin count
        // rises by 5.
        hub.EnemyKilled.Raise(new EnemyKilled(null, row, new[] { "slime", "bat" }, 5, whileAway: true));
        Assert.Equal(10, (int)row.GetTrackingDataAmount(GoalType.KL_E, "CNT"));
        Assert.Equal(5, (int)row.GetCoinAmount("slime"));
        Assert.Equal(5, (int)row.GetCoinAmount("bat"));

        hub.BossKilled.Raise(new BossKilled(row, "king"));
        Assert.Equal(1, (int)row.GetTrackingDataAmount(GoalType.KL_EB, "CNT"));
        Assert.Equal(1, (int)row.GetCoinAmount("king"));

        var stage = new StageData { stage_id = "3" };
        // A clear that does not advance the player leaves the goal at 0; the same event with
        // Advanced set then brings it to 1.
        hub.StageCleared.Raise(new StageCleared(row, stage, Advanced: false));
        Assert.Equal(0, (int)row.GetTrackingDataAmount(GoalType.FST_SC, "CNT"));
        hub.StageCleared.Raise(new StageCleared(row, stage, Advanced: true));
        Assert.Equal(1, (int)row.GetTrackingDataAmount(GoalType.FST_SC, "CNT"));
        AssertNoErrorLogged();
    }
}
