/*
 * Plays the application from the title screen into the game, mostly on an embedded server and
 * through the buttons and popups a player uses. A test calls UseEmbeddedServer before
 * GameBoot.Boot, then steps the engine loop until the screen or state it needs appears;
 * NewPlayerRoad supplies the steps that several tests share. Two tests also start the application
 * a second time on the same data folder, to check what survives. The backend client and
 * LoginScene.SettingsA are static, so the tests on the embedded server reset them in a finally
 * block.
 */
using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Server;

/// <summary>
/// The whole road through the screens on the embedded server: title, sign-in (guest, or a new ID
/// account), consent, nickname, loading and the first game scene; and a later start of the
/// application that signs in by the stored token.
/// </summary>
[Collection("Game")]
public sealed class LoginToGameFlowTests : GameTestBase
{
    /// <summary>
    /// Typed into the sign-up popup and afterwards searched for in the log, where it must not
    /// appear.
    /// </summary>
    private const string Password = "a-long-secret";

    private readonly ITestOutputHelper _out;

    public LoginToGameFlowTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void GuestSignIn_GoesThroughConsentAndNickname_ThenGameStart_LoadsEverything_AndLandsInTheFirstScene()
    {
        // Has to come before the boot, which brings up the backend client that the title then
        // finds initialized.
        UseEmbeddedServer();
        try
        {
            GameBoot.Boot(Loop);
            var ui = WaitForTitle(Loop).sceneUI!;
            Assert.True(Backend.IsInitialized);
            Assert.True(Services.Rooms.RoomsClient.Current.OfflineMode);
            Assert.True(ui.button_TouchStart!.gameObject.activeSelf);
            Assert.False(ui.go_LoginGroup!.activeSelf);

            ui.button_TouchStart.onClick.Invoke();
            // On this first start no token is stored, so touching the screen opens the sign-in
            // buttons instead of signing in.
            Assert.True(ui.go_LoginGroup.activeSelf);
            Assert.True(ui.guestLoginButton!.gameObject.activeSelf); // the desktop has no platform sign-in
            ui.guestLoginButton.onClick.Invoke();

            // A new account consents first; the two required boxes are enough.
            var policy = WaitFor<PolicyPopup>(Loop);
            Assert.True(policy.isStatic);
            // The game cannot be started while consent is still open.
            Assert.False(ui.button_GameStart!.gameObject.activeSelf);
            // The boxes are picked by casting AgreeCheckBoxType to an index, so their order in the
            // hierarchy must match the enum. Passing true includes inactive boxes, which would
            // otherwise shift the indexes.
            var boxes = policy._agreeCheckBoxGroup!.GetComponentsInChildren<Toggle>(true);
            boxes[(int)PolicyPopup.AgreeCheckBoxType.SERVICES_AGREE].isOn = true;
            boxes[(int)PolicyPopup.AgreeCheckBoxType.PERSONAL_AGREE].isOn = true;
            policy._acceptButton!.onClick.Invoke();

            ChooseNickname(Loop, ui, "Guest01");
            Assert.False(ui.go_LoginGroup.activeSelf);

            // A second sign-in over the account is refused and changes nothing.
            string inDate = Backend.UserInDate;
            // Calls the handler directly because the login group is hidden by now and its button
            // can no longer be pressed by a player.
            ui.OnClickGuestLogin();
            Assert.Equal(inDate, Backend.UserInDate);

            StartAndLandInThePrelude(Loop, ui, "Guest01", pressTwice: true);
            AssertNoErrorLogged();
        }
        finally
        {
            // Static state outlives the test, so it is reset even when an assertion fails.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void A_new_id_account_consents_and_names_itself_and_the_next_start_signs_in_by_its_token_without_any_popup_until_it_logs_out()
    {
        UseEmbeddedServer();
        EngineLoop? second = null;
        try
        {
            // Everything up to the game start is done with the pointer and typed text, as a player would.
            GameBoot.Boot(Loop);
            var ui = WaitForTitle(Loop).sceneUI!;
            UiProbe.Tap(Loop, ui.button_TouchStart!);
            UiProbe.Tap(Loop, ui.costomLoginButton!);
            var login = WaitFor<CustomLoginPopup>(Loop);
            UiProbe.Tap(Loop, login._signUpButton!);
            var signup = WaitFor<CustomSignupPopup>(Loop);
            // The sign-up popup replaces the login popup rather than lying on top of it.
            Assert.Null(MainUI.FindActiveUI<CustomLoginPopup>());
            // The spaces are typed on purpose: the id remembered further down is "hero01", so both
            // the outer spaces and the inner one are taken out.
            UiProbe.Type(Loop, signup._idInputField!, " hero 01 ");
            UiProbe.Type(Loop, signup._passwordInputField!, Password);
            UiProbe.Tap(Loop, signup._signUpButton!);

            // Consent to everything, push messages included: the device's token is registered.
            var policy = WaitFor<PolicyPopup>(Loop);
            Assert.Null(MainUI.FindActiveUI<CustomSignupPopup>());
            UiProbe.Tap(Loop, policy._acceptAllButton!);
            Assert.True(policy._acceptButton!.interactable);
            UiProbe.Tap(Loop, policy._acceptButton);
            ChooseNickname(Loop, ui, "Hero", typed: true);
            Assert.Equal(1, PlayerPrefs.PUT_DEVICE_TOKEN);
            Assert.Equal("hero01", LocalSettings.GetString(CustomLoginPopup.RecentIdKey));
            // Kept to compare with the account reached after the restart.
            string account = Backend.UserInDate;

            StartAndLandInThePrelude(Loop, ui, "Hero", pressTwice: false);
            Assert.DoesNotContain(Logs, l => l.Message.Contains(Password, StringComparison.Ordinal));

            // The application ends and starts again on the same data folder.
            second = Restart();
            var again = WaitForTitle(second).sceneUI!;
            // The stored token is not used by the start itself; the player is signed in only after
            // touching the screen.
            Assert.False(Backend.IsLoggedIn);
            Assert.True(again.button_TouchStart!.gameObject.activeSelf);
            again.button_TouchStart.onClick.Invoke();
            // The game start button appears once the token login has been answered, so it serves
            // as the sign that the sign-in is complete.
            second.RunUntil(() => again.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            Assert.Equal(account, Backend.UserInDate);
            Assert.Equal("Hero", Backend.UserNickName);
            Assert.False(again.go_LoginGroup!.activeSelf);
            // Consent and nickname were settled on the first run and must not be asked for again.
            Assert.Null(MainUI.FindActiveUI<PolicyPopup>());
            Assert.Null(MainUI.FindActiveUI<NickNameSettingPopup>());
            Assert.Null(MainUI.FindActiveUI<CustomLoginPopup>());

            // The account button shows the ID account; its logout brings the sign-in buttons back.
            again.button_CreateLinking!.onClick.Invoke();
            var linking = WaitFor<CreateLinkingPopup>(second);
            Assert.True(linking.costomLinkingObj!.activeSelf);
            linking._logoutButton!.onClick.Invoke();
            // The logout is answered over later loop steps, so the test waits for the sign-in
            // buttons before it checks the rest of the title.
            second.RunUntil(() => again.go_LoginGroup.activeSelf, maxSeconds: 5f);
            Assert.False(again.button_GameStart!.gameObject.activeSelf);
            Assert.False(again.button_TouchStart.gameObject.activeSelf);
            Assert.Null(MainUI.FindActiveUI<CreateLinkingPopup>());
            Assert.False(Backend.IsLoggedIn);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            // Still null when the test fails before the restart, hence the conditional call.
            second?.Dispose();
        }
    }

    [Fact]
    public void TheLoadingScene_WithoutABackendClient_GoesBackToTheTitle()
    {
        GameBoot.Boot(Loop);
        // Waits for a title that is ready, so that the login scene loaded by the boot is already
        // in the log before the change is asked for.
        Loop.RunUntil(() => Find<LoginScene>("[LoginScene]") is { IsReady: true }, maxSeconds: 30f);
        // Takes the client away while the title is showing, which leaves the loading scene to
        // start without one.
        Backend.Shutdown();
        AppScene.Change(SceneType.Loading);
        // The boot logged the first load, so the second one is the return. Waiting for the scene
        // name alone could succeed at once, before the change to Loading had even begun.
        Loop.RunUntil(() => LoggedCount("Scene 'Login' loaded.") == 2, maxSeconds: 10f);
        Assert.Equal("Login", SceneManager.GetActiveScene().name);
        Assert.True(Logged("without a backend client", LogType.Error));
    }

    [Fact]
    public void Sent_back_by_a_session_error_the_title_starts_the_game_by_itself_at_most_three_times_a_run()
    {
        UseEmbeddedServer();
        try
        {
            GameBoot.Boot(Loop);
            WaitForTitle(Loop);
            // Signs in and sets the nickname without the screens, so that neither consent nor a
            // name stands between the title and the game start.
            Assert.True(Backend.Member.GuestLogin().IsSuccess());
            Assert.True(Backend.Member.UpdateNickname("Auto01").IsSuccess());
            // Visits 1 to 3 must start the game by themselves and visit 4 must not.
            for (int visit = 1; visit <= 4; visit++)
            {
                Login.isAutoLogin = true; // what the session error paths set before the return
                // On the first visit the login scene is already the active one, so the change has
                // to be forced to load it again.
                AppScene.Change(SceneType.Login, force: true);
                // The boot accounts for one load, so visit 1 waits for the second log line and
                // visit 4 for the fifth.
                Loop.RunUntil(() => LoggedCount("Scene 'Login' loaded.") == visit + 1, maxSeconds: 10f);
                var scene = WaitForTitle(Loop);
                if (visit <= 3)
                {
                    Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Loading", maxSeconds: 10f);
                    Assert.Equal("Loading", SceneManager.GetActiveScene().name);
                    Assert.Equal(visit, Login.autoLoginCount);
                    // The flag is used up by the automatic start, which is why the loop sets it
                    // again before each return.
                    Assert.False(Login.isAutoLogin);
                    continue;
                }
                // The fourth return in one run waits for the player.
                Loop.Step(30);
                // After 30 more frames the title is still there and the counter stays at 3, while
                // the start button is shown for the player to press.
                Assert.Equal("Login", SceneManager.GetActiveScene().name);
                Assert.Equal(3, Login.autoLoginCount);
                Assert.True(scene.sceneUI!.button_GameStart!.gameObject.activeSelf);
            }
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void In_the_game_scene_the_new_players_character_fights_the_stages_enemies_which_die_and_are_replaced()
    {
        UseEmbeddedServer();
        try
        {
            var scene = EnterTheGame();
            var stage = scene.curStageData!;
            // The stage on the field is the one named in the player's row.
            Assert.Equal(DataUtil.PlayerInfoData!.playingStage, stage.stage_id);
            var player = PlayerManager.Instance!.Player!;
            var enemies = EnemyManager.Instance!.Enemies!;
            // Read once, as the number the field must start with and later be refilled to.
            int fielded = stage.enemy_max_count;
            Assert.Equal(fielded, enemies.Count);
            Assert.NotNull(MainUI.FindActiveUI<GameSceneUI>());

            // The character fights on its own: enemies die, go back to their pool and others take their place.
            var firstOnes = enemies.ToList();
            int mostNumbers = 0;
            // The condition also takes a sample each time it is checked. Damage numbers come and
            // go, so the highest count is kept instead of reading it once at the end.
            Loop.RunUntil(() =>
            {
                mostNumbers = Math.Max(mostNumbers, NumberManager.Instance!.activeDamageCount);
                // A beaten enemy is either still marked dead or already inactive in its pool, so
                // both count. One that is fielded again counts as alive, so three of the first
                // ones must be out at the same moment.
                return firstOnes.Count(e => e.IsDead || !e.gameObject.activeSelf) >= 3;
            }, maxSeconds: 60f);
            Assert.True(mostNumbers > 0, "no damage number popped");
            Assert.True(MainUI.FindActiveUI<CommonSceneUI>()!.joypadUI!.gameObject.activeInHierarchy);
            var view = Camera.main!.transform.position;
            // Compares x and y only, since the camera's depth says nothing about whether it
            // follows the character.
            Assert.True(Vector2.Distance(new Vector2(view.x, view.y), new Vector2(player.transform.position.x, player.transform.position.y)) < 4f,
                $"the camera at {view} does not follow the character at {player.transform.position}");
            Loop.Step(120);
            Assert.False(player.IsDead);
            // One fewer than the full number is allowed, because an enemy may have just died and
            // not been replaced yet.
            Assert.InRange(EnemyManager.Instance.Enemies!.Count, fielded - 1, fielded);
            Assert.All(EnemyManager.Instance.Enemies!, e => Assert.False(e.IsDead)); // the dead left the list
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_game_scene_in_a_window_shows_the_fight_with_the_hud_numbers_and_joypad(int width, int height)
    {
        UseEmbeddedServer();
        try
        {
            EnterTheGame();
            Loop.Step(240); // the fight is under way
            // The setup action is empty because the game is already running in the loop; the shot
            // only needs frames to settle in the window size.
            var img = WindowShots.Take(_out, DataDir, $"game-field_{width}x{height}", () => { }, width, height, settleFrames: 30);
            // A blank or barely drawn window has few colours, so a count above 200 shows that the
            // scene was really drawn.
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void Automatic_play_clears_the_first_three_stages_through_their_bosses_and_the_progress_survives_a_restart()
    {
        UseEmbeddedServer();
        EngineLoop? second = null;
        try
        {
            var scene = EnterTheGame();
            var row = DataUtil.PlayerInfoData!;
            Assert.Equal(1f, Time.timeScale); // the first game is not frozen
            Assert.Equal("1", row.playingStage);
            // The starting amounts are copied out because the row itself changes during play, and
            // the checks at the end work on the difference.
            var startGold = row.gold;
            var startEquipCoin = row.equipCoin;
            var startDia = row.GetWallet("dia");
            int startLevel = row.level;
            var startExp = row.exp;

            // The challenge switched to automatic: a full kill bar on the best stage calls the boss by itself.
            scene.sceneUI!.inGameStateUI!.playModeUI.ChangeChallengeMode(E.ChallengeModeType.Auto);
            var killsPerStage = new Dictionary<string, long>();
            var bossesMet = new HashSet<string>();
            float lowestBossHp = 1f;
            int lostFights = 0;
            float bossTime1 = 0;
            var lastKills = row.GetTrackingDataAmount(E.GoalType.KL_E, "CNT");
            bool finished = Loop.TryRunUntil(() =>
            {
                var kills = row.GetTrackingDataAmount(E.GoalType.KL_E, "CNT");
                // Kills are booked by the growth of the player's kill counter. If it goes from 12
                // to 14 while stage "2" is on the field, 2 are added to "2". This runs at every
                // check, so kills are booked on the stage being played at that time.
                if (kills != lastKills)
                {
                    string id = scene.curStageData!.stage_id;
                    killsPerStage[id] = killsPerStage.GetValueOrDefault(id) + (long)(kills - lastKills);
                    lastKills = kills;
                }
                // The Boss state alone is not enough, because the boss object can still be null
                // when it is checked.
                if (AppState.gameState == E.GameState.Boss && scene.Boss != null)
                {
                    bossesMet.Add(scene.curStageData!.stage_id);
                    // The boss's lowest health on stage 2 and the clock on other stages are kept
                    // only for the failure message.
                    if (scene.curStageData!.stage_id == "2") lowestBossHp = Math.Min(lowestBossHp, scene.sceneUI!.inGameStateUI!.bossModeUI.bossHpSlider!.value);
                    else bossTime1 = scene.sceneUI!.inGameStateUI!.bossModeUI.curBossCheckTime;
                }
                // A lost fight switches the challenge off; the player switches it on again.
                var play = scene.sceneUI!.inGameStateUI!.playModeUI;
                if (AppState.gameState == E.GameState.Play && play.CurChallengeMode == E.ChallengeModeType.Default)
                {
                    lostFights++;
                    play.OnSpawnBossButtonClick();
                }
                // Reaching stage "4" must coincide with normal play, so the run does not stop in
                // the middle of another game state.
                return row.playableStage == "4" && AppState.gameState == E.GameState.Play;
            }, maxSeconds: 900f);
            // TryRunUntil gives back false on a timeout, which lets this message tell how far play
            // got and what was logged before the test fails.
            Assert.True(finished, $"automatic play stopped at stage {row.playableStage} in {AppState.gameState} after {Time.time} s, kills "
                + string.Join(",", killsPerStage.Select(k => k.Key + ":" + k.Value)) + ", bar " + scene.sceneUI.inGameStateUI.playModeUI.killCount
                + ", mode " + scene.sceneUI.inGameStateUI.playModeUI.CurChallengeMode + ", enemies " + EnemyManager.Instance?.Enemies?.Count + ", boss hp " + lowestBossHp + ", bosses " + string.Join(",", bossesMet) + ", lost " + lostFights + ", left1 " + bossTime1
                + ", attack " + PlayerManager.Instance!.Player!.statInfoStruct.attack
                + "\n" + string.Join("\n", Logs.Where(l => l.Type != LogType.Log).Select(l => l.Message).Take(20)));
            _out.WriteLine($"{Time.time:F0} s of play, {lostFights} lost boss fights, level {row.level}");
            // A HashSet keeps no promised order, so the stage ids are sorted before they are
            // compared.
            Assert.Equal(new[] { "1", "2", "3" }, bossesMet.OrderBy(x => x));
            Assert.Equal("4", row.playingStage);
            Assert.Equal("4", scene.curStageData!.stage_id);

            // Gold: every kill its stage's gold (the new player has no gold bonus), every clear its stage's gold.
            var player = PlayerManager.Instance!.Player!;
            // The sum below has no bonus factor, so it holds only while the drop bonus is 0.
            Assert.Equal(0f, player.statInfoStruct.drop_gold);
            var expectedGold = startGold;
            foreach (var id in new[] { "1", "2", "3" })
            {
                var stage = DataService.GetData<StageData>(id)!;
                Assert.True(killsPerStage.GetValueOrDefault(id) >= 30, $"stage {id}: {killsPerStage.GetValueOrDefault(id)} kills");
                // If a stage gave 2 gold an enemy and 50 for the clear, 30 kills would add 2 * 30
                // + 50 = 110. The direct lookup cannot miss its key, because the check above has
                // already required 30 kills.
                expectedGold += stage.enemy_drop_gold * killsPerStage[id] + stage.stage_drop_gold;
            }
            // Stage 4 was entered but not cleared, so only its kills pay. There may be none yet,
            // and then the default of 0 adds nothing.
            expectedGold += DataService.GetData<StageData>("4")!.enemy_drop_gold * killsPerStage.GetValueOrDefault("4");
            Assert.Equal(expectedGold, row.gold);
            Assert.True(row.level > startLevel || row.exp > startExp, "no experience was gained");
            // The three clears give 5, 6 and 7 coins, 18 together. This is a lower bound, unlike
            // the gold, which must match exactly.
            Assert.True(row.equipCoin >= startEquipCoin + 5 + 6 + 7, "the clear rewards' equipment coins are missing");
            Assert.True(row.GetWallet("dia") >= startDia + 30, "the clear rewards' diamonds are missing");
            // Copied before quitting, so that the rows loaded after the restart are compared with
            // values and not with a live object.
            var (gold, exp, level, equipCoin, dia) = (row.gold, row.exp, row.level, row.equipCoin, row.GetWallet("dia"));
            AssertNoErrorLogged();

            // Quitting saves; a new start loads the same rows from the server.
            Loop.Quit();
            second = Restart();
            var again = WaitForTitle(second).sceneUI!;
            again.button_TouchStart!.onClick.Invoke();
            // The token login brings the player back without any popup, as in the restart test
            // above.
            second.RunUntil(() => again.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            again.button_GameStart!.onClick.Invoke();
            // The rows are compared while the loading scene is still there, before a new kill
            // could add gold or experience.
            second.RunUntil(() => Find<LoadingScene>("[LoadingScene]") is { Pipeline.IsStarted: true }, maxSeconds: 60f);
            var saved = DataUtil.PlayerInfoData!;
            Assert.Equal("4", saved.playableStage);
            Assert.Equal("4", saved.playingStage);
            Assert.Equal(gold, saved.gold);
            Assert.Equal(exp, saved.exp);
            Assert.Equal(level, saved.level);
            Assert.Equal(equipCoin, saved.equipCoin);
            Assert.Equal(dia, saved.GetWallet("dia"));
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    /// <summary>
    /// These three pass on this test's loop and data folder. The class name is needed in the calls,
    /// because a method declared here hides the one of the same name brought in by the static
    /// using.
    /// </summary>
    private void UseEmbeddedServer() => NewPlayerRoad.UseEmbeddedServer(DataDir);

    private GameScene EnterTheGame() => NewPlayerRoad.EnterTheGame(Loop);

    /// <summary>
    /// Uses the same data folder as the first run, which is what lets the new loop find the stored
    /// token and the saved rows. The caller owns the loop and disposes it.
    /// </summary>
    private EngineLoop Restart() => NewPlayerRoad.Restart(DataDir);
}
