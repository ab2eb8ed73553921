/*
 * Pins the dump format and the rules around it by passing text and rows through DumpFile in
 * memory. Server rows are grouped by table and written as text, read back into a dump, then
 * planned against the rows a target already has. The round trip and planning tests share the rows
 * of ServerRows, while the refusal tests feed hand-written text and names.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Devtools;

/// <summary>The dump file: its round trip, the writes it plans into a target, its refusals, and the names it accepts.</summary>
public sealed class DumpFileTests
{
    /// <summary>
    /// The memo is the hard case: it holds the "!" that separates a table's name from its rows,
    /// quotes, and an escape that JSON parsing turns into a real line break.
    /// </summary>
    private static JArray ServerRows() => JArray.Parse("""
        [
          {"table":"PlayerInfoData","inDate":"p-1","version":4,"columns":{"nickname":"Src","gold":"1200","memo":"a!b \"c\"\nnext"}},
          {"table":"PlayerSubInfoData","inDate":"s-1","version":2,"columns":{"questList":[{"key":"q_d_1","count":3}]}}
        ]
        """);

    [Fact]
    public void ADumpReadsBackAsItWasWritten_EvenWithSeparatorsAndLineBreaksInItsRows()
    {
        var tables = DumpFile.Group(ServerRows());
        string text = DumpFile.Write("Src", "acc-1", tables);
        // One header line plus one line per table makes 3; an unescaped line break from the memo
        // would make 4.
        Assert.Equal(3, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        var dump = DumpFile.Read(text, out string error)!;
        Assert.Equal("", error);
        Assert.Equal(("Src", "acc-1"), (dump.Nickname, dump.InDate));
        Assert.Equal(new[] { "PlayerInfoData", "PlayerSubInfoData" }, dump.Tables.Select(t => t.Key));
        var main = (JObject)dump.Table("PlayerInfoData")!["rows"]![0]!;
        Assert.Equal("a!b \"c\"\nnext", (string)main["memo"]!);
        // The key stands beside the columns in the server row but comes back as a field of the
        // dumped row.
        Assert.Equal("p-1", (string)main["inDate"]!);
        Assert.True(JToken.DeepEquals(tables[1].Value, dump.Table("PlayerSubInfoData")));
    }

    [Fact]
    public void WritingIntoATarget_ChangesOnlyTheTablesTheFileHolds_AtTheTargetsOwnKeysAndVersions()
    {
        var tables = DumpFile.Group(ServerRows()).Where(t => t.Key == "PlayerInfoData").ToList();
        var dump = DumpFile.Read(DumpFile.Write("Src", "acc-1", tables), out _)!;
        var target = new[]
        {
            new DumpFile.TargetRow("PlayerInfoData", "t-main", 9),
            new DumpFile.TargetRow("PlayerSubInfoData", "t-sub", 3), // the file lacks it: left as it is
        };
        var writes = DumpFile.Plan(dump, target);
        var write = Assert.Single(writes);
        // Key and version come from the target's row (t-main, 9), not from the source's (p-1, 4).
        Assert.Equal(("PlayerInfoData", "t-main", 9L), (write.Table, write.InDate, write.ExpectedVersion));
        Assert.Equal("1200", (string)write.Columns["gold"]!);
        Assert.Null(write.Columns["inDate"]); // the target's row keeps its own key
    }

    [Theory]
    [InlineData("", "line 1: the file is empty")]
    [InlineData("no separator here\n", "line 1: no nickname and account key")]
    [InlineData("Src!acc-1\nPlayerInfoData!{\"rows\":[{\"gold\":1}]}\nPlayerSubInfoData!{not json\n", "line 3 (PlayerSubInfoData): the rows are not JSON")]
    [InlineData("Src!acc-1\nPlayerInfoData\n", "line 2: no table name and rows")]
    [InlineData("Src!acc-1\nPlayerInfoData!{\"rows\":[]}\n", "line 2 (PlayerInfoData): no rows")]
    [InlineData("Src!acc-1\nPlayerInfoData!{\"rows\":[{}]} {\"rows\":[{}]}\n", "line 2 (PlayerInfoData): the rows are not JSON")]
    [InlineData("Src!acc-1\nA!{\"rows\":[{}]}\nA!{\"rows\":[{}]}\n", "line 3 (A): the table comes twice")]
    public void AFileThatDoesNotParse_NamesItsLine_AndGivesNothingToWrite(string text, string error)
    {
        Assert.Null(DumpFile.Read(text, out string why));
        // Only the start is compared, so the message may go on with further detail.
        Assert.StartsWith(error, why);
    }

    /// <summary>
    /// Backslashes and drive prefixes are refused on every system, even where a file name could
    /// hold them.
    /// </summary>
    [Theory]
    [InlineData("Src", true)]
    [InlineData("테스터01", true)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("../settings", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:evil", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("tab\tname", false)]
    public void ADumpName_IsAPlainFileNameInTheDumpFolder(string name, bool accepted)
    {
        string data = Path.Combine(Path.GetTempPath(), "dump-names");
        var path = DumpFile.PathOf(data, name, out string error);
        Assert.Equal(accepted, path != null);
        if (path is null) Assert.NotEqual("", error);
        else Assert.Equal(Path.GetFullPath(Path.Combine(data, DumpFile.FolderName)), Path.GetDirectoryName(path));
    }
}
