using BackEnd;
using Engine;

/// <summary>
/// The application root: kept from before the first scene until the end, it creates the UI root and
/// the shop service, carries the wealth and experience change events, handles the back key and the
/// confirm key (Return presses the main button of the dialog on top) and tears the plain managers
/// down at the end.
/// </summary>
public sealed class AppMaster : MonoBehaviour
{
    private Action? _wealthChanged;
    private Action? _expChanged;

    public static AppMaster? Instance
    {
        get => LoopInstance<AppMaster>.Value;
        private set => LoopInstance<AppMaster>.Value = value;
    }

    /// <summary>Raised after any change of currencies or owned items; screens listen while shown.</summary>
    public event Action wealthChanged
    {
        add => Exchange(ref _wealthChanged, value, true);
        remove => Exchange(ref _wealthChanged, value, false);
    }

    /// <summary>Raised after a change of experience or level; screens listen while shown.</summary>
    public event Action expChanged
    {
        add => Exchange(ref _expChanged, value, true);
        remove => Exchange(ref _expChanged, value, false);
    }

    /// <summary>Start-up: creates "[AppMaster]", kept across scene loads, and its managers.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize()
    {
        Instance = PersistentObject.Create<AppMaster>("[AppMaster]");
        Instance.CreateManagers();
    }

    /// <summary>Creates the UI root and then the shop service.</summary>
    public void CreateManagers()
    {
        MainUI.Create();
        ShopManager.Create();
    }

    public void RefreshWealthChanged() => _wealthChanged?.Invoke();

    public void RefreshExpChanged() => _expChanged?.Invoke();

    protected override void Update()
    {
        // Escape and Return in a text field end its edit; they must not also close or confirm its dialog.
        if (Input.keysTakenByText) return;
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
        else if (KeyShortcuts.ConfirmKeyDown()) KeyShortcuts.Confirm();
    }

    /// <summary>
    /// The back key closes the top screen in "Login" and "Game" when nothing blocks it and the screen
    /// agrees; a static screen on top is never closed, it is told instead.
    /// </summary>
    private static void OnBackKey()
    {
        if (!EnumNames<SceneType>.TryParse(AppScene.scene.name, out var sceneType)) return;
        if (sceneType is not (SceneType.Login or SceneType.Game)) return;
        if (MainUI.IsCantEscape()) return;
        var top = MainUI.GetActiveUI();
        if (top == null || !top.isActive) return;
        if (top.isStatic)
        {
            top.OnBackKeyWhileStatic();
            return;
        }
        if (!top.Shuts()) return;
        MainUI.Shuts(top);
    }

    protected override void OnDestroy()
    {
        NoticeManager.Instance.Destroy();
        ItemDataManager.Instance.Destroy();
        EventsManager.Instance.Destroy();
        VIPManager.Instance.Destroy();
        UnLockManager.Instance.Destroy();
        if (NotiManager.Instance != null) NotiManager.Instance.Destroy();
        if (EnemyManager.IsInstance) EnemyManager.Instance!.Clear();
        DungeonSceneManager.Instance.Destroy();
        RankingManager.Instance.Destory();
        DataService.Instance.Destroy();
        PostManager.Instance.Destroy();
        Tutorial.RoutineManager.Instance.Destroy();
        if (Instance == this) Instance = null;
    }

    // Listeners are added and removed lock-free, as the compiler does for field-like events.
    private static void Exchange(ref Action? field, Action? value, bool add)
    {
        Action? current = field, seen;
        do
        {
            seen = current;
            var next = (Action?)(add ? Delegate.Combine(seen, value) : Delegate.Remove(seen, value));
            current = Interlocked.CompareExchange(ref field, next, seen);
        } while (!ReferenceEquals(current, seen));
    }
}
