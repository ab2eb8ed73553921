using System.Collections;
using BackEnd;
using Engine;
using Manage;
using Log = BackEnd.Log;

/// <summary>
/// Drives the title scene: resets the session services, starts the backend client with the chosen
/// settings set, sets the server clock, puts the rooms client offline, loads the word filter, then
/// signs the player in and leaves for "Loading".
/// </summary>
public sealed class LoginScene : MonoBehaviour
{
    /// <summary>The remote file whose text chooses the settings set.</summary>
    public const string BuildVersionFile = "BuildVersion.txt";

    /// <summary>The notice shown when the account's user info could not be read (a fixed text).</summary>
    public const string FailedUserInfoText = "FAILED GET USER INFO";

    /// <summary>
    /// The deployment's settings of set A (the default); null reads them from the environment
    /// ("BACKEND_") or the deployment's settings-sets file, else lets the client use its own local defaults.
    /// </summary>
    public static BackendSettings? SettingsA { get => LoopState.SettingsA; set => LoopState.SettingsA = value; }

    /// <summary>The deployment's settings of set B; null reads them from the environment ("BACKEND_B_") or the settings-sets file, else set A stays.</summary>
    public static BackendSettings? SettingsB { get => LoopState.SettingsB; set => LoopState.SettingsB = value; }

    /// <summary>The set chosen at the first visit of this run.</summary>
    public static SettingsSetChoice.SettingsSet? ChosenSet { get => LoopState.ChosenSet; private set => LoopState.ChosenSet = value; }

    public LoginSceneUI? sceneUI;

    /// <summary>A game start request is in flight; further presses are ignored.</summary>
    public bool isGameStart;

