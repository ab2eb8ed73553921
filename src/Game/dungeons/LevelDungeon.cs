using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;

/// <summary>
/// A level dungeon on the shared battle field: one level of the mode's chart is played against its
/// time; the mode's clear rule (kills, or a boss brought in by kills) clears it, which pays the level's
/// rewards once, raises the playable level, saves, and offers the next level in the same visit, started
/// by itself after 5 s with the mode's auto-start on. The time running out pays nothing and leaves.
/// </summary>
public abstract class LevelDungeon<TRow> : FieldDungeon, IBattleMode where TRow : LevelDungeonRow
{
    protected LevelDungeon(MonoBehaviour mono) : base(mono) { }

    /// <summary>The global setting with a level's seconds.</summary>
    protected abstract string TimeKey { get; }

    /// <summary>The global setting with the arena's map id.</summary>
    protected abstract string MapKey { get; }

    /// <summary>The level a run plays, as the player row holds it.</summary>
    protected abstract int PlayingLevel { get; }

    /// <summary>The text id of the mode's name in the HUD's title.</summary>
    protected abstract string TitleId { get; }

    /// <summary>The mode's auto-start setting (1: the next level starts by itself).</summary>
    protected abstract int AutoStart { get; }

    /// <summary>The text id of the next-level prompt's title.</summary>
    protected abstract string NextLevelTitleId { get; }

    /// <summary>The time-limited offers a clear may open, checked back in the game scene; none for a mode without.</summary>
    protected virtual UnLockContentsType? ReservedContent => null;

    /// <summary>Opens the mode's HUD.</summary>
    protected abstract LevelDungeonSceneUI? OpenSceneUI();

    /// <summary>How many enemies stand on the field at once.</summary>
    protected abstract int FieldCount(TRow row);

    /// <summary>A clear of <paramref name="level"/>: the player row's level fields and the tracking counter move on.</summary>
    protected abstract void RecordClear(PlayerInfoData row, int level);

    /// <summary>The level the next-level prompt moves to, written where <see cref="PlayingLevel"/> reads it.</summary>
    protected virtual void MoveToNextLevel() { }

    /// <summary>Spawns one ordinary enemy of the level; none while a boss is called or fought, or the game is paused.</summary>
    public abstract Enemy? SpawnEnemy();

    /// <summary>The count text of a fresh level.</summary>
    protected abstract string StartCountText();

    public TRow? curLevelData;
    public LevelDungeonSceneUI? sceneUI;
    public float dungeonTime;
    public float dungeonCheckTime;
    public int dungeon_level = 1;
    public int maxLevel;
    public bool isGameOver;

    /// <summary>Run once each after the return to the game scene; one entry per content type.</summary>
    public readonly Dictionary<UnLockContentsType, Action> reserveActionDic = new();

    /// <summary>True once the field stands and the clock runs.</summary>
    public bool IsStarted { get; private set; }

    HudProfile IBattleMode.Hud => HudProfile.Closed;

    float IBattleMode.Vignette => DungeonVignette;

    protected override UIBase? ModeHud => sceneUI;

    // The player pressed the exit during this visit: from then on no level starts by itself. While the
    // exit question is open a clear does not take its place; its next-level prompt waits for the answer.
    private bool autoStartStopped;
    private bool exitAsked;
    private bool promptWaiting;

    /// <summary>Whether an exit press has ended the automatic starts of this visit.</summary>
    public bool AutoStartStopped => autoStartStopped;

    public override void Enter()
    {
        base.Enter();
        autoStartStopped = exitAsked = promptWaiting = false;
        SetUpReserveActionDic();
        ResetValue();
        SetGameState(GameState.Play);
        BringUpField(this);
    }

    /// <summary>The reserved actions run once, after the next scene load (the return to the game).</summary>
    public void SetUpReserveActionDic()
    {
        reserveActionDic.Clear();
        AppScene.OnSceneLoadCompleteCallback = () =>
        {
            foreach (var action in reserveActionDic.Values.ToList()) action();
            reserveActionDic.Clear();
        };
    }

    /// <summary>The level's values back to their start; the damage meter stays for the whole visit.</summary>
    public virtual void ResetValue()
    {
        StopRoutines();
        curLevelData = null;
        isDungeonClear = false;
        isGameOver = false;
        isExit = false;
        dungeon_level = 1;
        dungeonTime = 30f;
        dungeonCheckTime = 0f;
        IsStarted = false;
    }

