/*
 * Holds the leaderboard contract that each kind of backend must meet, embedded or scripted. Player
 * creates a signed-in guest with a nickname and a ranking row, and Board finds a board's uuid by
 * its title. One test checks ranking, paging, the scores written to rows and refused requests. The
 * other moves the manual clock into the next week to check that a season ends and stays readable.
 */
using BackEnd;

namespace Services.Tests.BackendTests;

[Collection(BackendCollection.Name)]
public sealed class BoardContractTests
{
    /// <summary>
    /// The row's inDate is returned because UpdateScore needs it to know which row to write along
    /// with the board entry.
    /// </summary>
    private static (BackendClient Client, string Row) Player(BackendEnv env, string nickname)
    {
        var client = env.Guest();
        client.Member.UpdateNickname(nickname);
        return (client, client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate());
    }

    /// <summary>
    /// Boards are looked up by title since their uuids may differ between backends; Single fails if
    /// the title is missing or used twice.
    /// </summary>
    private static string Board(BackendClient client, string title)
        => client.Leaderboard.GetLeaderboardList().FlattenRows().Single(b => (string?)b["title"] == title)["uuid"]!.ToString();

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Scores_RankWithTiesAndWriteTheRowToo(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var players = new[] { ("Ann", 30), ("Bob", 50), ("Cid", 30), ("Dee", 10) }
            .Select(p => (Player: Player(env, p.Item1), Score: p.Item2)).ToList();
        string stage = Board(players[0].Player.Client, "Stage");
        foreach (var ((client, row), score) in players)
        {
            var written = client.Leaderboard.UpdateScore(stage, "PlayerRankingData", row, new Param().Add("stageScore", score).Add("stageExtraData", $"1*cs_0*0*{score}"));
            Assert.True(written.IsSuccess(), written.ToString());
        }

        var top = players[0].Player.Client.Leaderboard.GetRanks(stage, 50).GetFlattenJSON();
        Assert.Equal(4, top["totalCount"].ToInt());
        // Equal scores share a rank and the next one skips ahead: 50 is first, the two 30s are
        // both second, and 10 is fourth because three players are above it.
        Assert.Equal(["Bob:1", "Ann:2", "Cid:2", "Dee:4"], top["rows"].Select(r => $"{r["nickname"]}:{r["rank"]}"));
        Assert.Equal("1*cs_0*0*50", top["rows"][0]["extraData"].ToString());
        Assert.Equal("50", top["rows"][0]["score"].ToString());
        // The arguments are a limit of 2 and an offset of 2, so the page skips Bob and Ann even
        // though Ann and Cid share a rank.
        Assert.Equal(["Cid", "Dee"], players[0].Player.Client.Leaderboard.GetRanks(stage, 2, 2).GetFlattenJSON()["rows"].Select(r => r["nickname"].ToString()));

        var mine = players[2].Player.Client.Leaderboard.GetMyRank(stage, 1).GetFlattenJSON()["rows"];
        // A gap of 1 returns one neighbour on each side of Cid, counted by position in the list
        // and not by rank.
        Assert.Equal(["Ann", "Cid", "Dee"], mine.Select(r => r["nickname"].ToString()));
        Assert.Equal(30, (int)players[0].Player.Client.PlayerData.GetMyData("PlayerRankingData").FlattenRows()[0]["stageScore"]!);

        var (newcomer, newRow) = Player(env, "Eve");
        // Eve has a ranking row but has never sent a score, and the row alone does not place her
        // on the board.
        Assert.Equal("404", newcomer.Leaderboard.GetMyRank(stage).GetStatusCode());
        var notANumber = newcomer.Leaderboard.UpdateScore(stage, "PlayerRankingData", newRow, new Param().Add("stageScore", "lots"));
        Assert.Equal("400", notANumber.GetStatusCode());
        // The score column is valid here, but the table is not the one this board ranks, so the
        // request is refused as a bad one.
        Assert.Equal("400", newcomer.Leaderboard.UpdateScore(stage, "PlayerInfoData", newRow, new Param().Add("stageScore", 1)).GetStatusCode());
        Assert.Equal("404", newcomer.Leaderboard.GetRanks("no-such-board", 10).GetStatusCode());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void WeeklyBoard_StartsANewSeasonAndKeepsThePreviousOne(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var (client, row) = Player(env, "Boss");
        string world = Board(client, "WorldBoss");
        var descriptor = client.Leaderboard.GetLeaderboardList().FlattenRows().Single(b => (string?)b["uuid"] == world);
        Assert.True((bool)descriptor["isReset"]!);
        // seasons start on Monday 00:00 at UTC+9
        Assert.Equal("2023-12-31T15:00:00.000Z", (string?)descriptor["rankStartDateAndTime"]);
        // The clock starts on Wednesday 3 January 2024. Monday 1 January 00:00 at UTC+9 is 31
        // December 15:00 in UTC, and the season ends exactly seven days later.
        Assert.Equal("2024-01-07T15:00:00.000Z", (string?)descriptor["rankEndDateAndTime"]);

        client.Leaderboard.UpdateScore(world, "PlayerRankingData", row, new Param().Add("worldScore", 15).Add("worldExtraData", "a*b*c*d*999"));
        Assert.Equal("404", client.Leaderboard.GetPreviousSeason(Board(client, "Stage"), 10).GetStatusCode());
        // An empty list means that the board has seasons but none with entries has ended yet; the
        // 404 above is for a board that never resets.
        Assert.Empty(client.Leaderboard.GetPreviousSeason(world, 10).FlattenRows());

        // Seven days lead to 10 January, past the end on 7 January at 15:00 UTC. The player then
        // has no rank in the new season, while the score of 15 moves to the previous one.
        env.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal("404", client.Leaderboard.GetMyRank(world).GetStatusCode());
        var previous = client.Leaderboard.GetPreviousSeason(world, 10).FlattenRows();
        var entry = Assert.Single(previous);
        Assert.Equal("15", (string?)entry["score"]);
        Assert.Equal(1, (int)entry["rank"]!);
        Assert.Equal(client.UserInDate, (string?)entry["gamerInDate"]);
    }
}
