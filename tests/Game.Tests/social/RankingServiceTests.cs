using BackEnd;
using E;
using Services.Backend.Server;

namespace Game.Tests.Social;

/// <summary>The leaderboard service against the backend double: throttle, answers of my row, failed reads, pages and lookups.</summary>
public sealed class RankingServiceTests : SocialTestBase
{
    private static RankingManager R => RankingManager.Instance;

    [Fact]
    public void A_refresh_reads_within_the_term_only_when_forced_or_dirty_and_raises_its_listener_each_time_it_passed()
    {
        var b = Other("Bob");
        PostScore(b, RankingType.Stage, "stageScore", 30, "stageExtraData", "20*cs_1*500*");
        int raised = 0;
        R.onRefreshStageRankingInfo += () => raised++;

        // (what the call is, whether the server is asked)
        var steps = new (Action prepare, bool forced, bool reads)[]
        {
            (() => { }, false, true),                                   // first read: the last time is the minimum
            (() => AdvanceServerTime(TimeSpan.FromMinutes(2)), false, false), // within the 5-minute term
            (() => { }, true, true),                                    // forced
            (() => R.needUpdateStageRankingInfo = true, false, true),   // dirty
            (() => AdvanceServerTime(TimeSpan.FromMinutes(6)), false, true),  // term passed
        };
        int expectedReads = 0, expectedRaised = 0;
        foreach (var (prepare, forced, reads) in steps)
        {
            prepare();
            Run(R.CoGetStageRankingList(forced, false));
            if (reads) { expectedReads++; expectedRaised++; }
            Assert.Equal(expectedReads, Sent(BackendOp.BoardTop));
            Assert.Equal(expectedRaised, raised);
        }
        Assert.False(R.needUpdateStageRankingInfo);
        Assert.Equal("Bob", Assert.Single(R.TotalRankingDic[RankingType.Stage], r => r.nickname == "Bob").nickname);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(RankingType.Stage, @"Stage 랭킹 갱신 X >> \(2(\.\d+)?\)$")]           // the elapsed minutes
    [InlineData(RankingType.WorldBoss, @"WORLDBOSS 랭킹 갱신 X >> \(2(\.\d+)?/5\)$")]  // the elapsed minutes and the term
    [InlineData(RankingType.MiniGame, @"MINIGAME 랭킹 갱신 X >> \(2(\.\d+)?/5\)$")]
    public void The_term_runs_from_the_refresh_that_passed_so_one_exactly_a_term_later_reads_again(RankingType type, string throttledLine)
    {
        System.Collections.IEnumerator Refresh() => type switch
        {
            RankingType.Stage => R.CoGetStageRankingList(false, false),
            RankingType.WorldBoss => R.CoGetWorldBossRankingList(false, false),
            _ => R.CoGetMiniGameRankingList(false, false),
        };
        int Reads() => Sent(BackendOp.BoardTop);

        // The answer takes a while to come: the term still counts from the moment the refresh passed.
        bool answered = false;
        Session.StartCoroutine(Wrap(Refresh(), () => answered = true));
        Loop.RunUntil(() => Logged("랭킹 갱신 O"), maxSeconds: 60f);
        var start = AppTimer.ServerTime;
        AdvanceServerTime(TimeSpan.FromSeconds(30));
        Loop.RunUntil(() => answered, maxSeconds: 60f);
        Assert.True(answered);
        int reads = Reads();
        Assert.True(reads > 0);
        // Without a row of mine the world boss and mini-game boards mark themselves for a season's
        // first read; the term is what is tested here.
        R.needUpdateWorldBossRankingInfo = R.needUpdateMiniGameRankingInfo = false;

        AppTimer.Instance!.SetServerTime(start + TimeSpan.FromMinutes(2));
        Run(Refresh());
        Assert.Equal(reads, Reads());
        var throttled = Logs.Where(l => l.Message.Contains("갱신 X", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.True(throttled.Any(m => System.Text.RegularExpressions.Regex.IsMatch(m, throttledLine)), string.Join(" | ", throttled));

        AppTimer.Instance.SetServerTime(start + TimeSpan.FromMinutes(5));
        Run(Refresh());
        Assert.True(Reads() > reads, "a refresh exactly one term after the last one was throttled");
    }

    private static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    [Fact]
    public void My_row_is_the_row_on_200_unranked_on_404_and_on_400_and_the_routine_goes_on()
    {
        // Stage 11 is above the minimum of 10, so the refresh writes my score before it reads.
        Run(R.CoGetStageRankingList(true, false));
        var mine = R.MyRankingInfoDic[RankingType.Stage];
        Assert.Equal(("1", "Hero"), (mine.rank, mine.nickname));
        Assert.Equal("12*cs_1*0*", mine.extraData);
        Assert.Equal(11, Ranking.stageScore); // the local copy took the accepted score
        Assert.Equal(1, R.GetMyRank(RankingType.Stage));

        // Level 12 is written too; a 404 answer for my row leaves me unranked with a warning only.
        Double.Fail(BackendOp.BoardMine, 404, "NotFoundException", "no row this season");
        Run(R.CoGetLevelRankingList(true, false));
        Assert.Equal("-1", R.MyRankingInfoDic[RankingType.Level].rank);
        Assert.True(Logged("Level error code:NotFoundException", Engine.LogType.Log));
        Assert.False(Logged("error code:NotFoundException", Engine.LogType.Warning)); // a new player has no score: nothing to warn of

        Double.Fail(BackendOp.BoardMine, 400, "BadParameterException", "bad");
        Run(R.CoGetDealRankingList(true, false));
        Assert.Equal(-1, R.GetMyRank(RankingType.Deal));
        Assert.True(Logged(nameof(RankingManager.CoGetDealRankingList), Engine.LogType.Error)); // the Deal line names its own routine
        Assert.True(R.TotalRankingDic.ContainsKey(RankingType.Deal));
    }

    [Fact]
    public void A_failed_top_read_is_tried_again_and_a_lasting_failure_keeps_the_old_list_and_marks_the_board_to_read_again()
    {
        var b = Other("Bob");
        PostScore(b, RankingType.Stage, "stageScore", 30, "stageExtraData", "20*cs_1*500*");
        Run(R.CoGetStageRankingList(true, false));
        var before = R.TotalRankingDic[RankingType.Stage];
        var lastSuccess = R.RefreshStageRankingLastDateTime;

        // One failure: the second attempt reads the list.
        Double.Fail(BackendOp.BoardTop, 503, "ServiceUnavailable", "busy");
        AdvanceServerTime(TimeSpan.FromMinutes(1));
        Run(R.CoGetStageRankingList(true, false));
        Assert.NotSame(before, R.TotalRankingDic[RankingType.Stage]);
        Assert.True(R.RefreshStageRankingLastDateTime > lastSuccess);

        before = R.TotalRankingDic[RankingType.Stage];
        lastSuccess = R.RefreshStageRankingLastDateTime;
        Double.Fail(BackendOp.BoardTop, 503, "ServiceUnavailable", "down", times: RankingManager.ReadAttempts);
        AdvanceServerTime(TimeSpan.FromMinutes(1));
        Run(R.CoGetStageRankingList(true, false));
        Assert.Same(before, R.TotalRankingDic[RankingType.Stage]);
        Assert.Equal(2, before.Count);
        Assert.True(R.RefreshStageRankingLastDateTime > lastSuccess); // the term runs from the refresh, answered or not
        Assert.True(R.needUpdateStageRankingInfo); // the next refresh reads again all the same
    }

    [Theory]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    public void The_world_boss_board_is_read_in_a_second_page_only_past_fifty_rows(int rows, int pages)
    {
        for (int i = 0; i < rows; i++)
            PostScore(Other("P" + i), RankingType.WorldBoss, "worldScore", 100 + i, "worldExtraData", "1*cs_1*0**" + i);
        int before = Sent(BackendOp.BoardTop);
        Run(R.CoGetWorldBossRankingList(true, false));
        Assert.Equal(pages, Sent(BackendOp.BoardTop) - before);
        Assert.Equal(rows, R.TotalRankingDic[RankingType.WorldBoss].Count);
        Assert.Equal(rows, R.WorldBossTotalCount);
        // The player has no world-boss row: the 404 resets the local season copy.
        Assert.Equal(0, Ranking.worldScore);
        Assert.True(R.needUpdateWorldBossRankingInfo);
    }

    [Fact]
    public void The_mini_game_rank_reads_like_the_other_boards_and_the_podium_orders_ties_by_stack_damage()
    {
        Run(R.CoUpdateMyMiniGameData(12.5));
        Assert.Equal(12.5, Ranking.miniGameScore);
        Run(R.CoGetMiniGameRankingList(true, false));
        Assert.Equal(1, R.GetMyRank(RankingType.MiniGame));

        var a = Other("A");
        var b = Other("B");
        PostScore(a, RankingType.WorldBoss, "worldScore", 50, "worldExtraData", "1*cs_1*0**10");
        PostScore(b, RankingType.WorldBoss, "worldScore", 50, "worldExtraData", "1*cs_1*0**99");
        Run(R.CoGetWorldBossRankingList(true, false));
        var podium = R.GetWorldBossTop3RankingList()!;
        Assert.Equal(new[] { "B", "A" }, podium.Select(r => r.nickname));
        Assert.Equal(999999, R.GetMyPastRank(RankingType.WorldBoss));
    }
}
