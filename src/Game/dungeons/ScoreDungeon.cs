using System.Collections;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;
using Log = Manage.Log;
using S;
using Vector3 = Engine.Vector3;

/// <summary>
/// A timed score dungeon on the shared battle field: one boss that never falls is hit for the mode's
/// time; every hit adds to the stacked damage, which climbs the levels of the mode's chart. At the
/// time-out the mode pays, then the player leaves back to the game scene. The gold, awakening, core
/// and weekly dungeons are this run with their own keys, boss and payment.
/// </summary>
public abstract class ScoreDungeon<TRow> : FieldDungeon, IBattleMode, IScoreDungeon where TRow : ExpDungeonLevelRow
{
    /// <summary>Where the boss lands, relative to its parent.</summary>
    public static readonly Vector3 BossLandingPoint = new(3f, -5f, 0f);

    /// <summary>How high above its landing point the boss appears.</summary>
    public const float BossDropHeight = 10f;

    /// <summary>Seconds before the boss appears, in game time.</summary>
    public const float BossSpawnDelay = 0.5f;

    /// <summary>Seconds the boss takes to drop onto its landing point.</summary>
    public const float BossDropSeconds = 0.05f;

    private List<TRow> _rows = new();

    protected ScoreDungeon(MonoBehaviour mono) : base(mono) { }

    /// <summary>The global setting with the run's seconds.</summary>
    protected abstract string TimeKey { get; }

    /// <summary>The global setting with the arena's map id.</summary>
    protected abstract string MapKey { get; }

    /// <summary>The line logged when the map setting is missing.</summary>
    protected virtual string MapMissingLine => " 던전 맵 정보가 없습니다.";

    /// <summary>The best level the player has reached, as stored in the player row; 0 without a row.</summary>
    public abstract int BestLevel { get; }

    /// <summary>Opens the mode's own HUD.</summary>
    protected abstract ScoreDungeonSceneUI? OpenSceneUI();

    /// <summary>Makes the mode's boss from the level row's enemy; none for an enemy without a row.</summary>
    protected abstract Enemy? MakeBoss(string enemyId);

    /// <summary>Pays the run: fills <paramref name="rewards"/> with what it granted (nothing shows the plain exit dialog).</summary>
    protected abstract IEnumerator CoPay(List<DropItemStruct> rewards);

    public TRow? curLevelData;
    public ScoreDungeonSceneUI? sceneUI;
    public float dungeonTime;
    public float dungeonCheckTime;
    public BigInteger stackDamage;
    public BigInteger bestDamage;
    public int highScore;
    public int dungeon_level = 1;
    public Enemy? bossEnemy;

    /// <summary>The seven level colours.</summary>
    public Color[] dungeonLevelColors => ScoreDungeonRules.LevelColors;

    /// <summary>True once the field stands and the clock runs.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The level rows of the mode's chart, in chart order.</summary>
    public IReadOnlyList<TRow> Rows => _rows;

    HudProfile IBattleMode.Hud => HudProfile.Closed;

    float IBattleMode.Vignette => DungeonVignette;

    float IScoreDungeon.TimeLeft => dungeonCheckTime;
    Enemy? IScoreDungeon.Boss => bossEnemy != null ? bossEnemy : null;
    BigInteger IScoreDungeon.StackDamage => stackDamage;
    int IScoreDungeon.Level => dungeon_level;
    bool IScoreDungeon.IsCleared => isDungeonClear;

    public override void Enter()
    {
        base.Enter();
        ResetValue();
        SetGameState(GameState.Play);
        BringUpField(this);
    }

    /// <summary>The run's values back to their start; a mode adds its own.</summary>
    public virtual void ResetValue()
    {
        curLevelData = null;
        sceneUI = null;
        commonSceneUI = null;
        dungeonTime = 30f;
        dungeonCheckTime = 0f;
        stackDamage = BigInteger.Zero;
        bestDamage = BigInteger.Zero;
        highScore = 0;
        dungeon_level = 1;
        bossEnemy = null;
        isExit = false;
        IsStarted = false;
    }

    MapData? IBattleMode.Enter(BattleField field)
    {
        if (MainUI.SceneChangeUI is { } slide) slide.DeactivateChangeStage(null);
        return Initialize() ? InitializeMap() : null;
    }

