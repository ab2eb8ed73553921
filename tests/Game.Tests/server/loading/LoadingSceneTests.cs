using BackEnd;
using Engine;
using Services.Backend.Server;

namespace Game.Tests.Server;

/// <summary>
/// The loading scene on the backend double: the game start runs once however often it is asked
/// for, picks the first scene by the main quest, and a first save that is not written never leaves
/// the player on a loading screen without an alert; the tips go round while the screen shows.
/// </summary>
public sealed class LoadingSceneTests : ServerTestBase
{
    private readonly BackendConnection session;

    public LoadingSceneTests()
    {
        session = StartTimedSession();
    }

    // The UI root with the real screen templates, the chat object and the player's skins, as the game
    // has them when it enters the scene (made at start-up and by the title).
    private static void BuildTheUI()
    {
        Manage.Extension.Initialize();
        ChatManager.Create();
        GeneratedArt.Install();
        PlayerSkinContainer.Initialize();
        DeclaredTemplates.Register();
        MainUI.Create();
    }

    // Enters the scene; <paramref name="beforeStart"/> runs when the last step has ended, before the game start.
    private (LoadingScene Scene, LoadingPipeline Pipeline) Enter(Action<LoadingScene> beforeStart)
    {
        var scene = new GameObject("[LoadingScene]").AddComponent<LoadingScene>();
        Loop.RunUntil(() => scene.Pipeline is not null, maxSeconds: 1f);
        var pipeline = scene.Pipeline!;
        pipeline.StepFinished += report =>
        {
            if (report.Step == LoadingStep.MapThemes) beforeStart(scene);
        };
        return (scene, pipeline);
    }

    [Theory]
    [InlineData(0, SceneType.Prelude)]
    [InlineData(4, SceneType.Game)]
    public void The_game_start_runs_once_however_often_it_is_asked_and_picks_the_scene_by_the_main_quest(int mainQuest, SceneType expected)
    {
        BuildTheUI();
        var (scene, pipeline) = Enter(s =>
        {
            DataUtil.PlayerInfoData!.mainQuestNum = mainQuest;
            s.GameStart(); // still loading: nothing starts early
        });

        Loop.RunUntil(() => scene.isGameStart || pipeline.isOccurredError, maxSeconds: 60f);
        Assert.True(scene.isGameStart, string.Join("\n", pipeline.Reports));
        scene.GameStart();
        scene.GameStart();
        Loop.RunUntil(() => pipeline.IsStarted || pipeline.isOccurredError, maxSeconds: 10f);
        Loop.RunFor(1f); // a new player's first save starts a new server day: the second save follows

        Assert.True(pipeline.IsStarted);
        Assert.Equal(expected, pipeline.StartScene);
        Assert.Equal(scene.maxLoadCount, scene.curLoadCount);
        Assert.Single(ServerLogs(), l => l.Type == "LOGIN");
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_label_speaks_the_players_language_and_its_total_stays_put_while_loading()
    {
        BuildTheUI();
        Manage.Extension.language = "ENG";
        var labels = new List<string>();
        var (scene, pipeline) = Enter(_ => { });
        var ui = MainUI.FindActiveUI<LoadingSceneUI>()!;
        pipeline.LabelChanged += _ => labels.Add(ui.loadingText!.text);
        float total = ui.loadingSlider!.maxValue;
        var totals = new HashSet<float>();
        pipeline.ProgressChanged += (_, _) => totals.Add(ui.loadingSlider.maxValue);

        Loop.RunUntil(() => scene.isGameStart || pipeline.isOccurredError, maxSeconds: 60f);
        Assert.True(scene.isGameStart, string.Join("\n", pipeline.Reports));

        Assert.Equal(new[] { total }, totals);
        Assert.True(pipeline.maxLoadCount <= total, $"the pipeline counted {pipeline.maxLoadCount}, more than the {total} expected");
        var counts = labels.Where(l => l.StartsWith("Loading player data...(", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(counts);
        Assert.All(counts, l => Assert.EndsWith("/" + total + ")", l));
        Assert.DoesNotContain(labels, l => l.Any(c => c >= '\uAC00' && c <= '\uD7A3'));
    }

    [Fact]
    public void A_first_save_that_was_not_written_ends_in_the_error_alert_and_no_game_starts()
    {
        // A save the session cancels shows nothing of its own.
        var (scene, pipeline) = Enter(_ => session.SetOccurredError(true));

        Loop.RunUntil(() => pipeline.isOccurredError, maxSeconds: 60f);
        Loop.Step(5);

        Assert.True(scene.isOccurredError);
        Assert.False(pipeline.IsStarted);
        Assert.Null(pipeline.StartScene);
        Assert.True(Logged("ERROR : GameStart\nthe first save of the session was not written.", LogType.Error));
        Assert.Equal(0, Sent(BackendOp.SaveBatch));
    }

    [Fact]
    public void The_tips_go_from_one_to_six_five_seconds_each_and_start_again_at_one_when_the_screen_shows_again()
    {
        BuildTheUI();
        var ui = MainUI.ActiveUI<LoadingSceneUI>()!;
        Loop.RunFor(LoadingSceneUI.TipSeconds / 2f);

        var shown = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            shown.Add(ui.TipIndex);
            Assert.Equal(Manage.Extension.ToLocalText("text_loading_tip_" + ui.TipIndex), ui.tipText!.text);
            Loop.RunFor(LoadingSceneUI.TipSeconds);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 1, 2 }, shown);

        ui.gameObject.SetActive(false);
        ui.gameObject.SetActive(true);
        Loop.Step(1);
        Assert.Equal(1, ui.TipIndex);
    }
}
