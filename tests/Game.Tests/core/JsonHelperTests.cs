/*
 * Pins the data formats that JSON passes through: compressed bytes, typed rows flattened to plain
 * objects, generated keys and the item object. Compression is checked both by a round trip through
 * Utility and by reading the bytes with the framework's own DeflateStream. The flattening test
 * feeds one answer that mixes wrapped values with stray ones and checks what survives and what is
 * logged.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;
using Manage;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core;

/// <summary>Raw Deflate of JSON, the typed-row flattener and the unique key.</summary>
public sealed class JsonHelperTests : GameTestBase
{
    [Fact]
    public void Deflate_RoundTrip_IsRawDeflateWithoutHeader()
    {
        // Non-ASCII text, nesting and a number too long for a long, kept as text, all have to
        // survive the trip.
        var source = JObject.Parse("""{"name":"용사","lv":12,"items":[{"id":"eq_0","cnt":"3"}],"big":"123456789012345678901234567890"}""");

        byte[] packed = Utility.CompressedData(source);

        Assert.True(JToken.DeepEquals(source, Utility.DecompressedData(packed)));
        // A zlib stream would start with 0x78 and gzip with 0x1F 0x8B; raw Deflate opens with a block header.
        Assert.NotEqual(0x78, packed[0]);
        Assert.NotEqual(0x1F, packed[0]);
        using var raw = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        // Compares text, not tokens, so the packed JSON must be compact, without indentation.
        Assert.Equal(source.ToString(Newtonsoft.Json.Formatting.None), new StreamReader(raw).ReadToEnd());
    }

    [Fact]
    public void Deflate_EmptyOrCorruptInput_GivesNone()
    {
        Assert.Null(Utility.DecompressedData(Array.Empty<byte>()));
        Assert.Null(Utility.DecompressedData(null));
        // The low bits of 0xFF announce Deflate block type 3, which the format reserves, so
        // decoding fails at the first block.
        Assert.Null(Utility.DecompressedData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }));
        Assert.Null(Utility.DecompressedData(Utility.CompressedData("[1, 2]"))); // not one object
        // This variant returns the text itself, so an array that the object form refuses still
        // comes through.
        Assert.Equal("[1, 2]", Utility.DecompressedDataV2(Utility.CompressedData("[1, 2]")));
        // Four calls above gave null but only two errors were logged, so a null result does not
        // always leave a trace in the log.
        Assert.Equal(2, Logs.Count(l => l.Type == Engine.LogType.Error));
    }

    [Fact]
    public void Flatten_ReplacesEveryWrapperByWhatItWraps()
    {
        // Each field of the row is an object whose one key names the type of its value. M and L
        // nest further wrappers, so flattening has to go down through them.
        const string answer = """
        {
          "rows": [
            {
              "nickname": { "S": "용사" },
              "level": { "N": "12" },
              "isNew": { "BOOL": true },
              "wallet": { "M": { "gold": { "S": "100" }, "dia": { "N": "5" } } },
              "tags": { "L": [ { "S": "a" }, { "S": "b" } ] },
              "inDate": { "S": "2024-01-01T00:00:00" }
            },
            "stray"
          ],
          "serverTime": "2024-05-15T15:00:00",
          "nothing": null,
          "text": "dropped"
        }
        """;

        var flat = Utility.ToFlattenJObject(answer);

        var row = (JObject)flat["rows"]![0]!;
        Assert.Equal("용사", (string?)row["nickname"]);
        // The cast reads a number token and a text token alike, so this pins the digits and not
        // the token type.
        Assert.Equal("12", (string?)row["level"]);
        Assert.True((bool)row["isNew"]!);
        Assert.Equal("100", (string?)row["wallet"]!["gold"]);
        Assert.Equal("5", (string?)row["wallet"]!["dia"]);
        Assert.Equal(new[] { "a", "b" }, row["tags"]!.Select(t => (string?)t));
        Assert.Single(flat["rows"]!); // the stray text element was left out
        // Json.NET turns ISO date text into a Date token while parsing, which is how serverTime
        // escapes the rule that drops top-level text.
        Assert.Equal(JTokenType.Date, flat["serverTime"]!.Type);
        Assert.Equal(JTokenType.Null, flat["nothing"]!.Type);
        Assert.Null(flat["text"]); // a top-level text is reported and dropped
        Assert.True(Logged("Json Value Type Exception : String, value : dropped"));
        Assert.True(Logged("Json Value Type Exception : String"));
    }

    [Fact]
    public void UniqueKey_IsEightBase64Characters()
    {
        // Eight base64 characters hold 48 bits, exactly 6 bytes, so no = padding can appear.
        var pattern = new Regex("^[A-Za-z0-9+/]{8}$");
        var keys = Enumerable.Range(0, 50).Select(_ => Utility.GenerateUniqueKey()).ToList();
        Assert.All(keys, k => Assert.Matches(pattern, k));
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void ItemJObject_HasTheThreeFieldsInOrder()
    {
        // Larger than a long can hold. A BigInteger amount is written as text, while the int
        // amount below stays a JSON number.
        var big = Extension.GetItemJObject(new System.Numerics.BigInteger(12345678901234567890), E.ItemType.Currency, "gold");
        Assert.Equal("""{"item_type":"Currency","item_value":"gold","item_amount":"12345678901234567890"}""", big.ToString(Newtonsoft.Json.Formatting.None));
        var small = Extension.GetItemJObject(3, E.ItemType.Equip, "eq_0");
        Assert.Equal("""{"item_type":"Equip","item_value":"eq_0","item_amount":3}""", small.ToString(Newtonsoft.Json.Formatting.None));
    }
}
