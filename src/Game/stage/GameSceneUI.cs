using E;
using Engine;

/// <summary>
/// The game scene's own HUD: the play and boss state panel with its calls into the stage loop, and
/// the automatic sleep choice. The menus and the timed buttons are not built yet.
/// </summary>
[ResourceTemplate("Prefabs/UI/GameSceneUI")]
public sealed class GameSceneUI : BaseSceneUI
{
    public InGameStateUI? inGameStateUI;

    /// <summary>Move to a chosen stage (the stage loop's move).</summary>
    public Action<string>? onMoveStage;

    /// <summary>Move back to the best stage (the stage loop's move).</summary>
    public Action? onMoveBestStage;

    /// <summary>Call the stage boss (the stage loop's boss call).</summary>
    public Action? onSpawnBoss;

    /// <summary>The scene's damage meter.</summary>
    public DamageChecker? damageChecker;

    public InGameStateUI? InGameStateUI => inGameStateUI;

    public override void Init()
    {
        base.Init();
        if (inGameStateUI != null)
        {
            inGameStateUI.playModeUI.onSpawnBoss = OnSpawnBoss;
            inGameStateUI.playModeUI.onStageSelect = OnClickStageSelect;
            inGameStateUI.playModeUI.onBestStage = OnMoveBestStage;
            inGameStateUI.bossModeUI.onExit = OnExitBossTime;
            inGameStateUI.Init();
        }
        RefreshAutoSleepMode();
    }

    public void SetGameState(GameState state, bool isForced) => inGameStateUI?.SetGameState(state, isForced);

    /// <summary>Adds kills to the play view's bar, never past its size.</summary>
    public void AddKillCount(int count) => inGameStateUI?.playModeUI.AddKillCount(count);

    public void RefreshBossHpPer(float per) => inGameStateUI?.bossModeUI.RefreshBossHpPer(per);

    /// <summary>Runs the panel's timers; the game scene calls it on every fixed step outside a pause.</summary>
    public void OnUpdate(float deltaTime) => inGameStateUI?.OnUpdate(deltaTime);

    public void OnSpawnBoss() => onSpawnBoss?.Invoke();

    public void OnMoveBestStage() => onMoveBestStage?.Invoke();

    /// <summary>Leaving or losing the boss fight returns to the best stage.</summary>
    public void OnExitBossTime() => onMoveBestStage?.Invoke();

    /// <summary>The stage selection is not built yet; the player is told so.</summary>
    public void OnClickStageSelect() => MainUI.SimpleNotiUI?.Show(Manage.Extension.ToLocalText("text_not_available_yet", "Stage selection comes later."));

    protected override void OnDisable()
    {
        onMoveStage = null;
        onMoveBestStage = null;
        onSpawnBoss = null;
        damageChecker = null;
    }

    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(GameSceneUI), null);
        var ui = root.gameObject.AddComponent<GameSceneUI>();
        ui.inGameStateUI = global::InGameStateUI.Build(root);
        return root.gameObject;
    }

    /// <summary>Seconds without a new touch.</summary>
    public float sleepCheckTime;

    /// <summary>Seconds without a touch after which the sleep screen opens.</summary>
    public float sleepThreshold = 600f;

    /// <summary>The idle timer runs.</summary>
    public bool isAutoSleepMode;

    /// <summary>Applies the setting "AUTO_SLEEP": 0, 1 and 2 are 5, 10 and 30 minutes, 3 is off; the idle count starts again.</summary>
    public void RefreshAutoSleepMode()
    {
        isAutoSleepMode = true;
        switch (BackEnd.PlayerPrefs.AUTO_SLEEP)
        {
            case 0: sleepThreshold = 300f; break;
            case 1: sleepThreshold = 600f; break;
            case 2: sleepThreshold = 1800f; break;
            case 3: isAutoSleepMode = false; break;
        }
        sleepCheckTime = 0f;
    }
}
