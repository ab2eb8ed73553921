using BackEnd;

namespace Game.Tests.Server;

/// <summary>The tools' descriptors of server tables and charts: their row classes by name and their text forms.</summary>
public sealed class ToolDescriptorTests
{
    [Theory]
    [InlineData("PlayerInfoData", typeof(PlayerInfoData))]
    [InlineData("PlayerSubInfoData", typeof(PlayerSubInfoData))]
    [InlineData("GameData", typeof(GameData))]
    [InlineData("DataService", null)] // a class of the namespace that holds no table
    [InlineData("NoSuchTable", null)]
    [InlineData("", null)]
    public void A_table_resolves_to_its_row_class_or_to_none(string name, Type? expected)
    {
        Assert.Equal(expected, new TableItem(name, "main", true, false).type);
    }

    [Fact]
    public void The_descriptors_print_their_fields_and_a_chart_its_row_class()
    {
        Assert.Equal("[Table] PlayerInfoData/main row/True/False", new TableItem("PlayerInfoData", "main row", true, false).ToString());
        var known = ChartItem.From(new BackendChartInfo("ItemData", "items", "42", false));
        Assert.Equal((typeof(ItemData), "[Chart] ItemData/items/42/False/ItemData"), (known.type, known.ToString()));
        // A chart this build has no class for, with a file id that is no number.
        var unknown = ChartItem.From(new BackendChartInfo("Gone", "", "abc", true));
        Assert.Equal((null, "[Chart] Gone//0/True/"), (unknown.type, unknown.ToString()));
    }

    [Fact]
    public void A_repeated_chart_descriptor_is_refused_with_its_text_form()
    {
        using var scope = new Scope();
        DataService.Instance.AddChartItem("ItemData", new BackendChartInfo("ItemData", "items", "1", false));
        DataService.Instance.AddChartItem("ItemData", new BackendChartInfo("ItemData", "again", "2", false));
        Assert.True(scope.Logged("이미 존재하는 차트입니다. [Chart] ItemData/again/2/False/ItemData"));
        Assert.Equal("items", ((BackendChartInfo)DataService.Instance.GetChartItem("ItemData")!).ChartExplain);
    }

    private sealed class Scope : GameTestBase
    {
        public bool Logged(string fragment) => Logged(fragment, Engine.LogType.Warning);
    }
}
