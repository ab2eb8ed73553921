using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.UI;

namespace Game.Tests.Server;

/// <summary>
/// The road of a new player on the embedded server, shared by the flow tests: the title, a guest
/// sign-in with consent and nickname, the loading, the intro and the game scene; and a restart of
/// the application on the same data folder.
/// </summary>
internal static class NewPlayerRoad
{
    private static string EmbeddedFolder(string dataDir) => Path.Combine(dataDir, "embedded");

    // Every start of the application uses the same server folder, as one installation would.
    // A clock given makes the server's time the test's to move.
    internal static void UseEmbeddedServer(string dataDir, Services.Backend.Server.IServerClock? clock = null) =>
        LoginScene.SettingsA = BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = EmbeddedFolder(dataDir) })) with
        {
            DataFolder = EmbeddedFolder(dataDir),
            ContentRoot = Application.contentRoot,
            ClientRequestLimitPerSecond = 100_000, // frames take no wall time in a test
            ServerClock = clock,
            SampleEvents = false, // the flows publish the events they play
        };

    /// <summary>
    /// Another installation on the same embedded backend: its own data folder under <paramref name="dataDir"/>
    /// and a fresh engine loop (current from now on) whose login uses that folder.
    /// </summary>
    internal static EngineLoop SecondInstallation(string dataDir, string name)
    {
        var server = Backend.Embedded!;
        var settings = LoginScene.SettingsA!;
        string folder = Path.Combine(dataDir, name);
        Directory.CreateDirectory(folder);
        var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        Application.SetDataPath(folder);
        var second = settings with { DataFolder = folder };
        Assert.True(Backend.Initialize(second, server, new MemoryLocalStore()).IsSuccess());
        LoginScene.SettingsA = second;
        return loop;
    }

    /// <summary>
    /// A new guest through the real input only: a tap to start, the guest button, both required
    /// consents, a typed name, the start button, and the intro's skip; the game scene once it stands.
    /// </summary>
    internal static GameScene EnterTheGameByTaps(EngineLoop loop, string nickname)
    {
        GameBoot.Boot(loop);
        var ui = WaitForTitle(loop).sceneUI!;
        UiProbe.Tap(loop, ui.button_TouchStart!);
        UiProbe.Tap(loop, ui.guestLoginButton!);
        var policy = WaitShown<PolicyPopup>(loop);
        UiProbe.Tap(loop, policy._acceptAllButton!);
        UiProbe.Tap(loop, policy._acceptButton!);
        var nick = WaitShown<NickNameSettingPopup>(loop);
        UiProbe.Type(loop, nick._nickNameInputField!, nickname);
        UiProbe.Tap(loop, nick._nicknameCreateButton!);
        loop.RunUntil(() => ui.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 5f);
        UiProbe.Tap(loop, ui.button_GameStart!);
        return PastTheIntroByTaps(loop);
    }

    /// <summary>A returning player's start after <see cref="Restart"/>: touch to start, game start, and the started game scene.</summary>
    internal static GameScene ReturnByTaps(EngineLoop loop)
    {
        var title = WaitForTitle(loop).sceneUI!;
        UiProbe.Tap(loop, title.button_TouchStart!);
        loop.RunUntil(() => title.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 10f);
        UiProbe.Tap(loop, title.button_GameStart!);
        loop.RunUntil(() => GameScene.Instance is { IsStarted: true }, maxSeconds: 60f);
        return GameScene.Instance!;
    }

    /// <summary>Until the first main quest moves every start plays the intro: its skip button asks, the confirm leaves for the game; the started game scene.</summary>
    internal static GameScene PastTheIntroByTaps(EngineLoop loop)
    {
        loop.RunUntil(() => SceneManager.GetActiveScene().name is nameof(SceneType.Prelude) or nameof(SceneType.Game), maxSeconds: 60f);
        if (SceneManager.GetActiveScene().name == nameof(SceneType.Prelude))
        {
            var intro = WaitShown<IntroSceneUI>(loop);
            UiProbe.Tap(loop, intro.skipButton!);
            var ask = WaitShown<MessagePopup>(loop);
            UiProbe.Tap(loop, ask.button_Left!);
        }
        return InTheGame(loop);
    }

    /// <summary>
    /// A new account's first game opens under the first-play tutorial: taps through its dialogue, then
    /// taps the marker where it points (the quest panel), as a player does; the game then plays on.
    /// </summary>
    internal static void PastTheFirstPlayByTaps(EngineLoop loop)
    {
        for (int guard = 0; guard < 200 && !(Tutorial.RoutineManager.Instance.IsIdle && MainUI.FindActiveUI<DialogueUI>() == null); guard++)
        {
            // A tap waits, as a player does, for the scene's fade to uncover what it aims at.
            if (MainUI.FindActiveUI<DialogueUI>() is { touchButton: { } talk } && UiProbe.Reaches(talk)) UiProbe.Tap(loop, talk);
            else if (MainUI.MaskUI is { IsActive: true } mask && mask.GetComponentInChildren<Tutorial.TutorialCircleUI>() is { } marker && UiProbe.Reaches(marker)) UiProbe.Tap(loop, marker);
            else loop.Step();
        }
        Assert.True(Tutorial.RoutineManager.Instance.IsIdle, "the first-play tutorial did not end");
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// While the first main quest is open, every start of the game scene plays the first-play guide
    /// again: taps through its dialogue and leaves the guide by a tap on the mask's shade, as a player
    /// who skips it does; the game then runs.
    /// </summary>
    internal static void SkipTheFirstPlayGuide(EngineLoop loop)
    {
        for (int guard = 0; guard < 200 && !(Tutorial.RoutineManager.Instance.IsIdle && MainUI.FindActiveUI<DialogueUI>() == null); guard++)
        {
            // An alert the start raised stands over the guide: it is the caller's to read and answer.
            if (MainUI.AlertUI is { } alert && alert.gameObject.activeInHierarchy) return;
            // A tap waits, as a player does, for the scene's fade to uncover what it aims at.
            if (MainUI.FindActiveUI<DialogueUI>() is { touchButton: { } talk }) { if (UiProbe.Reaches(talk)) UiProbe.Tap(loop, talk); else loop.Step(); }
            else if (MainUI.MaskUI is { IsActive: true } && (MainUI.SceneChangeUI == null || !MainUI.SceneChangeUI.gameObject.activeInHierarchy))
            {
                var shade = new Vector2(4f, Screen.height - 4f); // a corner, away from the guided button
                loop.Input.SetPointer(0, shade, true);
                loop.Step();
                loop.Input.SetPointer(0, shade, false);
                loop.Step();
            }
            else loop.Step();
        }
        Assert.True(Tutorial.RoutineManager.Instance.IsIdle, "the first-play guide did not end");
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>The game scene once it has started and its opening slide has gone.</summary>
    internal static GameScene InTheGame(EngineLoop loop)
    {
        GameScene? scene = null;
        loop.RunUntil(() => (scene = GameScene.Instance) is { IsStarted: true } or { IsStartupFailed: true }, maxSeconds: 30f);
        Assert.True(scene is { IsStarted: true }, "the game scene did not start");
        loop.RunUntil(() => MainUI.SceneChangeUI == null || !MainUI.SceneChangeUI.gameObject.activeInHierarchy, maxSeconds: 10f);
        return scene!;
    }

    /// <summary>The screen of class T once it is shown and its opening animation has played.</summary>
    internal static T WaitShown<T>(EngineLoop loop, float seconds = 10f) where T : UIBase
    {
        T? found = null;
        loop.RunUntil(() => (found = MainUI.FindActiveUI<T>()) != null && found.gameObject.activeInHierarchy, maxSeconds: seconds);
        Assert.True(found != null, typeof(T).Name + " did not open");
        loop.Step(20);
        return found!;
    }

    // A new guest signs in, consents, names itself, loads, and moves from the intro to the game scene.
    internal static GameScene EnterTheGame(EngineLoop Loop, Action? beforeTheGame = null, string nickname = "Guest01")
    {
        var road = TakeTheRoadToThePrelude(Loop, nickname);
        beforeTheGame?.Invoke();
        road.RunTo(Loop, NewGuestRoad.Step.Done, maxSeconds: 30f);
        Assert.Equal(nameof(SceneType.Game), SceneManager.GetActiveScene().name);
        Assert.True(road.Game is { IsStarted: true }, "the game scene did not start: " + road.Failure);
        return road.Game!;
    }

    // A new guest signs in, consents, names itself and loads: the intro is on screen.
    internal static IntroSceneUI EnterThePrelude(EngineLoop Loop, string nickname = "Guest01")
    {
        TakeTheRoadToThePrelude(Loop, nickname);
        return MainUI.FindActiveUI<IntroSceneUI>()!;
    }

    // The game's own road into the game, watched: the two required boxes of the consent, the
    // nickname popup as it is asked, and the loading as it lands in the intro.
    private static NewGuestRoad TakeTheRoadToThePrelude(EngineLoop loop, string nickname)
    {
        GameBoot.Boot(loop);
        var road = new NewGuestRoad(nickname) { Consent = TickTheRequiredBoxes, Name = (popup, name) => AskedForTheNickname(popup, name) };
        Assert.True(road.RunTo(loop, NewGuestRoad.Step.GameStart, maxSeconds: 60f), road.Failure);
        AssertNamed(road.Title!, nickname);
        Assert.True(road.RunTo(loop, NewGuestRoad.Step.Loading), road.Failure);
        AssertLandsInThePrelude(loop, nickname);
        Assert.True(road.RunTo(loop, NewGuestRoad.Step.Intro, maxSeconds: 1f), road.Failure);
        return road;
    }

    private static void TickTheRequiredBoxes(PolicyPopup policy)
    {
        var boxes = policy._agreeCheckBoxGroup!.GetComponentsInChildren<Toggle>(true);
        boxes[(int)PolicyPopup.AgreeCheckBoxType.SERVICES_AGREE].isOn = true;
        boxes[(int)PolicyPopup.AgreeCheckBoxType.PERSONAL_AGREE].isOn = true;
        policy._acceptButton!.onClick.Invoke();
    }

    // The skip button asks first; its confirm leaves for the game scene.
    internal static void SkipTheIntro(EngineLoop loop)
    {
        var intro = WaitFor<IntroSceneUI>(loop);
        intro.skipButton!.onClick.Invoke();
        var ask = WaitFor<MessagePopup>(loop);
        ask.button_Left!.onClick.Invoke();
        loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game), maxSeconds: 10f);
        Assert.Equal(nameof(SceneType.Game), SceneManager.GetActiveScene().name);
    }

    internal static LoginScene WaitForTitle(EngineLoop loop)
    {
        LoginScene? scene = null;
        loop.RunUntil(() => (scene = Find<LoginScene>("[LoginScene]")) is { IsReady: true }, maxSeconds: 30f);
        return scene!;
    }

    /// <summary>Taps a button of the HUD's folding left menu by name, unfolding the menu first when it is closed.</summary>
    internal static void TapHudMenu(EngineLoop loop, GameScene scene, string name)
    {
        var hud = scene.sceneUI!;
        var body = hud.leftMenuDetailUIObj!.transform;
        if (body.localScale.x <= 0f)
        {
            UiProbe.Tap(loop, hud.leftMenuDetailTogglebtnObj!.GetComponent<Button>()!);
            Assert.True(body.localScale.x > 0f, "the menu did not unfold");
        }
        UiProbe.Tap(loop, body.GetComponentsInChildren<Button>(true).First(b => b.name == name));
    }

    internal static T WaitFor<T>(EngineLoop loop) where T : UIBase
    {
        T? popup = null;
        loop.RunUntil(() => (popup = MainUI.FindActiveUI<T>()) != null, maxSeconds: 10f);
        return popup!;
    }

    // The nickname popup follows the consent; its success closes it and shows the game start button.
    internal static void ChooseNickname(EngineLoop loop, LoginSceneUI ui, string nickname, bool typed = false)
    {
        var popup = WaitFor<NickNameSettingPopup>(loop);
        AskedForTheNickname(popup, nickname, ui, typed ? loop : null);
        loop.RunUntil(() => ui.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
        AssertNamed(ui, nickname);
    }

    // The popup stands alone, after the consent and before the game start; the name is typed (with a loop) or set.
    private static void AskedForTheNickname(NickNameSettingPopup popup, string nickname, LoginSceneUI? ui = null, EngineLoop? typing = null)
    {
        Assert.Null(MainUI.FindActiveUI<PolicyPopup>());
        Assert.True(popup.isStatic);
        ui ??= Find<LoginScene>("[LoginScene]")!.sceneUI!;
        Assert.False(ui.button_GameStart!.gameObject.activeSelf);
        if (typing is not null)
        {
            UiProbe.Type(typing, popup._nickNameInputField!, nickname);
            UiProbe.Tap(typing, popup._nicknameCreateButton!);
        }
        else
        {
            popup._nickNameInputField!.text = nickname;
            popup._nicknameCreateButton!.onClick.Invoke();
        }
    }

    private static void AssertNamed(LoginSceneUI ui, string nickname)
    {
        Assert.True(ui.button_GameStart!.gameObject.activeSelf);
        Assert.Null(MainUI.FindActiveUI<NickNameSettingPopup>());
        Assert.Equal(nickname, Backend.UserNickName);
    }

    internal static void StartAndLandInThePrelude(EngineLoop loop, LoginSceneUI ui, string nickname, bool pressTwice)
    {
        ui.button_GameStart!.onClick.Invoke();
        if (pressTwice) ui.button_GameStart.onClick.Invoke(); // a second press while the first runs does nothing
        AssertLandsInThePrelude(loop, nickname);
    }

    // The loading fills its bar, shows its tips and, for a new account, hands over to the intro scene.
    private static void AssertLandsInThePrelude(EngineLoop loop, string nickname)
    {
        loop.RunUntil(() => SceneManager.GetActiveScene().name == "Loading", maxSeconds: 5f);
        Assert.Equal(nickname, UserInfo.Instance.nickname);
        var loading = Find<LoadingScene>("[LoadingScene]");
        Assert.NotNull(loading);
        var pipeline = loading!.Pipeline!;
        var bar = loading.sceneUI!.loadingSlider!;
        var shownTips = new HashSet<int>();
        loop.RunUntil(() =>
        {
            if (loading != null && loading.sceneUI != null) shownTips.Add(loading.sceneUI.TipIndex);
            return pipeline.IsStarted || pipeline.isOccurredError;
        }, maxSeconds: 60f);
        Assert.True(pipeline.IsStarted, string.Join("\n", pipeline.Reports));
        Assert.Equal(pipeline.maxLoadCount, (int)bar.maxValue);
        Assert.Equal(bar.maxValue, bar.value);
        Assert.Contains(1, shownTips);

        // A new account has not taken the first main-quest step: the intro scene comes first.
        loop.RunUntil(() => SceneManager.GetActiveScene().name == "Prelude", maxSeconds: 5f);
        Assert.Equal(SceneType.Prelude, pipeline.StartScene);
        Assert.NotNull(MainUI.FindActiveUI<IntroSceneUI>());
        Assert.Null(MainUI.FindActiveUI<LoadingSceneUI>());
    }

    // What a new process would find: the backend client ended, the settings and the server's data
    // on disk, and a fresh loop (with no scenes, templates, settings read or quit asked for yet), so
    // a fresh game, booting in the same data folder.
    internal static EngineLoop Restart(string dataDir, Services.Backend.Server.IServerClock? clock = null)
    {
        Backend.Shutdown();
        LocalSettings.Save();
        var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        Application.SetDataPath(dataDir);
        UseEmbeddedServer(dataDir, clock);
        GameBoot.Boot(loop);
        return loop;
    }

    /// <summary>
    /// A start after <see cref="Restart"/>: the title signs in by the stored token, through the pointer
    /// as a player would; the intro comes again while the first main quest has not moved.
    /// </summary>
    internal static GameScene StartAgain(EngineLoop loop)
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

    internal static T? Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        return go == null ? null : go.GetComponent<T>();
    }
}
