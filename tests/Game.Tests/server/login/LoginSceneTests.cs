/*
 * Runs the title scene against a scripted backend and checks what it shows, logs and sends. The
 * constructor makes the scene changer and the clock, then each test prepares the session, the
 * scripted answers or the settings file before calling Title, since the scene does part of its
 * work while starting up. Title adds the scene and steps the loop until it is ready. After a
 * button press, Settle lets the answers arrive before the checks read the active scene, the
 * dialogs, the logs and the count of requests sent.
 */
using BackEnd;
using Engine;
using Game.Tests.Server.Account;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Game.Tests.Server;

/// <summary>The title scene on the backend double: the store version check before the game start, and where a sign-in's answer leads.</summary>
public sealed class LoginSceneTests : AccountTestBase
{
    // The scene changer and the clock object exist before any scene in the game, made by the start-up initialisers.
    public LoginSceneTests()
    {
        AppScene.Initialize();
        AppTimer.Initialize();
    }

    private LoginScene Title()
    {
        var scene = new GameObject("[LoginScene]").AddComponent<LoginScene>();
        Loop.RunUntil(() => scene.IsReady, maxSeconds: 10f);
        // The wait also ends when its time limit runs out, so readiness is checked again before a
        // test uses the scene.
        Assert.True(scene.IsReady);
        return scene;
    }

    private string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Type 1 offers the store or "later", type 2 the store alone, and type 3 shows no dialog,
    /// though the game start is held all the same.
    /// </summary>
    [Theory]
    [InlineData("1", "text_common_app_update_1", true)]
    [InlineData("2", "text_common_app_update_2", false)]
    [InlineData("3", null, false)]
    public void A_newer_store_version_holds_the_game_start_and_the_button_can_be_pressed_again(string type, string? textId, bool mayPlayOn)
    {
        StartSession();
        // Adding ".1" makes the store version newer whatever is installed: 1.2.0 would meet
        // 1.2.0.1.
        Double.Answer(BackendOp.LatestVersion, new JObject { ["version"] = Application.version + ".1", ["type"] = type });
        var scene = Title();

        scene.sceneUI!.button_GameStart!.onClick.Invoke();
        Settle();

        Assert.NotEqual("Loading", ActiveScene);
        Assert.False(scene.isGameStart);
        Assert.False(WaitingUI.IsOpen);
        var dialog = MainUI.FindActiveUI<MessagePopup>();
        if (textId is null) Assert.Null(dialog);
        else
        {
            Assert.NotNull(dialog);
            Assert.True(dialog!.isStatic);
            Assert.Equal((Text("text_common_alert"), Text(textId)), (dialog.label_Title!.text, dialog.label_Desc!.text));
            Assert.True(dialog.button_Left!.gameObject.activeSelf);
            Assert.Equal(mayPlayOn, dialog.button_Right!.gameObject.activeSelf);
            if (mayPlayOn)
            {
                // "Later" plays on with the installed version.
                dialog.button_Right.onClick.Invoke();
                Loop.RunUntil(() => ActiveScene == "Loading", maxSeconds: 5f);
                Assert.Equal("Loading", ActiveScene);
                AssertNoErrorLogged();
                // The game has left the title, so the second press checked below does not apply to
                // this case.
                return;
            }
            dialog.button_Left.onClick.Invoke(); // the store page
            Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        }

        scene.sceneUI.button_GameStart.onClick.Invoke();
        Settle();
        // Two presses, two UserInfo requests: the second press was acted on and not swallowed by a
        // state left over from the first.
        Assert.Equal(2, Sent(BackendOp.UserInfo));
        Assert.NotEqual("Loading", ActiveScene);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(404, BackendErrorCode.NotFound, false)] // no version published: the normal state of an unreleased build
    [InlineData(500, BackendErrorCode.ServerError, true)]
    public void A_failed_store_version_check_lets_the_game_start_and_only_a_real_failure_is_an_error(int status, string code, bool isError)
    {
        StartSession();
        Double.Fail(BackendOp.LatestVersion, status, code, "scripted");
        var scene = Title();
        // Asked directly, without the button: false means no update is needed, so a failed check
        // does not keep the player out.
        Assert.False(scene.NeedUpdateAppVersion());
        Assert.Equal(isError, Logs.Any(l => l.Type == LogType.Error));
        Assert.Equal(!isError, Logged("No store version is published", LogType.Warning));
    }

