/*
 * Runs the game from its own boot and presses its real buttons, while Loop.RunUntil steps frames
 * until a state is reached or the time limit ends. The first test gives LoginScene.SettingsA a
 * private data folder, signs in as a guest, follows the loading pipeline and checks the HUD of the
 * first scene against the account. The second takes the backend away before loading and expects
 * the title again. The settings and the backend client are static, so the first test resets both
 * in its finally block.
 */
using BackEnd;
using Engine;

namespace Game.Tests.Server.Scenes;

/// <summary>The whole road through the screens on the embedded server: title, guest sign-in, loading, the first game scene.</summary>
[Collection("Game")]
public sealed class LoginToGameFlowTests : GameTestBase
{
    [Fact]
    public void GuestSignIn_ThenGameStart_LoadsEverything_AndLandsInTheFirstScene()
    {
        string folder = Path.Combine(DataDir, "embedded");
        // The folder is given twice: first to work out where the settings are loaded from, then in
        // the copy, so that a loaded value cannot send the data elsewhere.
        LoginScene.SettingsA = BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder })) with
        {
            DataFolder = folder,
            ContentRoot = Application.contentRoot,
            ClientRequestLimitPerSecond = 100_000, // frames take no wall time in a test
        };
        try
        {
            GameBoot.Boot(Loop);
            LoginScene? scene = null;
            // The condition assigns the scene as it polls. Until the title object exists Find
            // gives null, which does not match the pattern, so the loop goes on.
            Loop.RunUntil(() => (scene = Find<LoginScene>("[LoginScene]")) is { IsReady: true }, maxSeconds: 30f);
            Assert.True(scene is { IsReady: true }, "the title never reached the sign-in state");
            var ui = scene!.sceneUI!;
            Assert.True(Backend.IsInitialized);
            Assert.True(Services.Rooms.RoomsClient.Current.OfflineMode);
            Assert.True(ui.button_TouchStart!.gameObject.activeSelf);
            Assert.False(ui.go_LoginGroup!.activeSelf);

            ui.button_TouchStart.onClick.Invoke();
            Assert.True(ui.go_LoginGroup.activeSelf);
            Assert.True(ui.guestLoginButton!.gameObject.activeSelf); // the desktop has no platform sign-in
            ui.guestLoginButton.onClick.Invoke();
            Loop.RunUntil(() => ui.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            Assert.True(ui.button_GameStart!.gameObject.activeSelf);
            Assert.False(ui.go_LoginGroup.activeSelf);
            Assert.Matches("^P[0-9]{7}$", Backend.UserNickName); // a new account is named before it may start

            // A second sign-in over the account is refused and changes nothing.
            string inDate = Backend.UserInDate;
            ui.OnClickGuestLogin();
            Assert.Equal(inDate, Backend.UserInDate);

            ui.button_GameStart.onClick.Invoke();
            ui.button_GameStart.onClick.Invoke(); // a second press while the first runs does nothing
            Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Loading", maxSeconds: 5f);
            var loading = Find<LoadingScene>("[LoadingScene]");
            Assert.NotNull(loading);
            // Pipeline and slider are taken now, because the loading screen is gone by the end of
            // the test and could no longer be reached through the scene.
            var pipeline = loading!.Pipeline!;
            var bar = loading.sceneUI!.loadingSlider!;
            var shownTips = new HashSet<int>();
            Loop.RunUntil(() =>
            {
                // The screen can disappear between two frames, so both references are tested on
                // each pass. The set keeps each tip index once, however many frames it stays up.
                if (loading != null && loading.sceneUI != null) shownTips.Add(loading.sceneUI.TipIndex);
                // Stopping on an error as well ends a failed load at once, and the next assertion
                // then prints the pipeline's reports instead of waiting out the sixty seconds.
                return pipeline.IsStarted || pipeline.isOccurredError;
            }, maxSeconds: 60f);
            Assert.True(pipeline.IsStarted, string.Join("\n", pipeline.Reports));
            // The slider's range must be the pipeline's own step count, and its value must have
            // reached that end, so a bar that stops one step short fails.
            Assert.Equal(pipeline.maxLoadCount, (int)bar.maxValue);
            Assert.Equal(bar.maxValue, bar.value);
            Assert.Contains(1, shownTips);

            // A new account has not taken the first main-quest step: the intro scene comes first.
            Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Prelude", maxSeconds: 5f);
            Assert.Equal(SceneType.Prelude, pipeline.StartScene);
            Assert.Equal("Prelude", SceneManager.GetActiveScene().name);
            var hud = MainUI.FindActiveUI<StageStandInUI>();
            Assert.NotNull(hud);
            Assert.Equal(Backend.UserNickName, hud!.nicknameText!.text);
            Assert.Equal("Lv." + DataUtil.PlayerInfoData!.level, hud.levelText!.text);
            Assert.Null(MainUI.FindActiveUI<LoadingSceneUI>());
        }
        finally
        {
            // Runs after a failed assertion too; otherwise the next test would start with this
            // folder and a live client.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void TheLoadingScene_WithoutABackendClient_GoesBackToTheTitle()
    {
        GameBoot.Boot(Loop);
        Loop.RunUntil(() => Find<LoginScene>("[LoginScene]") is { IsReady: true }, maxSeconds: 30f);
        Backend.Shutdown();
        AppScene.Change(SceneType.Loading);
        // The boot logs the first load of the title and the return logs the second. The scene name
        // alone could not tell them apart, as it is already Login before the change begins.
        Loop.RunUntil(() => LoggedCount("Scene 'Login' loaded.") == 2, maxSeconds: 10f);
        Assert.Equal("Login", SceneManager.GetActiveScene().name);
        Assert.True(Logged("without a backend client", LogType.Error));
    }

    /// <summary>
    /// Gives null both when the object is missing and when it lacks the component, so callers can
    /// poll with it before a scene is up.
    /// </summary>
    private static T? Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        return go == null ? null : go.GetComponent<T>();
    }
}
