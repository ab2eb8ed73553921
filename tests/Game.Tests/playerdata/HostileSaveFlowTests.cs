/*
 * Plays whole sessions against an embedded server to see how damaged saves survive a restart. Each
 * test enters the game once to create real rows, quits, writes bad values straight through
 * Backend.PlayerData.Update, then starts a second engine loop on the same data folder. The checks
 * compare the rows in memory, the rows in the store and the number of warnings logged. Three
 * depths of damage are covered: a value out of range, a value or record that cannot be read, and a
 * whole section that cannot be parsed. The backend and LoginScene settings are static, so each
 * test clears them in its finally block.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.PlayerData;

/// <summary>
/// Saved rows holding values no play produces, written behind the game's back as a damaged or edited
/// save would be: the next start mends what it reads with one warning a column, plays (the
/// character fights on a stage that exists), and the stored rows are mended for good.
/// </summary>
public sealed class HostileSaveFlowTests : GameTestBase
{
    // Case → main-row columns written, each with the value the game must play with and write back.
    private static readonly Dictionary<string, (string Column, string Stored, string Mended)[]> Cases = new()
    {
        ["both stage ids a stage that does not exist"] = new[] { ("playingStage", "99999", "1"), ("playableStage", "99999", "1") },
        ["both stage ids a relative path"] = new[] { ("playingStage", "../../etc", "1"), ("playableStage", "../../etc", "1"), ("offLineStage", "../x", "1") },
        ["both stage ids an absolute path"] = new[] { ("playingStage", "/abs", "1"), ("playableStage", "/abs", "1") },
        ["the best stage alone unknown"] = new[] { ("playableStage", "99999", "1") },
        ["a negative level"] = new[] { ("level", "-1", "1") },
        ["dungeon and raid levels beyond their charts"] = new[] { ("ePlayableLevel", "99999", "31"), ("gPlayableLevel", "-3", "0"), ("br1FirstBestLevel", "500", "10") },
    };

    public static IEnumerable<object[]> CaseNames => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_hostile_saved_row_starts_into_play_and_the_next_start_reads_it_mended(string name)
    {
        var columns = Cases[name];
        UseEmbeddedServer(DataDir);
        EngineLoop? second = null;
        try
        {
            EnterTheGame(Loop);
            // The row ids are taken while the first session still holds its rows, because the
            // updates after Quit address the rows by them.
            string inDate = DataUtil.PlayerInfoData!.serverData_inDate;
            string subInDate = DataUtil.PlayerSubInfoData!.serverData_inDate;
            // The session ends before the edit, so that no save of its own can write over the
            // damaged values.
            Loop.Quit();
            var hostile = new Param();
            // The values go in as text even for number columns, so a level is stored as "-1" and
            // not as -1.
            foreach (var (column, value, _) in columns) hostile.Add(column, value);
            Assert.True(Backend.PlayerData.Update("PlayerInfoData", inDate, Backend.UserInDate, hostile).IsSuccess());
            // Every case also carries an item the charts do not hold, as a save from newer content would,
            // and a record of another shape, as a damaged one would.
            var sub = Backend.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0];
            // The additions go to a copy of the stored list, behind the player's own equipment.
            // The broken record comes last, and the warning checked further down depends on that
            // position.
            var equips = (JArray)sub["equips"]!.DeepClone();
            var unknown = new JObject { ["id"] = "eq_from_elsewhere", ["lv"] = "3", ["star"] = "0", ["cnt"] = "1", ["opNum"] = "0", ["ops"] = "" };
            // A bare text has no id field, so the log can only name it by its index.
            var broken = new JValue("eq_broken");
            equips.Add(unknown);
            equips.Add(broken);
            Assert.True(Backend.PlayerData.Update("PlayerSubInfoData", subInDate, Backend.UserInDate, new Param().Add("equips", equips)).IsSuccess());

            second = Restart(DataDir);
            var scene = StartAgain(second);

            var row = DataUtil.PlayerInfoData!;
            Assert.NotNull(scene.curStageData);
            // The scene must have loaded the mended stage, not merely have mended the column.
            Assert.Equal(row.playingStage, scene.curStageData!.stage_id);
            var record = StageRecordManager.Instance!;
            // Kills prove that the stage really runs; a mended id alone would not show that
            // enemies appear and the character can fight them.
            second.RunUntil(() => record.RecordKillCount >= 2, maxSeconds: 60f);
            Assert.True(record.RecordKillCount >= 2, "the character does not fight");
            Assert.Null(DataUtil.PlayerSubInfoData!.GetEquipItem("eq_from_elsewhere"));

            var stored = new LitJsonData(Backend.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]);
            foreach (var (column, _, mended) in columns)
            {
                // Reflection and invariant text let one table check number and text columns alike:
                // a level of 1 and a stage id of "1" both compare as "1".
                Assert.Equal(mended, Convert.ToString(typeof(PlayerInfoData).GetField(column)!.GetValue(row), System.Globalization.CultureInfo.InvariantCulture));
                Assert.Equal(mended, Utility.Parse(stored, column));
                // Exactly one warning: none would hide the mend, and a second would mean the value
                // was reported again.
                Assert.Equal(1, LoggedCount("PlayerInfoData." + column + ": the stored value"));
            }
            Assert.Equal(1, LoggedCount("PlayerSubInfoData.equips: the stored record 'eq_from_elsewhere'"));
            // Writes may still be waiting in the queue, and reading the list before they arrive
            // could show its state from before the session wrote it.
            Backend.Client.WaitForQueuedRequests();
            var storedEquips = (JArray)Backend.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0]["equips"]!;
            // Single rules out both losses, the record being dropped by a save and its being
            // appended twice; DeepEquals also demands that no field was changed.
            Assert.Single(storedEquips, e => JToken.DeepEquals(e, unknown));
            Assert.Single(storedEquips, e => JToken.DeepEquals(e, broken));
            // The index counts from 0, so the last record of the list is Count - 1.
            Assert.Equal(1, LoggedCount($"PlayerSubInfoData.equips: the stored record '#{equips.Count - 1}' cannot be read"));
            AssertNoErrorLogged();
        }
        finally
        {
            // Runs after a failed check as well. The second loop is still null if the failure came
            // before the restart, hence the conditional Dispose.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    [Fact]
    public void Values_that_cannot_be_read_cost_only_themselves_and_the_next_start_keeps_what_the_session_earned()
    {
        UseEmbeddedServer(DataDir);
        EngineLoop? second = null, third = null;
        try
        {
            EnterTheGame(Loop);
            string inDate = DataUtil.PlayerInfoData!.serverData_inDate;
            Loop.Quit();
            var now = DateTime.UtcNow;
            // The event runs from a day ago to five days ahead, so it is open throughout the test.
            // The returned id keys the collect record below, which ties the 40 stored coins to
            // this event.
            string enemyEvent = Backend.Embedded!.Admin.AddEvent("ENEMY_EVENT", "ENEMY_EVENT_1", now.AddDays(-1), now.AddDays(5), linkButtonName: "1");
            // The stamp is UTC plus nine hours with no offset written: 20:00 UTC becomes 05:00 on
            // the next day.
            var stamp = now.AddHours(9).ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            var collect = new JObject
            {
                [enemyEvent] = new JObject
                {
                    ["uid"] = enemyEvent, ["tid"] = "ENEMY_EVENT_1", ["evt"] = "ENEMY_EVENT", ["evv"] = "COLLECT", ["ss"] = "1",
                    ["pt"] = stamp, ["st"] = stamp, ["xt"] = stamp, ["et"] = stamp, ["co"] = "40", ["ex"] = "{}",
                },
            };
            var badRecord = new JArray("ev_bad", "ENEMY_EVENT", "40"); // a record of another shape
            // Good and bad values are mixed on purpose. The readable exp of 300 sits beside the
            // unreadable level, so the level can be worked out from it, and the valid
            // collect_events record shows that its damaged neighbours do not harm it.
            var hostile = new Param()
                .Add("level", "abc").Add("exp", "300").Add("dia", "Infinity")
                .Add("events", RowJsonText(new JObject { ["ev_bad"] = badRecord }))
                .Add("collect_events", RowJsonText(collect));
            Assert.True(Backend.PlayerData.Update("PlayerInfoData", inDate, Backend.UserInDate, hostile).IsSuccess());

            second = Restart(DataDir);
            StartAgain(second);
            var row = DataUtil.PlayerInfoData!;
            // Each value that could not be read was mended alone, once; the rest of its section was read.
            Assert.Equal(3, row.level); // what 300 experience reaches
            // The expected amount comes from the loaded settings, so the test follows a change of
            // the default.
            int newPlayersDia = Manage.Extension.GetGlobalSettingDataToInt("default_dia");
            Assert.Equal(newPlayersDia, row.dia);
            // At least 300, not exactly, because the character may already have gained experience
            // since the start.
            Assert.True(row.exp >= 300);
            Assert.Equal(1, LoggedCount("PlayerInfoData.level: the stored value 'abc' cannot be read"));
            Assert.Equal(1, LoggedCount("PlayerInfoData.dia: the stored value 'Infinity' cannot be read"));
            Assert.Equal(1, LoggedCount("PlayerInfoData.events: the stored record 'ev_bad' cannot be read"));
            // One unreadable record does not fail its section; a failed section would keep its
            // columns out of the save made below.
            Assert.Empty(row.FailedSections);
            Assert.Null(row.GetEventInfoItem("ev_bad"));
            Assert.True(row.GetCollecEventInfoItem(enemyEvent)!.co >= 40);

            // The session earns: kills bring experience, gold and event coins; a save writes them.
            var record = StageRecordManager.Instance!;
            // Taken before the loop runs on, so that any rise comes from play. The wait ends at
            // three kills with more gold, or after 60 seconds, and the check after it tells the
            // two apart.
            var gold = row.gold;
            second.RunUntil(() => record.RecordKillCount >= 3 && row.gold > gold, maxSeconds: 60f);
            Assert.True(row.gold > gold, "the character earned nothing");
            row.AddExp(500); // and a level-up on top: past 800 experience is level 4 or more
            Assert.True(row.level >= 4);
            var session = BackendConnection.Instance!;
            // Null means no answer yet, which keeps a failed save (false) apart from one still
            // running. The wait also asks for IsSync to end, so the store is not read in the
            // middle of a sync.
            bool? saved = null;
            session.SaveGameData(ok => saved = ok);
            second.RunUntil(() => saved is not null && !session.IsSync, maxSeconds: 10f);
            Assert.True(saved);
            // Copied out because the third start brings a new row; the copy is compared first with
            // the store and then with that row.
            var earned = (Level: row.level, Exp: row.exp, Gold: row.gold, Coins: row.GetCollecEventInfoItem(enemyEvent)!.co);

            var stored = new LitJsonData(Backend.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]);
            Assert.Equal(earned.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), Utility.Parse(stored, "level"));
            Assert.Equal(earned.Exp.ToString(System.Globalization.CultureInfo.InvariantCulture), Utility.Parse(stored, "exp"));
            Assert.Equal(earned.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), Utility.Parse(stored, "gold"));
            Assert.Equal(row.dia.ToString(System.Globalization.CultureInfo.InvariantCulture), Utility.Parse(stored, "dia"));
            // The record of another shape is still there as it was stored.
            Assert.True(JToken.DeepEquals(badRecord, JObject.Parse(Utility.Parse(stored, "events"))["ev_bad"]));
            AssertNoErrorLogged();

            // The next start reads what the session earned.
            third = Restart(DataDir);
            StartAgain(third);
            row = DataUtil.PlayerInfoData!;
            Assert.Equal(earned.Level, row.level);
            // Experience and coins may already have grown in the new session, so they are only
            // required not to have fallen.
            Assert.True(row.exp >= earned.Exp);
            Assert.True(row.GetCollecEventInfoItem(enemyEvent)!.co >= earned.Coins);
            Assert.Empty(row.FailedSections);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            third?.Dispose();
            second?.Dispose();
        }
    }

    [Fact]
    public void A_part_that_cannot_be_read_at_all_is_told_to_the_player_and_no_save_writes_over_it()
    {
        UseEmbeddedServer(DataDir);
        EngineLoop? second = null;
        try
        {
            EnterTheGame(Loop);
            string inDate = DataUtil.PlayerInfoData!.serverData_inDate;
            Loop.Quit();
            // The text stops after a key with no value and no closing brace, so it does not parse
            // as JSON at all.
            const string Unreadable = "{\"KL_E\":";
            Assert.True(Backend.PlayerData.Update("PlayerInfoData", inDate, Backend.UserInDate, new Param().Add("tracking", Unreadable)).IsSuccess());

            second = Restart(DataDir);
            StartAgain(second);
            var row = DataUtil.PlayerInfoData!;
            Assert.Equal(new[] { "Tracking" }, row.FailedSections);
            var alert = MainUI.AlertUI!;
            // The alert need not be up as soon as the start returns, so the loop gets up to five
            // seconds to show it.
            second.RunUntil(() => alert.gameObject.activeInHierarchy, maxSeconds: 5f);
            Assert.True(alert.gameObject.activeInHierarchy, "the player was not told");
            Assert.Contains("PlayerInfoData: Tracking", alert._alertInfoText!.text);

            bool? saved = null;
            var session = BackendConnection.Instance!;
            session.SaveGameData(ok => saved = ok);
            second.RunUntil(() => saved is not null && !session.IsSync, maxSeconds: 10f);
            var stored = new LitJsonData(Backend.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]);
            // The stored text must match character for character; an empty or default tracking
            // column here would mean that the save had replaced data the game could not read.
            Assert.Equal(Unreadable, Utility.Parse(stored, "tracking"));
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    /// <summary>
    /// Nested columns are stored as JSON text within the row, so the object is turned into compact
    /// text before it is added.
    /// </summary>
    private static string RowJsonText(JObject o) => o.ToString(Newtonsoft.Json.Formatting.None);
}
