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
            string inDate = DataUtil.PlayerInfoData!.serverData_inDate;
            string subInDate = DataUtil.PlayerSubInfoData!.serverData_inDate;
            Loop.Quit();
            var hostile = new Param();
            foreach (var (column, value, _) in columns) hostile.Add(column, value);
            Assert.True(Backend.PlayerData.Update("PlayerInfoData", inDate, Backend.UserInDate, hostile).IsSuccess());
            // Every case also carries an item the charts do not hold, as a save from newer content would.
            var sub = Backend.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0];
            var equips = (JArray)sub["equips"]!.DeepClone();
            var unknown = new JObject { ["id"] = "eq_from_elsewhere", ["lv"] = "3", ["star"] = "0", ["cnt"] = "1", ["opNum"] = "0", ["ops"] = "" };
            equips.Add(unknown);
            Assert.True(Backend.PlayerData.Update("PlayerSubInfoData", subInDate, Backend.UserInDate, new Param().Add("equips", equips)).IsSuccess());

            second = Restart(DataDir);
            var scene = StartAgain(second);

            var row = DataUtil.PlayerInfoData!;
            Assert.NotNull(scene.curStageData);
            Assert.Equal(row.playingStage, scene.curStageData!.stage_id);
            var record = StageRecordManager.Instance!;
            second.RunUntil(() => record.RecordKillCount >= 2, maxSeconds: 60f);
            Assert.True(record.RecordKillCount >= 2, "the character does not fight");
            Assert.Null(DataUtil.PlayerSubInfoData!.GetEquipItem("eq_from_elsewhere"));

            var stored = new LitJsonData(Backend.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]);
            foreach (var (column, _, mended) in columns)
            {
                Assert.Equal(mended, Convert.ToString(typeof(PlayerInfoData).GetField(column)!.GetValue(row), System.Globalization.CultureInfo.InvariantCulture));
                Assert.Equal(mended, Utility.Parse(stored, column));
                Assert.Equal(1, LoggedCount("PlayerInfoData." + column + ": the stored value"));
            }
            Assert.Equal(1, LoggedCount("PlayerSubInfoData.equips: the stored record 'eq_from_elsewhere'"));
            Backend.Client.WaitForQueuedRequests();
            var storedEquips = (JArray)Backend.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0]["equips"]!;
            Assert.Single(storedEquips, e => JToken.DeepEquals(e, unknown));
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    // The title signs in by the stored token, through the pointer as a player would; the intro comes
    // again while the first main quest has not moved.
    private static GameScene StartAgain(EngineLoop loop)
    {
        var title = WaitForTitle(loop).sceneUI!;
        UiProbe.Tap(loop, title.button_TouchStart!);
        loop.RunUntil(() => title.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 5f);
        UiProbe.Tap(loop, title.button_GameStart!);
        loop.RunUntil(() => SceneManager.GetActiveScene().name is "Prelude" or "Game", maxSeconds: 60f);
        if (SceneManager.GetActiveScene().name == "Prelude") SkipTheIntro(loop);
        GameScene? scene = null;
        loop.RunUntil(() => (scene = GameScene.Instance) is { IsStarted: true } or { IsStartupFailed: true }, maxSeconds: 20f);
        Assert.True(scene is { IsStarted: true }, "the game scene did not start");
        SkipTheFirstPlayGuide(loop);
        return scene!;
    }
}
