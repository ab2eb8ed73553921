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

        var (podium, listed) = HonorBoard.Split(table["STAGE"][0].Rows);
        Assert.Equal(new[] { "s1", "s2", "s3" }, podium.Select(r => r.key));
        Assert.Equal(new[] { "s4", "s5" }, listed.Select(r => r.key));
        // A sub-category of one stands alone on the podium, with nothing listed.
        Assert.Empty(HonorBoard.Split(table["STAGE"][1].Rows).Listed);

        var info = HonorBoard.Info(podium[0]);
        Assert.Equal(("1", "2024-01-01", "cs_1"), (info.rank, info.score, info.ExtraField(1)));
    }

    public static TheoryData<int[], string, string> Ties() => new()
    {
        // ranks in chart order, the podium, the list (rows are named r0, r1, … by chart place)
        { new[] { 1, 1, 2, 3 }, "r0 r1 r2", "r3" },          // a tie for first pushes rank 3 off the podium: it is listed
        { new[] { 1, 2, 4, 4, 5 }, "r0 r1 r2", "r3 r4" },    // no rank 3: the first rank 4 stands and is not listed again
        { new[] { 2, 2, 2, 2 }, "r0 r1 r2", "r3" },
        { new[] { 5, 4 }, "r1 r0", "" },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void Every_row_stands_on_the_podium_or_is_listed_exactly_once_whatever_the_ties(int[] ranks, string podium, string listed)
    {
        var rows = ranks.Select((rank, i) => Row("r" + i, rank, "STAGE", "Lunatic")).ToList();
        var split = HonorBoard.Split(rows);
        Assert.Equal(podium, string.Join(" ", split.Podium.Select(r => r.key)));
        Assert.Equal(listed, string.Join(" ", split.Listed.Select(r => r.key)));
    }
}
