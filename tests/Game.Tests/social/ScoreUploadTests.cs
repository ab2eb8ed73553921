/*
 * Runs the score uploads of RankingManager and compares three places: the row stored in the
 * backend double, the count of update calls sent, and the local copy in Ranking. The stage, level
 * and deal scores go up as part of refreshing their boards, while world boss and mini-game scores
 * have upload routines of their own. The local copy follows the server: it takes a score once
 * accepted, and is read back from the server when an upload is refused.
 */
using BackEnd;
using E;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Game.Tests.Social;

/// <summary>What the score uploads write: the extra data of each board, the minimums, and the local copy only after the server took it.</summary>
public sealed class ScoreUploadTests : SocialTestBase
{
    private static RankingManager R => RankingManager.Instance;

    /// <summary>
    /// Returns the column as text, so numeric scores are compared as strings such as "11".
    /// </summary>
    private string Stored(string column) => StoredRow("PlayerRankingData")[column].ToString();

    /// <summary>
    /// Fields are joined by stars, and an empty title keeps its place: level 12, costume cs_1,
    /// experience 0 and no title end in a star. The deal board then adds the damage 777, which
    /// leaves two stars in a row.
    /// </summary>
    [Theory]
    [InlineData("", "12*cs_1*0*", "12*cs_1*0**777")]
    [InlineData("title_1", "12*cs_1*0*title_1", "12*cs_1*0*title_1*777")]
    public void The_stage_level_and_deal_extra_data_are_level_costume_exp_title_and_the_deal_adds_the_best_damage(string title, string basic, string deal)
    {
        Main.titleId = title;
        Main.aPlayableLevel = 3;
        Main.aBestDamage = 777;
        Run(R.CoGetStageRankingList(true, false));
        Run(R.CoGetLevelRankingList(true, false));
        Run(R.CoGetDealRankingList(true, false));
        Assert.Equal(("11", basic), (Stored("stageScore"), Stored("stageExtraData")));
        Assert.Equal(("12", basic), (Stored("levelScore"), Stored("levelExtraData")));
        Assert.Equal(("3", deal), (Stored("dealScore"), Stored("dealExtraData")));
        Assert.Equal(deal, R.MyRankingInfoDic[RankingType.Deal].extraData);
    }

    /// <summary>
    /// The minimum is 10 and is itself excluded, so stage 10 sends nothing and leaves the local
    /// score at 0.
    /// </summary>
    [Theory]
    [InlineData("10", false)]
    [InlineData("11", true)]
    public void A_stage_at_the_minimum_is_not_written_and_one_above_it_is(string stage, bool written)
    {
        Main.playableStage = stage;
        Run(R.CoGetStageRankingList(true, false));
        Assert.Equal(written ? 1 : 0, Sent(BackendOp.BoardUpdate));
        Assert.Equal(written ? 11 : 0, Ranking.stageScore);
    }

    [Fact]
    public void World_boss_scores_add_up_only_once_accepted_and_a_refused_one_reads_the_server_total_back()
    {
        // The scores add up, 12 + 3 = 15, while the last field of the extra data is not summed: it
        // goes from 5 to 40.
        Run(R.CoUpdateMyWorldBossData(12, 5));
        Run(R.CoUpdateMyWorldBossData(3, 40));
        Assert.Equal(15, Ranking.worldScore);
        Assert.Equal(("15", "12*cs_1*0**40"), (Stored("worldScore"), Stored("worldExtraData")));
        Assert.NotEmpty(JObject.Parse(Main.simpleInfo)["si"]!.ToString()); // the profile record was made before the upload

        Ranking.worldScore = 99; // a local total the server never took
        Double.Fail(BackendOp.BoardUpdate, 503, "ServiceUnavailable", "down");
        Run(R.CoUpdateMyWorldBossData(3, 41));
        // Neither 99 nor 99 + 3 = 102 survives the refusal; the stored 15 replaces the local
        // total, and the extra data stays at 40 instead of 41.
        Assert.Equal(15, Ranking.worldScore);
        Assert.Equal("12*cs_1*0**40", Ranking.worldExtraData);
        // Builds on the restored total, 15 + 1 = 16, which shows that the false 99 never leaks
        // into a later upload.
        Run(R.CoUpdateMyWorldBossData(1, 42));
        Assert.Equal("16", Stored("worldScore"));
    }

    [Fact]
    public void Mini_game_extra_data_is_level_costume_title()
    {
        Main.titleId = "title_1";
        Run(R.CoUpdateMyMiniGameData(33.25));
        // Unlike the other boards' extra data, this has no experience field between costume and
        // title.
        Assert.Equal(("33.25", "12*cs_1*title_1"), (Stored("miniGameScore"), Stored("miniGameExtraData")));
    }
}

/// <summary>An account without a nickname: its uploads are refused before the server is asked.</summary>
public sealed class NamelessScoreUploadTests : SocialTestBase
{
    public NamelessScoreUploadTests() : base(nickname: "") { }

    [Fact]
    public void Without_a_nickname_no_score_is_written_and_the_local_copy_follows_the_server()
    {
        // Sets a local total with no row behind it; after the refused upload neither 4 nor 4 + 3 =
        // 7 may remain.
        Ranking.worldScore = 4;
        Run(RankingManager.Instance.CoGetStageRankingList(true, false));
        Run(RankingManager.Instance.CoUpdateMyWorldBossData(3, 1));
        Assert.Equal(0, Sent(BackendOp.BoardUpdate));
        Assert.True(Logged("NOT EXIST NICKNAME"));
        Assert.Equal(0, Ranking.stageScore);
        Assert.Equal(0, Ranking.worldScore); // 4 was never on the server
    }
}
