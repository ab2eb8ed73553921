using System.Globalization;
using BackEnd;
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>
/// Stored main rows holding values no play produces: each is mended when the row is read, with a
/// warning, and written back mended; a row of sane values (edges included) reads back untouched.
/// </summary>
public sealed class HostileRowTests : PlayerDataTestBase
{
    private static readonly string Huge = new('9', 5000);
    private static readonly string Largest = PlayerInfoData.MaxBigAmount.ToString(CultureInfo.InvariantCulture);

    /// <summary>One stored column: what the row holds, what the game reads and what the server holds after the load.</summary>
    private sealed record Cell(string Column, JToken Stored, string Read, string Written);

    private static Cell Mend(string column, JToken stored, string mended) => new(column, stored, mended, mended);

    // Case name → cells, and a column stored as no JSON at all, whose section then does not read
    // and the load ends with an error.
    private static readonly Dictionary<string, (Cell[] Cells, string? Unreadable)> Cases = new()
    {
        ["both stage ids unknown, one a path"] = (new[]
        {
            Mend("playableStage", "../../settings", "5"), Mend("playingStage", "999", "5"), Mend("offLineStage", "..", "5"),
        }, null),
        ["an unknown playing stage plays the best one"] = (new[]
        {
            new Cell("playableStage", "6", "6", "6"), Mend("playingStage", "7", "6"),
        }, null),
        ["negative amounts"] = (new[]
        {
            Mend("gold", "-5", "0"), Mend("dia", -7, "0"), Mend("gTicket", -1, "0"), Mend("knuckle", -3, "0"), Mend("aBestDamage", "-1", "0"),
        }, null),
        ["5000-digit numbers"] = (new[]
        {
            Mend("gold", Huge, Largest), Mend("exp", "-" + Huge, "0"), Mend("dia", Huge, "50"), Mend("level", Huge, "1"),
        }, null),
        ["levels outside their charts"] = (new[]
        {
            Mend("level", -1, "1"), Mend("vipLevel", int.MaxValue, "10"), Mend("awakLv", 0, "1"), Mend("atkLevel", 0, "1"),
            Mend("spdLevel", 51, "50"), Mend("awakAttackLv", -2, "0"), Mend("awakSpeedLv", 31, "30"), Mend("divineLevel", 4, "3"),
        }, null),
        ["dungeon and raid levels outside their charts"] = (new[]
        {
            Mend("gPlayableLevel", -4, "0"), Mend("aPlayableLevel", 99, "3"), Mend("w01GetRewardLevel", 4, "3"),
            Mend("ePlayableLevel", 0, "1"), Mend("ePlayingLevel", 4, "3"), Mend("rPlayableLevel", 9, "3"), Mend("iPlayableLevel", -1, "1"),
            Mend("br1FirstBestLevel", 11, "2"), Mend("br2WeeklyLevel", -1, "0"), Mend("br2FirstBestLevel", 4, "3"),
        }, null),
        // A level dungeon's next level is one past its top once every level is cleared.
        ["dungeon and raid levels at their edges stay as stored"] = (new[]
        {
            new Cell("gPlayableLevel", 0, "0", "0"), new Cell("aPlayableLevel", 3, "3", "3"), new Cell("ePlayableLevel", 4, "4", "4"),
            new Cell("ePlayingLevel", 3, "3", "3"), new Cell("iPlayableLevel", 1, "1", "1"), new Cell("br1WeeklyBestLevel", 2, "2", "2"),
            new Cell("br2FirstBestLevel", 3, "3", "3"),
        }, null),
        ["a level of int.MaxValue"] = (new[] { Mend("level", int.MaxValue, "50") }, null),
        // A value that does not convert costs that column alone; the columns after it are read.
        ["values that cannot be read"] = (new[]
        {
            Mend("level", "abc", "1"), Mend("dia", "Infinity", "50"), new Cell("gold", "7", "7", "7"), Mend("exp", "1e9", "0"),
            new Cell("petCoin", "350", "350", "350"), Mend("vipExp", "NaN", "0"), Mend("gTicket", "many", "3"),
        }, null),
        // The level is what the experience reaches, so the game's start has no level-up to apply.
        ["a level below the first with experience"] = (new[] { Mend("level", 0, "4"), new Cell("exp", "350", "350", "350") }, null),
        ["an unreadable level with experience"] = (new[] { Mend("level", "x", "4"), new Cell("exp", "350", "350", "350") }, null),
        // A section that cannot be read sends its stored columns back as they were, except the one
        // mended after the read.
        ["a mended column in a section that did not read"] = (new[]
        {
            Mend("gPlayableLevel", -4, "0"), new Cell("gTicket", 7, "7", "7"),
        }, "br1ExInfo"),
        ["sane edges stay as stored"] = (new[]
        {
            new Cell("gold", Largest, Largest, Largest), new Cell("dia", int.MaxValue, "2147483647", "2147483647"),
            new Cell("level", 50, "50", "50"), new Cell("vipLevel", 10, "10", "10"), new Cell("spdLevel", 0, "0", "0"),
            new Cell("playableStage", "6", "6", "6"), new Cell("playingStage", "5", "5", "5"), new Cell("offLineStage", "", "", ""),
        }, null),
    };