    MapData? IBattleMode.Enter(BattleField field)
    {
        if (MainUI.SceneChangeUI is { } slide) slide.DeactivateChangeStage(null);
        return Initialize() ? InitializeMap() : null;
    }

    /// <summary>The row of the level to play, the chart's highest level and the damage meter; false (logged) without the row.</summary>
    public virtual bool Initialize()
    {
        dungeon_level = PlayingLevel;
        curLevelData = GetRow(dungeon_level);
        if (curLevelData is null)
        {
            Log.Error("{0} 던전 레벨에 맞는 정보를 찾지 못했습니다.", dungeon_level);
            return false;
        }
        maxLevel = MaxLevel();
        if (damageChecker == null) damageChecker = DamageChecker.Create();
        return true;
    }

    /// <summary>The arena's map row by the mode's setting; null (logged) when the setting or the row is missing.</summary>
    public MapData? InitializeMap()
    {
        string mapId = Extension.GetGlobalSettingDataToString(MapKey);
        if (mapId.Length == 0)
        {
            Log.Error(" 던전 맵 정보가 없습니다.");
            return null;
        }
        var map = DataService.GetData<MapData>(mapId);
        if (map is null) Log.Error("{0} 데이터를 을 찾지 못했습니다. ", "<color=yellow>MapData</color>");
        return map;
    }

    void IBattleMode.Spawn(BattleField field, bool forced) => MakeEnemies();

    /// <summary>The level's enemies, all at once.</summary>
    public void MakeEnemies()
    {
        if (curLevelData is not { } row) return;
        for (int i = FieldCount(row); i > 0; i--) SpawnEnemy();
    }

    bool IBattleMode.OpenHud(BattleField field) => InitializeSceneUI();

