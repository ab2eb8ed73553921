using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Stage;

/// <summary>A boss that outlasts its timer on a stage past the first chapter: the player is told, and the field goes back to the best stage.</summary>
public sealed class BossTimeOutFlowTests : GameTestBase
{
    /// <summary>
    /// A new player on <paramref name="stageId"/> beats the stage's enemies, turns BOSS on through the
    /// button and cannot beat the boss before its time runs out; returns at the moment the time-out speaks.
    /// </summary>
    internal static GameScene TimeOutAt(EngineLoop loop, string stageId)
    {
        var scene = NewPlayerRoad.EnterTheGame(loop, () =>
        {
            var row = DataUtil.PlayerInfoData!;
            row.playingStage = row.playableStage = stageId;
        });
        loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeSelf, maxSeconds: 10f);
        var hud = scene.sceneUI!;
        var play = hud.inGameStateUI!.playModeUI;
        hud.AddKillCount(play.maxKillCount);
        Assert.Equal(ChallengeModeType.Default, play.CurChallengeMode);
        UiProbe.Tap(loop, play.spawnBossButton!);
        loop.RunUntil(() => scene.Boss != null && AppState.gameState == GameState.Boss && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 30f);
        Assert.NotNull(scene.Boss);
        // This boss is far beyond a new player: nothing the player does ends the fight before the timer.
        scene.Boss!.healthInfo!.SetHealthInfo(System.Numerics.BigInteger.Pow(10, 15), 0);
        loop.RunUntil(() => MainUI.FindActiveUI<DialogueUI>() != null || MainUI.FindActiveUI<StageFailPopup>() != null, maxSeconds: 60f);
        return scene;
    }

    [Fact]
    public void At_four_three_the_time_out_speaks_its_failure_dialogue_then_the_best_stage_is_played_with_boss_off()
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            var scene = TimeOutAt(Loop, "18");
            var dialogue = MainUI.FindActiveUI<DialogueUI>();
            Assert.True(dialogue != null, "the time-out at 4-3 said nothing");
            Assert.Equal("StageFail_18", dialogue!.dialogueData!.dialogue_type);
            Assert.Null(MainUI.FindActiveUI<StageFailPopup>());
            Assert.Equal((int)ChallengeModeType.Default, PlayerPrefs.CHALLENGE_MODE);
            Loop.RunFor(1f);
            Assert.Equal(Manage.Extension.ToText(dialogue.dialogueData.scripts[0]), dialogue.dialogueText!.text);

            // Two lines, each advanced by itself: the dialogue goes and the stage is played again.
            Loop.RunUntil(() => MainUI.FindActiveUI<DialogueUI>() == null, maxSeconds: 10f);
            Assert.Equal(1f, Time.timeScale);
            Loop.RunUntil(() => AppState.gameState == GameState.Play && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 10f);
            var play = scene.sceneUI!.inGameStateUI!.playModeUI;
            Assert.Null(scene.Boss);
            Assert.Equal("18", DataUtil.PlayerInfoData!.playingStage);
            Assert.Equal(ChallengeModeType.Default, play.CurChallengeMode);
            Assert.True(play.root!.activeSelf);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void Every_shipped_stage_has_a_failure_dialogue_in_both_languages()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        var Read = (string chart) => ChartParser.Parse(chart, File.ReadAllText(Path.Combine(folder, chart + ".json"))).Rows;
        var dialogues = Read("DialogueData").Cast<DialogueData>().ToDictionary(d => d.dialogue_type);
        var texts = Read("TextData").Cast<TextData>().ToDictionary(t => t.key);
        var missing = new List<string>();
        foreach (var stage in Read("StageData").Cast<StageData>())
        {
            if (!dialogues.TryGetValue("StageFail_" + stage.stage_id, out var d) || d.scripts.Count == 0) missing.Add(stage.stage_id + ": no dialogue");
            else foreach (var line in d.scripts)
                if (!texts.TryGetValue(line, out var t) || string.IsNullOrWhiteSpace(t.kr) || string.IsNullOrWhiteSpace(t.en)) missing.Add(stage.stage_id + ": " + line);
        }
        Assert.Empty(missing);
    }
}