    /// <summary>The row of the run's level and the damage meter; false (logged) without the row.</summary>
    public bool Initialize()
    {
        _rows = DataService.GetDataEnumerable<TRow>()?.ToList() ?? new List<TRow>();
        curLevelData = GetRow(dungeon_level);
        if (curLevelData is null)
        {
            Log.Error("{0} 던전 레벨에 맞는 정보를 찾지 못했습니다.", dungeon_level);
            return false;
        }
        if (damageChecker == null) damageChecker = DamageChecker.Create();
        return true;
    }

    /// <summary>The arena's map row by the mode's setting; null (logged) when the setting or the row is missing.</summary>
    public MapData? InitializeMap()
    {
        string mapId = Extension.GetGlobalSettingDataToString(MapKey);
        if (mapId.Length == 0)
        {
            Log.Error(MapMissingLine);
            return null;
        }
        var map = DataService.GetData<MapData>(mapId);
        if (map is null) Log.Error("{0} 데이터를 을 찾지 못했습니다. ", "<color=yellow>MapData</color>");
        return map;
    }

    bool IBattleMode.OpenHud(BattleField field) => InitializeSceneUI();

    /// <summary>Opens and fills the mode's HUD; false when it cannot be shown.</summary>
    public bool InitializeSceneUI()
    {
        sceneUI = OpenSceneUI();
        if (sceneUI == null) return false;
        sceneUI.onClickExit = OnClickExit;
        sceneUI.SetDamageChecker(damageChecker);
        sceneUI.InitSliderStackDamage(0f, 1f);
        highScore = BestLevel;
        sceneUI.SetTextHighScore(HighScoreText(highScore));
        sceneUI.SetTextCurrScore(StartScoreText());
        sceneUI.SetSliderValue(1f);
        sceneUI.SetColorFillImage(GetColorFillImage(1));
        sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(0f));
        return true;
    }

    void IBattleMode.Started(BattleField field)
    {
        commonSceneUI = field.CommonHud;
        if (commonSceneUI != null) commonSceneUI.ChangeCameraView(ViewType.ZoomOutx2);
        FocusCamera();
        AppMaster.Instance?.RefreshWealthChanged();
        AppMaster.Instance?.RefreshExpChanged();
        dungeonTime = dungeonCheckTime = Extension.GetGlobalSettingDataToFloat(TimeKey);
        if (sceneUI != null) sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(dungeonCheckTime));
        OnStarted();
        IsStarted = true;
    }

    /// <summary>The clock is set; a mode starts what else it runs (waves).</summary>
    protected virtual void OnStarted() { }

    void IBattleMode.Spawn(BattleField field, bool forced) => SpawnBossEnemy();

    void IBattleMode.KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) => drops.Clear();

    void IBattleMode.Killed(BattleField field, Enemy enemy) => DeathEnemy(enemy);

    void IBattleMode.BossKilled(BattleField field, Enemy boss) { }

    /// <summary>An ordinary enemy died: it leaves the enemy list; it pays nothing.</summary>
    public virtual void DeathEnemy(Enemy enemy) => EnemyManager.Instance?.Remove(enemy);

    public override void Execute()
    {
        if (AppState.gameState == GameState.Pause) return;
        ExecuteStep();
        CheckDungeonTime();
    }

    /// <summary>What a mode does on each fixed step before the clock (the core dungeon's waves).</summary>
    protected virtual void ExecuteStep() { }

    /// <summary>
    /// Counts the run's time down by the real time of the fixed step, so it follows the wall clock at any
    /// time scale and frame rate; at zero the run ends.
    /// </summary>
    public void CheckDungeonTime()
    {
        if (dungeonCheckTime <= 0f) return;
        dungeonCheckTime -= Time.fixedUnscaledDeltaTime;
        RefreshTimeText();
        if (dungeonCheckTime > 0f) return;
        dungeonCheckTime = 0f;
        SetGameState(GameState.Pause);
        RefreshTimeText();
        OnDungeonClear();
    }

    private void RefreshTimeText()
    {
        if (sceneUI != null) sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(dungeonCheckTime));
    }

    /// <summary>The row of a level; none when the chart has none.</summary>
    public TRow? GetRow(int level) => DataService.GetData<TRow>(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The level the stacked damage has reached.</summary>
    public int GetDungeonLevel() => ScoreDungeonRules.GetLevel(_rows, stackDamage);

    /// <summary>The colour of a level.</summary>
    public Color GetColorFillImage(int level) => ScoreDungeonRules.LevelColor(level);

    // --- The boss ---

    /// <summary>Starts the boss's entrance; not while a boss fight or a pause holds the game.</summary>
    public void SpawnBossEnemy()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return;
        StartRoutine(CoSpawnBossEnemy());
    }

    /// <summary>The boss's entrance: it drops onto its landing point with a shake; a mode may stage its own.</summary>
    protected virtual IEnumerator CoSpawnBossEnemy()
    {
        yield return new WaitForSeconds(BossSpawnDelay);
        if (curLevelData is not { } row) yield break;
        var boss = MakeBoss(row.enemy_id);
        if (boss == null) yield break;
        bossEnemy = boss;
        boss.onSetDamageCallback = SetDamageCallBack;
        boss.transform.localPosition = BossLandingPoint;
        var landing = boss.transform.position;
        PrepareBoss(boss);
        boss.transform.position = landing + Vector3.up * BossDropHeight;
        ZoomInBoss(landing);
        ObjectPoolContainer.Instance?.Pop(BossEntrance.SpawnEffectKey, true, landing, default, default, null, 1, 1,
            useOriginRotation: true, useOriginScale: true);
        var start = boss.transform.position;
        float elapsed = 0f;
        while (elapsed < BossDropSeconds)
        {
            yield return new WaitForFixedUpdate();
            if (boss == null) yield break;
            elapsed += Time.fixedDeltaTime;
            boss.transform.position = Vector3.Lerp(start, landing, Math.Min(1f, elapsed / BossDropSeconds));
        }
        OnBossLanded(boss, landing);
        CameraHandler.Instance?.OnShakeCamera(3.5f, 0.3f);
        SoundManager.PlaySFX(SFXType.sfx_boss_spawn);
        SetGameState(GameState.Play);
        ZoomOutBoss();
    }

    /// <summary>The boss is made and placed, before it is lifted (the weekly boss grows here).</summary>
    protected virtual void PrepareBoss(Enemy boss) { }

    /// <summary>The boss has landed (the gold boss is made immovable here).</summary>
    protected virtual void OnBossLanded(Enemy boss, Vector3 landing) { }

    /// <summary>The boss warning, the map's focus overlay and the camera pinned at the landing point.</summary>
    public void ZoomInBoss(Vector3 position)
    {
        InGameBossWarningUI.Open();
        InGameFocus.Current?.Open();
        CameraManager.Instance?.ActiveFixedPosition(position);
    }

    /// <summary>Another shake, and the camera follows the player again.</summary>
    public void ZoomOutBoss()
    {
        CameraHandler.Instance?.OnShakeCamera(3.5f, 0.3f);
        if (CameraManager.Instance is not { } camera) return;
        camera.DeactiveFixedPosition();
        camera.SetTargetTransform(BattleField.LocalPlayer?.transform);
    }

    // --- Hits ---

    /// <summary>A hit on the boss: recorded, stacked, and the level and HUD follow.</summary>
    public void SetDamageCallBack(DamageInfoStruct damageInfo)
    {
        if (damageChecker != null) damageChecker.AddRecordDamageInfo(damageInfo);
        OnBossHit(damageInfo);
        if (damageInfo.damage > bestDamage) bestDamage = damageInfo.damage;
        stackDamage += damageInfo.damage;
        int level = GetDungeonLevel();
        if (level > dungeon_level)
        {
            dungeon_level = level;
            var row = GetRow(level);
            if (row is null)
            {
                OnMissingLevelRow(level);
                return;
            }
            curLevelData = row;
            if (sceneUI != null) sceneUI.InitSliderStackDamage(0f, 1f);
            OnLevelRaised(row);
        }
        RefreshScore();
        RefreshHighScore();
    }

    /// <summary>A hit reached a level the chart has no row for: the run stops and the error alert leads to the title.</summary>
    protected virtual void OnMissingLevelRow(int level)
    {
        SetGameState(GameState.Pause);
        AlertUI.OpenErrorUI(Extension.SafeFormat(Extension.ToText("text_popup_message_desc_3"), level));
    }

    /// <summary>Each hit's look before it is counted (the gold boss shakes and spills coins).</summary>
    protected virtual void OnBossHit(DamageInfoStruct damageInfo) { }

    /// <summary>A hit raised the level to <paramref name="row"/>'s.</summary>
    protected virtual void OnLevelRaised(TRow row) { }

    /// <summary>The level bar, its colours and the score text for the stacked damage.</summary>
    public void RefreshScore()
    {
        if (sceneUI == null) return;
        sceneUI.SetTextCurrScore(ScoreText());
        sceneUI.SetSliderValue(ScoreDungeonRules.BarValue(curLevelData, stackDamage));
        if (dungeon_level > 1) sceneUI.SetColorFillBackgroundImage(GetColorFillImage(dungeon_level - 1));
        sceneUI.SetColorFillImage(GetColorFillImage(dungeon_level));
    }

    /// <summary>The best text follows a level above the best shown.</summary>
    public void RefreshHighScore()
    {
        if (highScore >= dungeon_level) return;
        highScore = dungeon_level;
        if (sceneUI != null) sceneUI.SetTextHighScore(HighScoreText(highScore));
    }

    /// <summary>The score text: the level in yellow and the stacked damage in short form.</summary>
    protected virtual string ScoreText() =>
        "<color=yellow>" + Extension.SafeFormat(Extension.ToText("text_common_desc_step"), dungeon_level) + "</color>  <size=25>"
        + Extension.ToShortString(stackDamage) + "</size>";

    /// <summary>The score text before the first hit.</summary>
    protected virtual string StartScoreText() => Extension.ToText("text_popup_awakening_dungeon_desc_4");

    /// <summary>The best text for a level.</summary>
    protected virtual string HighScoreText(int level) => Extension.SafeFormat(Extension.ToText("text_popup_week01_dungeon_desc_1"), level);

    // --- The end ---

    /// <summary>The time is up: the run pays and shows its result.</summary>
    public virtual void OnDungeonClear() => StartRoutine(CoDungeonClear());

    private IEnumerator CoDungeonClear()
    {
        isDungeonClear = true;
        SetGameState(GameState.Pause);
        SoundManager.PlaySFX(SFXType.sfx_voice_stage_clear);
        var rewards = new List<DropItemStruct>();
        yield return CoPay(rewards);
        ShowResult(rewards);
    }

    /// <summary>
    /// The usual payment: the rewards of every level above the best up to the one reached, granted once,
    /// the new best stored, and a save asked for.
    /// </summary>
    protected IEnumerator CoPayNewLevels(List<DropItemStruct> rewards, Action<int> storeBest)
    {
        int best = BestLevel;
        rewards.AddRange(ScoreDungeonRules.ClearRewards(l => GetRow(l), best + 1, dungeon_level));
        if (best < dungeon_level)
        {
            Utility.GetDropItems(rewards, true, string.Empty, true, true);
            storeBest(dungeon_level);
            BackendConnection.Instance?.IncreaseUserInteractionCount(BackendConnection.SaveSoonWeight);
            AppMaster.Instance?.RefreshWealthChanged();
        }
        yield break;
    }

    /// <summary>The result: the reward popup when something was paid, else the exit dialog that confirms itself.</summary>
    protected void ShowResult(List<DropItemStruct> rewards)
    {
        if (rewards.Count == 0)
        {
            var popup = MessagePopup.Open(true);
            if (popup == null) { OnExit(false); return; }
            popup.SetTextTitle(Extension.ToText("text_common_guide"))
                .SetTextDesc(Extension.ToText("text_common_desc_exit_dungeon"))
                .SetActiveLeftButton(true)
                .SetActiveRightButton(false)
                .SetLeftOnClick(() => OnExit(false))
                .ActiveAutoChecker();
            return;
        }
        var toast = RewardToastUI.Open(rewards, true, true);
        if (toast == null) { OnExit(true); return; }
        toast.onCloseCallback = () => OnExit(true);
    }

    protected override UIBase? ModeHud => sceneUI;

    protected override void ForgetField()
    {
        sceneUI = null;
        bossEnemy = null;
        IsStarted = false;
    }
}