    /// <summary>Opens the HUD and writes the level's title and count; false when it cannot be shown.</summary>
    public bool InitializeSceneUI()
    {
        sceneUI ??= OpenSceneUI();
        if (sceneUI == null) return false;
        sceneUI.onClickExit = OnClickExit;
        sceneUI.SetDamageChecker(damageChecker);
        sceneUI.InitSlider(0f, 1f);
        sceneUI.SetSliderValue(1f);
        sceneUI.SetTextBossHpPer("100%");
        sceneUI.SetActiveMiddileGroup(false);
        sceneUI.SetTextHighScore(HighScoreText());
        sceneUI.SetTextCurrScore(StartCountText());
        sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(0f));
        return true;
    }

    /// <summary>The title: the mode's name and the level.</summary>
    protected virtual string HighScoreText() =>
        "<size=55><color=green>" + Extension.ToText(TitleId) + "</color></size> <size=60><color=yellow>"
        + Extension.SafeFormat(Extension.ToText("text_common_desc_step"), dungeon_level) + "</color></size>";

    void IBattleMode.Started(BattleField field)
    {
        commonSceneUI = field.CommonHud;
        if (commonSceneUI != null) commonSceneUI.ChangeCameraView(ViewType.ZoomOutx2);
        StartClock();
    }

    // The camera on the player, the wallets redrawn, the level's clock set.
    private void StartClock()
    {
        FocusCamera();
        AppMaster.Instance?.RefreshWealthChanged();
        AppMaster.Instance?.RefreshExpChanged();
        dungeonTime = dungeonCheckTime = Extension.GetGlobalSettingDataToFloat(TimeKey);
        if (sceneUI != null) sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(dungeonCheckTime));
        IsStarted = true;
    }

    void IBattleMode.KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) => drops.Clear();

    void IBattleMode.Killed(BattleField field, Enemy enemy) => DeathEnemy(enemy);

    void IBattleMode.BossKilled(BattleField field, Enemy boss) => DeathBoss(boss);

    /// <summary>A hit on an ordinary enemy counts in the damage log only.</summary>
    public void SetDamageCallBack_Enemy(DamageInfoStruct damageInfo)
    {
        if (damageChecker != null) damageChecker.AddRecordDamageInfo(damageInfo);
    }

    /// <summary>An enemy of the level, wired to the mode's death rule and the damage log.</summary>
    protected Enemy? Wire(Enemy? enemy)
    {
        if (enemy == null) return null;
        enemy.onSetDamageCallback = SetDamageCallBack_Enemy;
        return enemy;
    }

    /// <summary>An ordinary enemy died.</summary>
    public abstract void DeathEnemy(Enemy enemy);

    /// <summary>The level's boss died; the levels without a boss have none to lose, so it only leaves the list.</summary>
    public virtual void DeathBoss(Enemy enemy) => EnemyManager.Instance?.Remove(enemy);

    public override void Execute()
    {
        if (AppState.gameState == GameState.Pause) return;
        CheckDungeonTime();
    }

    /// <summary>
    /// Counts the level's time down by the real time of the fixed step, so it follows the wall clock at
    /// any time scale and frame rate; at zero the run is over.
    /// </summary>
    public void CheckDungeonTime()
    {
        if (isDungeonClear || isGameOver || dungeonCheckTime <= 0f) return;
        dungeonCheckTime = Math.Max(0f, dungeonCheckTime - Time.fixedUnscaledDeltaTime);
        if (sceneUI != null) sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(dungeonCheckTime));
        if (dungeonCheckTime > 0f) return;
        SetGameState(GameState.Pause);
        if (!isGameOver) OnGameOver();
    }

    /// <summary>The time ran out: the notice, the voice, and the way out a second later; nothing is paid.</summary>
    public void OnGameOver()
    {
        isGameOver = true;
        HudScreens.ShowNotice("<color=red>TIME OVER</color>");
        StartRoutine(CoGameOVer());
    }

    private IEnumerator CoGameOVer()
    {
        SoundManager.PlaySFX(SFXType.sfx_voice_time_over, true);
        yield return new WaitForSecondsRealtime(1f);
        OnExit(false);
    }

    /// <summary>The row of a level; none when the chart has none.</summary>
    public TRow? GetRow(int level) => DataService.GetData<TRow>(level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The highest level of the chart; 0 without rows.</summary>
    public static int MaxLevel()
    {
        int max = 0;
        foreach (var row in DataService.GetDataEnumerable<TRow>() ?? Enumerable.Empty<TRow>())
            if (int.TryParse(row.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level > max) max = level;
        return max;
    }

    /// <summary>The level is cleared; nothing after the time ran out.</summary>
    public void OnDungeonClear()
    {
        if (!isGameOver) StartRoutine(CoDungeonClear());
    }

    private IEnumerator CoDungeonClear()
    {
        isDungeonClear = true;
        SetGameState(GameState.Pause);
        SoundManager.PlaySFX(SFXType.sfx_voice_stage_clear);
        BossEntrance.EndPresentation();
        var row = GetRow(dungeon_level);
        if (row is null)
        {
            AlertUI.OpenErrorUI("ERROR", "DUNGEON ERROR", Extension.SafeFormat("Dungeon level({0}) is not found", dungeon_level));
            yield break;
        }
        if (row.clear_rewards.Count > 0) Utility.GetDropItems(row.clear_rewards, true, string.Empty, true, true);
        if (DataUtil.PlayerInfoData is { } player) RecordClear(player, dungeon_level);
        // The rewards and the new level are written at once, so a kill of the application cannot lose them.
        if (BackendConnection.Instance is { } connection)
        {
            connection.IncreaseUserInteractionCount(BackendConnection.InteractionWeight);
            connection.Sync(false, false);
        }
        AppMaster.Instance?.RefreshWealthChanged();
        if (ReservedContent is { } content)
            reserveActionDic[content] = () => ShopManager.Instance?.CheckNewTimeLimitProduct(content);
        // The rewards show first and the next-level question follows once they close (by themselves
        // or by their confirm): the question must be answered, so it is never drawn beneath them.
        var toast = row.clear_rewards.Count > 0 ? RewardToastUI.Open(row.clear_rewards, true, true) : null;
        if (toast == null) ShowNextLevelPrompt();
        else toast.onCloseCallback = () => { if (!isExit) ShowNextLevelPrompt(); };
    }

    /// <summary>The exit press: it ends the automatic starts of the visit, then asks.</summary>
    public override void OnClickExit()
    {
        if (isExit) return;
        autoStartStopped = true;
        exitAsked = true;
        base.OnClickExit();
    }

    protected override void ConfirmExit()
    {
        exitAsked = promptWaiting = false;
        base.ConfirmExit();
    }

    // Staying after all: a clear made meanwhile offers its next level now (a frame later, so the closing
    // question does not take the prompt with it).
    protected override void DeclineExit()
    {
        exitAsked = false;
        if (!promptWaiting || isExit) return;
        promptWaiting = false;
        StartRoutine(CoPromptNextFrame());
    }

    private IEnumerator CoPromptNextFrame()
    {
        yield return null;
        if (!isExit) ShowNextLevelPrompt();
    }

    // After the last level the mode leaves at once; otherwise the prompt confirms itself after 5 s,
    // unless an exit press stopped the automatic starts: then the player chooses.
    private void ShowNextLevelPrompt()
    {
        if (dungeon_level + 1 > maxLevel) { OnExit(false); return; }
        if (exitAsked)
        {
            promptWaiting = true;
            return;
        }
        var popup = MessagePopup.Open(true);
        if (popup == null) { OnExit(false); return; }
        if (AutoStart == 1)
        {
            popup.SetTextTitle(Extension.ToText(NextLevelTitleId))
                .SetTextDesc(Extension.SafeFormat(Extension.ToText("text_common_desc_challange_dungeon"), dungeon_level + 1))
                .SetActiveLeftButton(true)
                .SetActiveRightButton(true)
                .SetTextRightButton(Extension.ToText("text_dungeon_exit"))
                .SetLeftOnClick(GoToNextLevel)
                .SetRightOnClick(() => OnExit(false));
            if (!autoStartStopped) popup.ActiveAutoChecker();
        }
        else
            popup.SetTextTitle(Extension.ToText("text_common_guide"))
                .SetTextDesc(Extension.ToText("text_common_desc_exit_dungeon"))
                .SetActiveLeftButton(true)
                .SetActiveRightButton(false)
                .SetLeftOnClick(() => OnExit(false))
                .ActiveAutoChecker();
    }

    /// <summary>
    /// The next level in the same visit: behind the slide the field is cleared, the player stands at the
    /// spawn point, the next level's enemies come and the clock starts again. HUD and damage meter stay.
    /// </summary>
    public void GoToNextLevel()
    {
        if (isExit || Field is not { } field) return;
        ObjectPoolContainer.Instance?.Clear();
        if (MainUI.SceneChangeUI is { } slide) slide.ActivateChangeStage(null);
        MoveToNextLevel();
        ResetValue();
        SetGameState(GameState.Play);
        if (MainUI.SceneChangeUI is { } panel) panel.DeactivateChangeStage(null);
        if (!Initialize()) return;
        field.ResetField();
        if (!field.LoadEnemies(true) || !InitializeSceneUI()) return;
        StartClock();
    }

    protected override void ForgetField()
    {
        sceneUI = null;
        IsStarted = false;
    }
}

/// <summary>
/// A level dungeon cleared by kills: the level's <c>clear_count</c> enemies stand on the field, each dead
/// one is replaced until the kills meet the count, so a level spawns up to 2 × <c>clear_count</c> − 1.
/// </summary>
public abstract class KillCountDungeon<TRow> : LevelDungeon<TRow> where TRow : ClearCountDungeonLevelRow
{
    protected KillCountDungeon(MonoBehaviour mono) : base(mono) { }

    public int killCount;
    public int clearCount;

    public override void ResetValue()
    {
        base.ResetValue();
        killCount = clearCount = 0;
    }

    public override bool Initialize()
    {
        if (!base.Initialize()) return false;
        clearCount = curLevelData!.clear_count;
        return true;
    }

    protected override int FieldCount(TRow row) => row.clear_count;

    protected override string StartCountText() => (clearCount - killCount).ToString(CultureInfo.InvariantCulture);

    public override Enemy? SpawnEnemy()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return null;
        if (curLevelData is not { } row) return null;
        return Wire(EnemyManager.Instance?.Spawn(row.enemy_id, row.enemy_hp, false));
    }

    public override void DeathEnemy(Enemy enemy)
    {
        AddKillCount();
        EnemyManager.Instance?.Remove(enemy);
        if (!isDungeonClear && !isGameOver) SpawnEnemy();
    }

    /// <summary>One kill more; the one that meets the count clears the level.</summary>
    public void AddKillCount()
    {
        if (isGameOver || isDungeonClear) return;
        killCount += 1;
        if (sceneUI != null) sceneUI.SetTextCurrScore((clearCount - killCount).ToString(CultureInfo.InvariantCulture));
        if (killCount < clearCount) return;
        SetGameState(GameState.Pause);
        OnDungeonClear();
    }
}
