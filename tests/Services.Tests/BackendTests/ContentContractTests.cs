/*
 * Drives the content side of the server through a client: charts, groups, notices, events, server
 * time, store version and the word filter. Each test builds its own environment for the given kind
 * of back end, places content through env.Admin or by writing files under env.Content, then checks
 * the status codes and flattened JSON the client receives. Charts are fetched in two steps, a list
 * of names and file ids first and then content by name, and UpdateLocalCharts builds its cached
 * copies on that list. Fetches counts the content requests at the transport, which is how a cache
 * hit is told from a download.
 */
using BackEnd;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

[Collection(BackendCollection.Name)]
public sealed class ContentContractTests
{
    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Charts_AreListedAndServedInTheServerFormat(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        var list = BackendChartInfo.ListFrom(client.Chart.GetChartList());
        // Broken is listed beside the good charts: listing a chart does not depend on its content
        // being usable, and the failure shows only when that chart is asked for.
        Assert.Equal(["Broken", "ItemData", "StageData"], list.Select(c => c.ChartName));
        Assert.All(list, c => Assert.Equal(32, c.SelectedChartFileId.Length));

        var item = client.Chart.GetChartContent("ItemData");
        Assert.True(item.IsSuccess(), item.ToString());
        // The content field holds the rows as JSON text, so it is parsed a second time to reach
        // them.
        var rows = LitJsonData.Parse(item.GetFlattenJSON()["content"].ToString());
        Assert.Equal(2, rows.Count);
        // A nested array in a chart file arrives as its JSON text, here the string "[1,2,3]".
        Assert.Equal("[1,2,3]", rows[0]["values"].ToString());

        var broken = client.Chart.GetChartContent("Broken");
        Assert.Equal("500", broken.GetStatusCode());
        Assert.Contains("nested value", broken.GetMessage());
        Assert.Equal("404", client.Chart.GetChartContent("Missing").GetStatusCode());
        // A name that climbs out of the charts folder is refused as a bad request (400), which
        // keeps it distinct from a well-formed name with no chart behind it (404).
        Assert.Equal("400", client.Chart.GetChartContent("../backend/forbidden_words").GetStatusCode());

        // bytes that are not UTF-8 fail the chart rather than reaching the game as U+FFFD
        byte[] good = System.Text.Encoding.UTF8.GetBytes("""[{"id":"1","name":"용사"}]""");
        // The text ends in a three-byte letter and the three bytes "}] so dropping five bytes
        // leaves only the first byte of that letter. 0xC3 follows it and then the same ending:
        // neither byte gets the continuation it needs, while the JSON around them stays well
        // formed.
        byte[] bad = [.. good[..^5], 0xC3, .. good[^3..]];
        File.WriteAllBytes(Path.Combine(env.Content, "charts", "BadText.json"), bad);
        Assert.True(client.Chart.GetChartList().IsSuccess()); // the other charts are still listed
        var badText = client.Chart.GetChartContent("BadText");
        Assert.Equal("500", badText.GetStatusCode());
        Assert.Contains("not UTF-8 text", badText.GetMessage());
        // The refused file must still hold the same bytes, so reading it has not rewritten or
        // repaired it.
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(env.Content, "charts", "BadText.json")));
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void LocalCharts_AreCachedAndFetchedAgainWhenTheFileChanges(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        // Broken is left out because one failing chart turns the whole outcome into an error, as
        // the last step of this test shows.
        var wanted = BackendChartInfo.ListFrom(client.Chart.GetChartList()).Where(c => c.ChartName != "Broken").ToList();

        IReadOnlyDictionary<string, string>? contents = null;
        BackendReturnObject? outcome = null;
        var progress = new List<(int Total, int Remaining, string Name)>();
        client.Chart.UpdateLocalCharts(wanted, (t, r, n) => progress.Add((t, r, n)), (result, charts) => (outcome, contents) = (result, charts));
        // The callback has not run when the call returns; it arrives while Pump.Until is waiting.
        Assert.Null(outcome);
        Pump.Until(() => outcome is not null);
        Assert.True(outcome!.IsSuccess(), outcome.ToString());
        Assert.Equal(["ItemData", "StageData"], contents!.Keys);
        // Progress is told once per chart, with the number remaining after it: of two charts,
        // ItemData leaves 1 and StageData leaves 0.
        Assert.Equal([(2, 1, "ItemData"), (2, 0, "StageData")], progress);
        // The count runs over the whole life of the environment, so this value is the baseline for
        // the later steps.
        int fetched = Fetches(env);
        Assert.Equal(2, fetched);

        // Without this reset the wait below would end at once on the previous outcome.
        outcome = null;
        client.Chart.UpdateLocalCharts(wanted, null, (result, charts) => (outcome, contents) = (result, charts));
        Pump.Until(() => outcome is not null);
        Assert.True(outcome!.IsSuccess());
        Assert.Equal(fetched, Fetches(env)); // both came from the local copy

        File.WriteAllText(Path.Combine(env.Content, "charts", "StageData.json"), """[{"id":"1","wave":"4"}]""");
        // The list has to be asked for again after the edit, since the entries in wanted describe
        // the file as it was before.
        var changed = BackendChartInfo.ListFrom(client.Chart.GetChartList()).Where(c => c.ChartName != "Broken").ToList();
        outcome = null;
        client.Chart.UpdateLocalCharts(changed, null, (result, charts) => (outcome, contents) = (result, charts));
        Pump.Until(() => outcome is not null);
        Assert.Contains("\"wave\":\"4\"", contents!["StageData"]);
        // One more request in total: StageData was downloaded again and ItemData still came from
        // the local copy.
        Assert.Equal(fetched + 1, Fetches(env));

        outcome = null;
        // This time the list is unfiltered. Broken makes the outcome 500, yet the callback still
        // gets a dictionary, with no entry for the failed chart.
        client.Chart.UpdateLocalCharts(BackendChartInfo.ListFrom(client.Chart.GetChartList()), null, (result, charts) => (outcome, contents) = (result, charts));
        Pump.Until(() => outcome is not null);
        Assert.Equal("500", outcome!.GetStatusCode());
        Assert.DoesNotContain("Broken", contents!.Keys);
    }

    private static int Fetches(BackendEnv env) => env.Transport.Sent.Count(op => op == BackendOp.ChartContent);

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Groups_ListMineAndMove(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        var group = client.Group.GetGroupList().FlattenRows()[0]!;
        // A new guest belongs to no group, and that is answered as 404 rather than as an empty
        // row.
        Assert.Equal("404", client.Group.GetMyGroup().GetStatusCode());
        // The key and the name must belong together: a real key with the wrong name finds nothing.
        Assert.Equal("404", client.Group.MoveToGroup((string)group["groupKey"]!, "wrong name").GetStatusCode());
        Assert.True(client.Group.MoveToGroup((string)group["groupKey"]!, (string)group["groupName"]!).IsSuccess());
        Assert.Equal((string?)group["groupName"], client.Group.GetMyGroup().GetFlattenJSON()["row"]["groupName"].ToString());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void NoticesAndEvents_ComeNewestFirstInPages(string kind)
    {
        using var env = BackendEnv.Create(kind);
        // Items are added oldest first, one hour apart, so newest first cannot come from insertion
        // order. The events share one start date, which leaves the posting time to order them.
        for (int i = 0; i < 6; i++)
        {
            env.Admin.AddNotice($"notice {i}", $"text {i}", BackendEnv.Start.AddHours(i), imageKey: i == 5 ? "img.png" : null);
            env.Admin.AddEvent("NEWBIE", $"event_{i}", BackendEnv.Start, BackendEnv.Start.AddDays(7), linkButtonName: "1", postingUtc: BackendEnv.Start.AddHours(i));
        }
        var client = env.Guest();
        var notices = client.Notice.GetNoticeList(4).GetFlattenJSON();
        // The total counts all six notices although the page holds four.
        Assert.Equal(6, notices["totalCount"].ToInt());
        Assert.Equal(["notice 5", "notice 4", "notice 3", "notice 2"], notices["rows"].Select(n => n["title"].ToString()));
        Assert.Equal("img.png", notices["rows"][0]["imageKey"].ToString());
        // A notice without an image leaves the field out instead of sending it empty.
        Assert.False(notices["rows"][1].ContainsKey("imageKey"));
        Assert.Equal("y", notices["rows"][0]["isPublic"].ToString());

        // Four events after skipping four: 5, 4, 3 and 2 are passed over, leaving event_1 and
        // event_0.
        var page2 = client.Event.GetEventList(4, 4).GetFlattenJSON()["rows"];
        Assert.Equal(["event_1", "event_0"], page2.Select(e => e["content"].ToString()));
        Assert.True(TimeText.TryParse(page2[0]["endDate"].ToString(), out var end));
        Assert.Equal(BackendEnv.Start.AddDays(7), end);
        Assert.Equal("400", client.Event.GetEventList(101).GetStatusCode());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void TimeVersionAndWordFilter_WorkBeforeLogin(string kind)
    {
        using var env = BackendEnv.Create(kind);
        // This client never signs in, so each call below must work without an account.
        var client = env.NewClient();
        env.Clock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal("2024-01-03T01:30:00.000Z", client.Utils.GetServerTime().GetFlattenJSON()["utcTime"].ToString());

        // With no store version set the answer is 404, not a default version.
        Assert.Equal("404", client.Utils.GetLatestVersion().GetStatusCode());
        env.Admin.SetStoreVersion(new StoreVersionInfo("1.2.0", "2"));
        var version = client.Utils.GetLatestVersion().GetFlattenJSON();
        Assert.Equal("1.2.0", version["version"].ToString());
        Assert.Equal("2", version["type"].ToString());

        // Until Load has succeeded the filter answers false, so a caller that skips Load gets no
        // filtering and no error.
        Assert.False(client.WordFilter.IsFilteredString("some BADWORD"));
        Assert.True(client.WordFilter.Load().IsSuccess());
        Assert.True(client.WordFilter.IsFilteredString("some BAD word"));
        Assert.True(client.WordFilter.IsFilteredString("nastyone"));
        Assert.False(client.WordFilter.IsFilteredString("friendly"));
    }
}
