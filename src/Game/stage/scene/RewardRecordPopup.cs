using System.Globalization;
using E;
using Engine;
using S;

/// <summary>
/// The play record screen: time, kills and the summed drops of the current stay in the game scene,
/// followed live, with the best stage for idle play and a button that moves there.
/// </summary>
public sealed partial class RewardRecordPopup : BasePopup, IOpensWith<Action<string>?>
{
    public GameObject? cellTemplate;
    public RectTransform? content;
    public Text? timeText;
    public Text? killCountText;
    public Text? bestIdleStageDescText;
    public Text? titleText;
    public Text? resetButtonText;
    public Text? moveButtonText;

    /// <summary>The stage move handed in by the HUD (the game scene's move to a stage id).</summary>
    public Action<string>? onMoveStage;

    private readonly MultiKeyDictionary<ItemType, string, CommonItemUI> recordDropItemUIDic = new();
    private OptimizePool? pool;
    private StageData? bestIdleStageData;

    public bool IsActive => gameObject.activeSelf;
    public StageData? BestIdleStageData => bestIdleStageData;

    /// <summary>The cells shown, by drop key.</summary>
    public MultiKeyDictionary<ItemType, string, CommonItemUI> RecordDropItemUIDic => recordDropItemUIDic;

    /// <summary>Opens (or reuses) the popup with the HUD's stage move; none when it could not be made.</summary>
    public void Opened(Action<string>? onMoveStage)
    {
        this.onMoveStage = onMoveStage;
    }

    public override void Init()
    {
        base.Init();
        UIUtil.SetText(titleText, Manage.Extension.ToText("text_reward_record_title"));
        UIUtil.SetText(resetButtonText, Manage.Extension.ToText("text_reward_record_reset"));
        UIUtil.SetText(moveButtonText, Manage.Extension.ToText("text_reward_record_move"));
        UIUtil.SetActive(cellTemplate, false);
        RefreshTime(0f);
        RefreshKillCount(0);
        RefreshItemList();
        RefreshBestIdleStageDescText();
    }

    // Following the record replaces the common popup show and hide steps: no sound channel, save mode or touch change.
    protected override void OnEnable()
    {
        if (StageRecordManager.Instance is not { } manager) return;
        manager.onChangedTimeCallback += RefreshTime;
        manager.onChangedKillCountCallback += RefreshKillCount;
        manager.onChangedDropItemCallback += RefreshDropItem;
    }

    protected override void OnDisable()
    {
        if (StageRecordManager.Instance is not { } manager) return;
        manager.onChangedTimeCallback -= RefreshTime;
        manager.onChangedKillCountCallback -= RefreshKillCount;
        manager.onChangedDropItemCallback -= RefreshDropItem;
    }

    /// <summary>Shows the record time in whole seconds (the increment itself is not used).</summary>
    public void RefreshTime(float _)
    {
        float seconds = StageRecordManager.Instance?.RecordTime ?? 0f;
        UIUtil.SetText(timeText, FormatTime(seconds));
    }

    /// <summary>Shows the kill total (the increment itself is not used).</summary>
    public void RefreshKillCount(int _)
    {
        var kills = StageRecordManager.Instance?.RecordKillCount ?? 0;
        UIUtil.SetText(killCountText, kills.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>hh:mm:ss of the whole seconds, with the days and a point in front once a day is reached.</summary>
    public static string FormatTime(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Floor(Math.Max(0f, seconds)));
        string clock = $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
        return span.Days > 0 ? span.Days.ToString(CultureInfo.InvariantCulture) + "." + clock : clock;
    }

    /// <summary>Rebuilds the drop cells from the record, in its order.</summary>
    public void RefreshItemList()
    {
        recordDropItemUIDic.Clear();
        pool ??= OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 8, 8);
        if (content != null && pool != null)
            for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        if (StageRecordManager.Instance is not { } manager) return;
        foreach (var drop in manager.RecordDropItems) RefreshDropItem(drop);
    }

    /// <summary>A drop joins its cell's amount, or takes a new cell; a drop of no amount changes nothing.</summary>
    public void RefreshDropItem(DropItemStruct drop)
    {
        if (drop.item_amount <= 0) return;
        string key = drop.item_value ?? string.Empty;
        if (recordDropItemUIDic.TryGetValue(drop.item_type, out var inner) && inner.TryGetValue(key, out var cell))
        {
            var sum = cell.itemStruct;
            sum.item_amount += drop.item_amount;
            cell.Init(sum).SetActiveRate(false);
            return;
        }
        pool ??= OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 8, 8);
        if (pool?.AddChild((Transform?)content, true) is not { } go || go.GetComponent<CommonItemUI>() is not { } fresh) return;
        fresh.Init(drop).SetActiveRate(false);
        go.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        recordDropItemUIDic[drop.item_type, key] = fresh;
    }

    /// <summary>The best idle stage with the kills per minute there; hidden when there is none.</summary>
    public void RefreshBestIdleStageDescText()
    {
        UIUtil.SetActive(bestIdleStageDescText, false);
        bestIdleStageData = Manage.Utility.FindBestIdleStageData();
        if (bestIdleStageData is not { } stage) return;
        string label = Manage.Utility.GetStringDifficultyWithColor(stage.difficulty) + " "
            + Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_ranking_desc_3"), stage.stage, stage.wave);
        string text = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_best_idle_desc"), label, GetKillCountPerMin());
        if (string.IsNullOrEmpty(text)) return;
        UIUtil.SetText(bestIdleStageDescText, text);
        UIUtil.SetActive(bestIdleStageDescText, true);
    }

    public int GetKillCountPerMin() => PlayRecordRules.GetKillCountPerMin();

    public void OnResetButtonClick()
    {
        StageRecordManager.Instance?.ResetAll();
        Init();
    }

    /// <summary>
    /// Moves to the best idle stage: a notice without one, nothing while already on it, and nothing for
    /// a stage the player may not play; otherwise the move, and the popup closes.
    /// </summary>
    public void OnBestIdleStageButtonClick()
    {
        if (bestIdleStageData is not { } stage)
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("noti_not_exist_best_idle"));
            return;
        }
        if (BackEnd.DataUtil.PlayerInfoData?.playingStage == stage.stage_id) return;
        if (!StageSelectRules.CanMoveTo(stage.stage_id)) return;
        onMoveStage?.Invoke(stage.stage_id);
        Close();
    }
}
