/*
 * Parses one JSON text and checks how LitJsonData finds values by key and by position, converts
 * them and prints them.
 */
using BackEnd;

namespace Services.Tests.BackendTests;

public sealed class LitJsonDataTests
{
    [Fact]
    public void Reader_IndexesConvertsAndPrintsValuesAsTheGameReadsThem()
    {
        var json = LitJsonData.Parse("""{"b":"text","a":[1,2.5,true,null,{"x":"2024-01-01T00:00:00"}],"n":"42"}""");
        Assert.Equal(["b", "a", "n"], json.Keys);
        Assert.True(json.ContainsKey("a"));
        Assert.False(json.ContainsKey("zz"));
        Assert.Throws<KeyNotFoundException>(() => json["zz"]);
        var list = json["a"];
        Assert.True(list.IsArray);
        Assert.Equal(5, list.Count);
        // Null prints as empty text and true as "True"; the date must stay as written, not be
        // reformatted as a DateTime.
        Assert.Equal(["1", "2.5", "True", "", """{"x":"2024-01-01T00:00:00"}"""], list.Select(v => v.ToString()));
        Assert.Equal("2024-01-01T00:00:00", list[4]["x"].ToString());
        Assert.True(list[3].IsNull);
        Assert.Equal(42, json["n"].ToInt());
        Assert.Equal(2.5, list[1].ToDouble());
        Assert.Throws<ArgumentOutOfRangeException>(() => list[5]);
        // Position follows the written order, so 0 is "b" although "a" sorts first.
        Assert.Equal("text", json[0].ToString());
    }
}