    public static IEnumerable<object[]> CaseNames => Cases.Keys.Select(k => new object[] { k });

    public HostileRowTests()
    {
        Chart(new StageData { stage_id = "5" }, new StageData { stage_id = "6" });
        Chart(Enumerable.Range(1, 50).Select(i => new PlayerLevelData { level = Text(i), before_level_total_exp = (i - 1) * 100 }).ToArray());
        Chart(Enumerable.Range(1, 10).Select(i => new VIPLevelData { level = Text(i), before_level_total_exp = (i - 1) * 10 }).ToArray());
        Chart(Enumerable.Range(1, 3).Select(i => new DivineLevelData { level = i }).ToArray());
        Chart(Enumerable.Range(1, 3).Select(i => new AwakeningLevelData { level = Text(i), stat_max_lv = 10 * i }).ToArray());
        Chart(new CharacterStatData { key = "attack", stat_type = StatType.attack }, new CharacterStatData { key = "speed", stat_type = StatType.speed });
        Chart(new CharacterStatLevelData { key = "a1", stat_id = "attack", stat_min_lv = 1, stat_max_lv = 100 },
            new CharacterStatLevelData { key = "s1", stat_id = "speed", stat_min_lv = 0, stat_max_lv = 50 });
        Chart(Enumerable.Range(1, 3).Select(i => new GoldDungeonLevelData { level = Text(i), exp = 10 }).ToArray());
        Chart(Enumerable.Range(1, 3).Select(i => new AwakeningDungeonLevelData { level = Text(i), exp = 10 }).ToArray());
        Chart(Enumerable.Range(1, 3).Select(i => new Week01DungeonLevelData { level = Text(i), exp = 10 }).ToArray());
        Chart(Enumerable.Range(1, 3).Select(i => new EquipDungeonLevelData { level = Text(i) }).ToArray());
        Chart(Enumerable.Range(1, 2).Select(i => new RelicDungeonLevelData { level = Text(i) }).ToArray());
        Chart(Enumerable.Range(1, 5).Select(i => new RushTowerLevelData { level = Text(i) }).ToArray());
        Chart(new BossRaid01LevelData { key = "BossRaid_1", type = "BossRaid", level = 1 }, new BossRaid01LevelData { key = "BossRaid_2", type = "BossRaid", level = 2 },
            new BossRaid01LevelData { key = "BossRaid2_3", type = "BossRaid2", level = 3 });
        StartServer();
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_stored_row_is_read_mended_and_written_back_as_its_table_says(string name)
    {
        var (cells, unreadable) = Cases[name];
        bool error = unreadable is not null;
        var (main, _) = NewRows();
        var stored = main.GetParam().ToJObject();
        foreach (var cell in cells) stored[cell.Column] = cell.Stored;
        if (unreadable is not null) stored[unreadable] = "{";
        string key = Insert("PlayerInfoData", stored);

        var loaded = Load<PlayerInfoData>(key, out bool ok);

        var server = Stored("PlayerInfoData").Token;
        var mended = cells.Where(c => c.Read != Text(c.Stored) && c.Read == c.Written).Select(c => c.Column).ToList();
        foreach (var cell in cells)
        {
            string read = Convert.ToString(typeof(PlayerInfoData).GetField(cell.Column)!.GetValue(loaded), CultureInfo.InvariantCulture)!;
            Assert.True(cell.Read == read, $"{cell.Column} read as '{Clip(read)}', not '{Clip(cell.Read)}'");
            Assert.True(cell.Written == Text(server[cell.Column]), $"{cell.Column} written back as '{Clip(server[cell.Column])}', not '{Clip(cell.Written)}'");
            bool warned = Logged("PlayerInfoData." + cell.Column + ": the stored value", LogType.Warning);
            Assert.True(warned == mended.Contains(cell.Column), $"{cell.Column}: warned {warned}");
        }
        Assert.Equal(mended.Order(), loaded.MendedColumns.Order());
        // A mend is written back at once; a sane row is not written at all.
        Assert.Equal(mended.Count > 0, Logged("TABLE(PlayerInfoData) UPDATE SUCCESS"));
        // No line carries the whole of a hostile text.
        Assert.DoesNotContain(Logs, l => l.Message.Contains(Huge[..100], StringComparison.Ordinal));
        Assert.Equal(!error, ok);
        if (!error) AssertNoErrorLogged();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(JToken? token) => token is null ? "<none>" : BackEnd.Utility.TokenText(token);

    private static string Clip(JToken? token) => Clip(Text(token));

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