    [Theory]
    [InlineData(201, true)]
    [InlineData(200, false)]
    public void A_sign_in_answered_201_goes_through_the_consent_even_when_the_account_has_a_nickname(int status, bool consent)
    {
        StartSession();
        // The nickname would let a returning account go straight to the start button, so a consent
        // shown after 201 can come only from the status.
        Assert.True(Backend.Member.UpdateNickname("Hero01").IsSuccess());
        var scene = Title();
        var ui = scene.sceneUI!;
        ui.SetActiveGameStartButton(false); // as the sign-in state shows it
        // Scripted for one request, so the 201 or 200 applies just to the sign-in that follows.
        Double.Answer(BackendOp.GuestLogin, new JObject(), status, times: 1);

        scene.OnClickGuestLogin();
        Settle();

        Assert.Equal(consent, Shown<PolicyPopup>());
        Assert.Equal(!consent, ui.button_GameStart!.gameObject.activeSelf);

        // The screen's own sign-in buttons refuse while an account is signed in.
        int sent = Sent(BackendOp.GuestLogin);
        // The three presses are compared with the count taken just before them, so a request that
        // slipped through would show.
        ui.OnClickGuestLogin();
        ui.OnCustomLoginClick();
        ui.OnGoolgleLoginClick();
        Settle();
        Assert.Equal(Text("noti_already_login"), LastNotice());
        Assert.Equal(sent, Sent(BackendOp.GuestLogin));
        Assert.False(Shown<CustomLoginPopup>());
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_reads_the_server_time_and_a_missing_clock_object_is_an_error(bool withClock)
    {
        if (withClock) StartTimedSession();
        else
        {
            StartSession();
            // Removes the clock the constructor made at once, not at the end of the frame, so the
            // title starts without it.
            EngineObject.DestroyImmediate(AppTimer.Instance!.gameObject);
        }

        Title();

        Assert.Equal(!withClock, Logged("There is no server clock object", LogType.Error));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_title_tells_the_player_when_the_settings_could_not_be_recovered(bool damaged, bool goodCopy)
    {
        string file = Path.Combine(DataDir, LocalSettings.FileName);
        // Saved twice with different values, so that an earlier save exists for the last good copy
        // before the damage is done.
        LocalSettings.SetString("BACKEND_GUEST_ID", "guest-1");
        LocalSettings.Save();
        LocalSettings.SetString("BACKEND_GUEST_ID", "guest-2");
        LocalSettings.Save();
        if (damaged) File.WriteAllText(file, "{ cut");
        if (damaged && !goodCopy) File.WriteAllText(file + LocalSettings.LastGoodSuffix, "{ cut too");
        // Reads the files again; without this the values still in memory would hide the damage.
        LocalSettings.Reload();
        StartSession(signIn: false);

        Title();

        // Settings are lost only when the file and its copy are both cut. With the file alone cut,
        // the copy restores them and the title shows no alert.
        bool lost = damaged && !goodCopy;
        Assert.Equal(lost ? (Text("text_common_alert"), Text("text_settings_lost")) : null, UI.UiProbe.Alert());
        Assert.Equal(lost, Logged("could not be recovered", LogType.Error));
        if (!lost) AssertNoErrorLogged();
    }

    [Desktop.RefusedWritesFact(Desktop.RefusedWritesKind.ReadOnlyFolder)]
    public void The_title_tells_the_player_that_nothing_is_kept_while_the_data_folder_takes_no_writes()
    {
        StartSession(signIn: false);
        // A first title on the writable folder shows that the notice is hidden by default. It is
        // destroyed so that the second one starts alone.
        var writable = Title();
        Assert.False(writable.sceneUI!.storageNoticeText!.gameObject.activeInHierarchy);
        EngineObject.DestroyImmediate(writable.gameObject);

        using var folder = Desktop.RefusedWrites.Make(Desktop.RefusedWritesKind.ReadOnlyFolder);
        // Switched before the second title is made, because the notice has to be up as soon as
        // that scene is ready.
        Application.SetDataPath(folder.Folder);
        var refusing = Title();

        var notice = refusing.sceneUI!.storageNoticeText!;
        Assert.True(notice.gameObject.activeInHierarchy);
        Assert.Equal(Text("text_storage_not_kept"), notice.text);
        Assert.Equal(1, LoggedCount("takes no writes"));
        // Put back before the refusing folder is disposed at the end of the method, so the data
        // path does not point at a folder that is gone.
        Application.SetDataPath(DataDir);
    }
}