    /// <summary>The start routine has reached the sign-in state.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        Application.targetFrameRate = Const.TARGET_FRAME;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (PlayerPrefs.FIRST_OPEN == 0)
        {
            PlayerPrefs.FIRST_OPEN = 1;
            Login.isFirstOpen = true;
        }
        Log.Output("isFirstOpen : {0}", Login.isFirstOpen);
    }

    protected override void Start() => StartCoroutine(CoStart());

    protected override void OnDestroy()
    {
        if (sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
    }

    private IEnumerator CoStart()
    {
        Clear();
        GameLog.Initialize();
        StatContainer.Initialize();
        PlayerSkinContainer.Initialize();
        AppState.SetNextState(E.GameState.Play, false);
        InitializeSceneUI();
        if (LocalSettings.LostOnLoad) TellSettingsLost();
        TellIfNothingIsKept();
        yield return CoGetBuildVersion();
        yield return CoRefreshServerTime();
        yield return CoStartRelayNetwork();
        if (Backend.IsInitialized) Filter.Initialize();

        if (Backend.IsInitialized && Backend.IsLoggedIn)
        {
            if (Login.isAutoLogin && Login.autoLoginCount <= 2 && !Login.isIgnoreAutoLogin)
            {
                Login.isAutoLogin = false;
                Login.autoLoginCount++;
                IsReady = true;
                OnClickGameStart();
                yield break;
            }
            sceneUI!.SetActiveTouchStartButton(false);
            GoNextScene();
        }
        else sceneUI!.SetActiveTouchStartButton(true);
        IsReady = true;
    }

    // The values (a guest's secret among them) are defaults now; a new guest account would be made
    // silently without this, and the old one is out of reach from this device.
    private static void TellSettingsLost()
    {
        Log.Error("The settings file was damaged and could not be recovered; the player was told.");
        AlertUI.OpenWarningUI(Extension.ToLocalText("text_common_alert"), Extension.ToLocalText("text_settings_lost"));
    }

    // A full disk or a folder that refuses writes: the game plays on, but the player must know that
    // what is played now is gone when the game closes. Said once a run in the log, on every title visit on screen.
    private void TellIfNothingIsKept()
    {
        if (Application.CanWriteDataFolder(out string why)) return;
        if (!LoopState.ToldNothingKept)
        {
            LoopState.ToldNothingKept = true;
            Log.Warning("The data folder '{0}' takes no writes ({1}); the game plays on, but nothing played is kept. The title says so.",
                Application.persistentDataPath, why);
        }
        sceneUI?.ShowStorageNotice(Extension.ToLocalText("text_storage_not_kept"));
    }

    // Sign-in values changed outside the game (a damaged or hand-edited settings file) were refused
    // and the ones the game had stored were tried: the player learns which way it went.
    private static void TellCredentialRecovery()
    {
        if (!Backend.IsInitialized) return;
        switch (Backend.Member.TakeCredentialRecovery())
        {
            case CredentialRecovery.Recovered:
                Log.Warning("The stored sign-in values were changed outside the game and refused; the last good ones signed in.");
                AlertUI.OpenWarningUI(Extension.ToLocalText("text_common_alert"), Extension.ToLocalText("text_login_credentials_recovered"));
                break;
            case CredentialRecovery.Failed:
                Log.Warning("The stored sign-in values were changed outside the game and refused, and so were the last good ones; the player must sign in again.");
                AlertUI.OpenWarningUI(Extension.ToLocalText("text_common_alert"), Extension.ToLocalText("text_login_credentials_failed"));
                break;
        }
    }

    /// <summary>Resets the session services a return to the title must not carry over.</summary>
    public void Clear()
    {
        isGameStart = false;
        WaitingUI.Close();
        AppTimer.Instance?.Clear();
        BackendConnection.Instance?.Clear();
        NoticeManager.Instance?.Clear();
        ActionManager.Instance?.Clear();
        NotiManager.Instance?.Clear();
        if (Tutorial.RoutineManager.HasInstance) Tutorial.RoutineManager.Instance.Clear();
        ShopManager.Instance?.Clear();
    }

    /// <summary>Opens the title screen and binds its buttons.</summary>
    public void InitializeSceneUI()
    {
        sceneUI = MainUI.ActiveUI<LoginSceneUI>(true, UIDepth.Depth_000);
        if (sceneUI == null)
        {
            Log.Error("The title screen could not be made.");
            return;
        }
        sceneUI.onClickGameStart = OnClickGameStart;
        sceneUI.onClickGoolgleLogin = OnClickGoolgleLogin;
        sceneUI.onClickAppleLogin = () => Login.AppleLogin(AuthorizeProcess);
        sceneUI.onClickCustomLogin = OnClickCustomLogin;
        sceneUI.onClickTouchStart = OnClickTouchStart;
        sceneUI.onClickGuestLogin = OnClickGuestLogin;
        sceneUI.onClickLogout = OnClickLogout;
        sceneUI.onClickCreateLinking = OpenCreateLinkingPopup;
        // The guest and ID buttons belong to set B; on a desktop they are the only ways in, since
        // platform account sign-in does not exist there.
        bool offered = ChosenSet == SettingsSetChoice.SettingsSet.B || !Login.PlatformSignIn.IsAvailable;
        sceneUI.SetActiveGuestLoginButton(offered);
        sceneUI.SetActiveCustomLoginButton(offered);
    }

    // The settings set is chosen and the client started once per run; a return keeps the first choice.
    private IEnumerator CoGetBuildVersion()
    {
        if (BackendConnection.IsInitialize)
        {
            Log.Output("BackendConnection IsInitialize: {0}", BackendConnection.IsInitialize);
            yield break;
        }
        string version = Application.version;
        string? text = null;
        bool downloaded = false;
        yield return NimbusManager.CoDownloadFileAsString(BuildVersionFile, (t, ok) => { text = t; downloaded = ok; });
        Log.Output("BuildVersionText: {0}", text ?? "(none)");
        var set = SettingsSetChoice.Choose(text, downloaded, version);
        ChosenSet = set;
        var settings = SettingsA ?? SettingsSetChoice.Settings(SettingsSetChoice.SettingsSet.A);
        if (set == SettingsSetChoice.SettingsSet.B)
        {
            var b = SettingsB ?? SettingsSetChoice.Settings(SettingsSetChoice.SettingsSet.B);
            if (b is not null) settings = b;
            else Log.Warning("Settings set B was chosen but the deployment has none; set A stays.");
            sceneUI?.SetActiveGuestLoginButton(true);
            sceneUI?.SetActiveCustomLoginButton(true);
        }
        var session = BackendConnection.Instance;
        if (session == null)
        {
            Log.Error("There is no server session object; the backend client is not started.");
            yield break;
        }
        session.Initialize(settings);
    }

    private static IEnumerator CoRefreshServerTime()
    {
        if (!Backend.IsInitialized) yield break;
        var timer = AppTimer.Instance;
        if (timer == null)
        {
            Log.Error("There is no server clock object ([AppTimer] is made at start-up); the server time is not read.");
            yield break;
        }
        bool done = false;
        timer.RefreshServerTime(() => done = true);
        // A failed request opens the error alert, whose confirm returns here; the routine waits.
        while (!done) yield return null;
    }

    // The rooms client goes offline; the step ends once it reports its connection to the master
    // server, or at once when it refuses offline mode (it is connected online).
    private static IEnumerator CoStartRelayNetwork()
    {
        var rooms = Services.Rooms.RoomsClient.Current;
        // Connected online (a room server check, or back at the title from the raid): the game
        // scene's way into its offline room leaves the online service first.
        if (rooms.OfflineMode || rooms.IsConnected) yield break;
        var relay = RelayNetworkManager.Require();
        bool connected = false;
        RelayNetworkManager.OnConnectedToMasterCallback = () => connected = true;
        relay.SetOfflineMode(true);
        while (!connected && rooms.OfflineMode) yield return null;
        RelayNetworkManager.OnConnectedToMasterCallback = null;
    }

    /// <summary>Signs in as this device's guest.</summary>
    public void OnClickGuestLogin() => Login.GuestLogin(AuthorizeProcess);

    /// <summary>Signs in with a Google account through the platform.</summary>
    public void OnClickGoolgleLogin() => Login.GoogleLogin(AuthorizeProcess);

    /// <summary>Opens the ID sign-in popup.</summary>
    public void OnClickCustomLogin() => OpenCustomLoginPopup();

    /// <summary>Touch to start: the sign-in buttons show and the stored token is tried.</summary>
    public void OnClickTouchStart()
    {
        if (sceneUI == null) return;
        sceneUI.SetActiveTouchStartButton(false);
        SetButton();
        LoginWithBackendToken();
    }

    /// <summary>
    /// Signs in with the token stored at the last sign-in on this device; a failure leaves the
    /// sign-in buttons shown. Without a stored token there is nothing to try.
    /// </summary>
    public void LoginWithBackendToken()
    {
        if (!Backend.IsInitialized || !Backend.Member.HasStoredToken) return;
        WaitingUI.Open();
        Login.LoginWithBackendToken(bro =>
        {
            WaitingUI.Close();
            TellCredentialRecovery();
            if (!bro.IsSuccess()) return;
            if (string.IsNullOrEmpty(Backend.UserNickName)) OpenPolicyPopup();
            else GoNextScene();
        });
    }

    /// <summary>The title screen has no logout of its own; the account popup offers it.</summary>
    public void OnClickLogout() { }

    /// <summary>Shows the sign-in buttons.</summary>
    public void SetButton() => sceneUI?.SetActiveLoginGroup(true);

    /// <summary>The answer of a guest or platform sign-in.</summary>
    public void AuthorizeProcess(BackendReturnObject bro)
    {
        Log.Output("AuthorizeProcess : {0}", bro.ToString());
        void Handle()
        {
            TellCredentialRecovery();
            if (!bro.IsSuccess())
            {
                SetButton();
                return;
            }
            if (bro.GetStatusCode() == "201" || string.IsNullOrEmpty(Backend.UserNickName)) OpenPolicyPopup();
            else GoNextScene();
        }
        var session = BackendConnection.Instance;
        if (session != null) session.PushJob(Handle);
        else Handle();
    }

    /// <summary>Hides the sign-in buttons and shows the game start button.</summary>
    public void GoNextScene()
    {
        if (sceneUI == null) return;
        sceneUI.SetActiveLoginGroup(false);
        sceneUI.SetActiveTouchStartButton(false);
        sceneUI.SetActiveGameStartButton(true);
    }

    /// <summary>Opens the ID sign-in popup, which leads on to the consent, the sign-up or the game start button.</summary>
    public void OpenCustomLoginPopup()
    {
        Popups.Open<CustomLoginPopup, CustomLoginPopup.Roads>(new(OpenPolicyPopup, OpenCustomSignupPopup, () =>
        {
            Popups.Shown<CustomLoginPopup>()?.Close();
            GoNextScene();
        }));
    }

    /// <summary>Opens the ID sign-up popup; a new account goes on to the consent.</summary>
    public void OpenCustomSignupPopup()
    {
        Popups.Open<CustomSignupPopup, Action?>(OpenPolicyPopup);
    }

    /// <summary>The consent, which the player cannot close; an account without a nickname then chooses one.</summary>
    public void OpenPolicyPopup()
    {
        Popups.Open<PolicyPopup, Action?>(() =>
        {
            if (string.IsNullOrEmpty(Backend.UserNickName)) OpenNicknameSettingPopup();
            else GoNextScene();
        }, isStatic: true);
    }

    /// <summary>The nickname popup, which the player cannot close; a nickname leads to the game start button.</summary>
    public void OpenNicknameSettingPopup()
    {
        Popups.Open<NickNameSettingPopup, (Action?, Action?)>((() =>
        {
            Popups.Shown<NickNameSettingPopup>()?.ShutDown();
            GoNextScene();
        }, null), isStatic: true);
    }

    /// <summary>The account popup; after a logout the sign-in buttons show again and both start buttons hide.</summary>
    public void OpenCreateLinkingPopup()
    {
        Popups.Open<CreateLinkingPopup, Action?>(() =>
        {
            if (sceneUI == null) return;
            sceneUI.SetActiveLoginGroup(true);
            sceneUI.SetActiveGameStartButton(false);
            sceneUI.SetActiveTouchStartButton(false);
        });
    }

    /// <summary>Game start: reads the account's user info, checks the version, then leaves for "Loading".</summary>
    public void OnClickGameStart()
    {
        if (isGameStart) return;
        isGameStart = true;
        WaitingUI.Open();
        NimbusManager.LogEventTouchStart();
        Backend.Member.GetUserInfo(bro =>
        {
            isGameStart = false;
            WaitingUI.Close();
            if (!bro.IsSuccess())
            {
                MainUI.SimpleNotiUI?.Show(Extension.ToLocalText("text_login_user_info_failed", FailedUserInfoText));
                return;
            }
            UserInfo.Initialize(bro.GetReturnValuetoJSON()["row"]);
            if (!NeedUpdateAppVersion()) GameStart();
        });
    }

    /// <summary>True when the installed version differs from the latest published one (the game must not start now).</summary>
    public bool NeedUpdateAppVersion()
    {
        var bro = Backend.Utils.GetLatestVersion();
        if (!bro.IsSuccess())
        {
            // A store with no version published yet is the normal state of an unreleased build, not a fault.
            if (bro.GetStatusCode() == "404") Log.Warning("No store version is published ({0}); the game starts.", bro.GetMessage());
            else Log.Error("[ERROR] CODE : {0}, {1}, {2}", bro.GetStatusCode(), bro.GetErrorCode(), bro.GetMessage());
            return false;
        }
        var json = bro.GetReturnValuetoJSON();
        string latest = json.ContainsKey("version") ? json["version"].ToString() : Application.version;
        if (latest == Application.version) return false;
        string type = json.ContainsKey("type") ? json["type"].ToString() : string.Empty;
        if (type is "1" or "2")
        {
            var popup = MessagePopup.Open(true);
            popup?.SetTextTitle(Extension.ToLocalText("text_common_alert"))
                .SetTextDesc(Extension.ToLocalText(type == "1" ? "text_common_app_update_1" : "text_common_app_update_2"))
                .SetActiveLeftButton(true)
                .SetActiveRightButton(type == "1")
                .SetLeftOnClick(() => Manage.Utility.GoToStore())
                .SetRightOnClick(GameStart);
        }
        return true;
    }

    /// <summary>Leaves for the loading scene.</summary>
    public void GameStart()
    {
        Login.isFirstOpen = false;
        Login.isAutoLogin = false;
        Login.isIgnoreAutoLogin = false;
        BackendConnection.Instance?.ConnectNotification();
        AppTimer.Instance?.Clear();
        ShineConfig.Initialize();
        AppScene.Change(SceneType.Loading);
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's deployment settings and the chosen set.</summary>
    private sealed class State
    {
        public BackendSettings? SettingsA;
        public BackendSettings? SettingsB;
        public SettingsSetChoice.SettingsSet? ChosenSet;
        public bool ToldNothingKept;
    }
}
