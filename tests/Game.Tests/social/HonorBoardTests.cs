namespace Game.Tests.Social;

/// <summary>The hall of honour's table is its chart: categories and sub-categories in chart order, the podium by rank, the rest listed.</summary>
public sealed class HonorBoardTests : GameTestBase
{
    private static HonorSettingData Row(string key, int rank, string category, string sub) =>
        new() { key = key, rank = rank, category = category, sub_category = sub, name = "text_" + key, costume = "cs_1", time = "2024-01-01" };

    [Fact]
    public void The_podium_takes_the_first_three_by_rank_and_the_rest_are_listed_in_rank_order()
    {
        var rows = new[]
        {
            Row("s5", 5, "STAGE", "Lunatic"), Row("s2", 2, "STAGE", "Lunatic"), Row("l1", 1, "LEVEL", "General"),
            Row("s1", 1, "STAGE", "Lunatic"), Row("s4", 4, "STAGE", "Lunatic"), Row("k1", 1, "STAGE", "Slayer"), Row("s3", 3, "STAGE", "Lunatic"),
        };
        var table = HonorBoard.Group(rows);
        Assert.Equal(new[] { "Lunatic", "Slayer" }, table["STAGE"].Select(s => s.Sub));
        Assert.Equal(new[] { "General" }, table["LEVEL"].Select(s => s.Sub));

        var ordered = HonorBoard.Ordered(table["STAGE"][0].Rows);
        Assert.Equal(new[] { "s1", "s2", "s3" }, ordered.Take(HonorBoard.PodiumSize).Select(r => r.key));
        Assert.Equal(new[] { "s4", "s5" }, HonorBoard.Listed(ordered).Select(r => r.key));
        // A sub-category of one stands alone on the podium, with nothing listed.
        Assert.Empty(HonorBoard.Listed(HonorBoard.Ordered(table["STAGE"][1].Rows)));

        var info = HonorBoard.Info(ordered[0]);
        Assert.Equal(("1", "2024-01-01", "cs_1"), (info.rank, info.score, info.ExtraField(1)));
    }
}
