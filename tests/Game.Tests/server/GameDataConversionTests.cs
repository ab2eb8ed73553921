/*
 * Checks how GameData maps its fields to server columns, in both directions, through a private Row
 * with one field for each kind of type. SetValueToField turns a column's text into the field's
 * type and returns true when the column is missing; GetParam writes the fields back out for a
 * save. The last test pins the text form of GetMD5Hash.
 */
using System.Numerics;
using BackEnd;
using E;
using Newtonsoft.Json.Linq;

#pragma warning disable CS0649 // the row's columns are filled by reflection

namespace Game.Tests;

public class GameDataConversionTests
{
    /// <summary>
    /// The starting values differ from those in the test's JSON, so a field that was not read can
    /// be told from one that was.
    /// </summary>
    private sealed class Row : GameData
    {
        public int count;
        public long big64;
        public float rate;
        public bool flag;
        public string name = "default";
        public string? missingText;
        public BigInteger gold;
        public DateTime when = new(2020, 1, 2, 3, 4, 5);
        public ItemType kind = ItemType.Currency;
        public List<int> numbers = new();
        public byte raw = 7;
        public Action? onChanged;
    }

    private static LitJsonData Json(string text) => new(JObject.Parse(text));

    [Fact]
    public void Columns_convert_from_text_by_type()
    {
        var row = new Row();
        // big64 is too large for an int and gold, with 30 digits, for a long, so a detour through
        // a smaller type would fail or lose digits.
        var json = Json("""{"count":"42","big64":"9000000000","rate":"1.5","flag":"true","name":"혜원","gold":"123456789012345678901234567890","when":"2024-05-06 07:08:09","kind":"Equip","numbers":"[1,2,3]","raw":"9","inDate":"x"}""");
        bool anyMissing = false;
        // The |= operator runs its right side even when anyMissing is already true; with || the
        // columns after the first missing one would stay unread.
        foreach (var c in row.Columns) anyMissing |= row.SetValueToField(json, c.Name);

        Assert.True(anyMissing); // missingText is not in the row
        Assert.Equal(42, row.count);
        Assert.Equal(9_000_000_000L, row.big64);
        Assert.Equal(1.5f, row.rate);
        Assert.True(row.flag);
        Assert.Equal("혜원", row.name);
        Assert.Equal("", row.missingText); // a missing text column becomes empty, never none
        Assert.Equal(BigInteger.Parse("123456789012345678901234567890"), row.gold);
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9), row.when);
        Assert.Equal(ItemType.Equip, row.kind);
        Assert.Equal(new[] { 1, 2, 3 }, row.numbers);
        Assert.Equal(7, row.raw); // bytes are not read
        // A delegate field and the table's name are no columns, though both are members of the row
        // object.
        Assert.DoesNotContain(row.Columns, c => c.Name == "onChanged" || c.Name == "tableName");
    }

    [Fact]
    public void Param_writes_the_table_and_leaves_out_enums_lists_and_none()
    {
        var row = new Row { gold = BigInteger.Parse("123456789012345678901234567890"), missingText = null };
        var p = row.GetParam().ToJObject();
        // Gold goes out as text and so keeps all its digits.
        Assert.Equal("123456789012345678901234567890", (string?)p["gold"]);
        Assert.Equal("2020-01-02 03:04:05", (string?)p["when"]);
        // A number at its default is still written; being zero does not count as having no value.
        Assert.Equal(0, (int)p["count"]!);
        Assert.False(p.ContainsKey("kind"));
        Assert.False(p.ContainsKey("numbers"));
        Assert.False(p.ContainsKey("missingText"));
        Assert.False(p.ContainsKey("serverData_inDate"));
    }

    /// <summary>
    /// One failure for each kind of parsing: text that is no number, an enum name in the wrong
    /// case, and a JSON object where a list is needed.
    /// </summary>
    [Theory]
    [InlineData("count", "abc")]
    [InlineData("kind", "equip")]     // member names match exactly
    [InlineData("numbers", "{}")]
    public void A_column_that_does_not_convert_throws_for_the_read_to_report(string column, string text)
    {
        var row = new Row();
        var json = new LitJsonData(new JObject { [column] = text });
        Assert.ThrowsAny<Exception>(() => row.SetValueToField(json, column));
    }

    [Fact]
    public void Md5_text_is_lower_case_hex()
    {
        using var md5 = System.Security.Cryptography.MD5.Create();
        // Sixteen digest bytes give 32 characters, two for each byte.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", BackEnd.Utility.GetMD5Hash(md5, "abc"));
    }
}
