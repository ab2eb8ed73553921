using E;
using Engine;

/// <summary>
/// Browses the stage rows by difficulty, stage number and wave, and moves the game to a chosen wave
/// that the player may play. The game scene's HUD opens it and hands in its stage move.
/// </summary>
public sealed partial class StageSelectPopup : BasePopup, IOpensWith<Action<string>?>
{
    public Text? titleText;
    public DifficultyUI? difficultyUI;
    public StageSelectUI? stageSelectUI;
    public WaveSelectUI? waveSelectUI;

    /// <summary>The stage move handed in by the HUD (the game scene's move to a stage id).</summary>
    public Action<string>? onMoveStage;

    private Dictionary<Difficulty, List<StageData>>? stageDataDic;
    private StageData? playingStageData;
    // The player's stages the shown marks were drawn for; a clear or a move while open redraws them.
    private string shownPlaying = string.Empty, shownPlayable = string.Empty;

    /// <summary>The row of the stage being played when the popup opened.</summary>
    public StageData? PlayingStageData => playingStageData;

    /// <summary>Opens (or reuses) the popup with the HUD's stage move; none when it could not be made.</summary>
    public void Opened(Action<string>? onMoveStage)
    {
        this.onMoveStage = onMoveStage;
    }

    protected override void Awake()
    {
        if (difficultyUI != null) difficultyUI.onChangeDifficulty = OnChangeDifficulty;
        if (stageSelectUI != null) stageSelectUI.onChangeStageValue = OnChangeStageValue;
        if (waveSelectUI != null) waveSelectUI.onMoveStage = OnMoveStage;
    }

    /// <summary>Every opening: the playing stage's difficulty, its stage number and that number's waves; closes without a playing row.</summary>
    public override void Init()
    {
        base.Init();
        UIUtil.SetText(titleText, Manage.Extension.ToText("text_stage_select_title"));
        playingStageData = BackEnd.DataService.GetData<StageData>(BackEnd.DataUtil.PlayerInfoData?.playingStage);
        stageDataDic ??= BuildStageDataDic();
        if (playingStageData is null || !TryList(playingStageData.difficulty, out var list))
        {
            Close();
            return;
        }
        Show(playingStageData.difficulty, list, playingStageData.stage);
    }

    /// <summary>
    /// The player's stages moved while the list is open (a clear, a move, a boss time-out): the playing
    /// and lock marks are drawn again, and a view that showed the playing stage follows it to the new one.
    /// </summary>
    public void RefreshStages()
    {
        var row = BackEnd.DataUtil.PlayerInfoData;
        RememberShown();
        var old = playingStageData;
        var now = BackEnd.DataService.GetData<StageData>(row?.playingStage);
        if (now is null) return;
        playingStageData = now;
        bool onPlaying = old is not null && difficultyUI != null && stageSelectUI != null
            && difficultyUI.Difficulty == old.difficulty && stageSelectUI.CurStageValue == old.stage;
        if (onPlaying && TryList(now.difficulty, out var list)) Show(now.difficulty, list, now.stage);
        else waveSelectUI?.listView?.RefreshAll();
    }

    protected override void Update()
    {
        var row = BackEnd.DataUtil.PlayerInfoData;
        if (row is null || (row.playingStage == shownPlaying && row.playableStage == shownPlayable)) return;
        RefreshStages();
    }

    private void RememberShown()
    {
        var row = BackEnd.DataUtil.PlayerInfoData;
        shownPlaying = row?.playingStage ?? string.Empty;
        shownPlayable = row?.playableStage ?? string.Empty;
    }

    /// <summary>The switcher asked for a difficulty: its playing stage's number when it has it, else its first row's.</summary>
    public void OnChangeDifficulty(Difficulty difficulty)
    {
        if (!TryList(difficulty, out var list))
        {
            Close();
            return;
        }
        var start = list.Find(r => r.stage_id == playingStageData?.stage_id) ?? list[0];
        Show(difficulty, list, start.stage);
    }

    /// <summary>The strip chose a number: its waves in the current difficulty.</summary>
    public void OnChangeStageValue(int stageValue)
    {
        var difficulty = difficultyUI != null ? difficultyUI.Difficulty : playingStageData?.difficulty ?? Difficulty.Normal;
        if (!TryList(difficulty, out var list))
        {
            Close();
            return;
        }
        waveSelectUI?.Init(list.FindAll(r => r.stage == stageValue));
    }

    /// <summary>
    /// A confirmed wave: the stage being played changes nothing, nor does a locked stage; any other row
    /// moves the game there and closes the popup.
    /// </summary>
    public void OnMoveStage(StageData? row)
    {
        if (row is null || BackEnd.DataUtil.PlayerInfoData?.playingStage == row.stage_id) return;
        if (!StageSelectRules.CanMoveTo(row.stage_id))
        {
            Manage.Log.Warning("stage {0} is locked and cannot be chosen", row.stage_id);
            return;
        }
        onMoveStage?.Invoke(row.stage_id);
        Close();
    }

    private void Show(Difficulty difficulty, List<StageData> list, int stageValue)
    {
        RememberShown();
        int min = int.MaxValue, max = int.MinValue;
        foreach (var r in list)
        {
            min = Math.Min(min, r.stage);
            max = Math.Max(max, r.stage);
        }
        difficultyUI?.Init(difficulty);
        stageSelectUI?.Init(min, max, stageValue);
        waveSelectUI?.Init(list.FindAll(r => r.stage == stageValue));
    }

    private bool TryList(Difficulty difficulty, out List<StageData> list)
    {
        list = null!;
        return stageDataDic is not null && stageDataDic.TryGetValue(difficulty, out list!) && list.Count > 0;
    }

    // The stage rows by difficulty, each in chart order.
    private static Dictionary<Difficulty, List<StageData>> BuildStageDataDic()
    {
        var dic = new Dictionary<Difficulty, List<StageData>>();
        foreach (var row in BackEnd.DataService.GetDataEnumerable<StageData>() ?? Enumerable.Empty<StageData>())
        {
            if (!dic.TryGetValue(row.difficulty, out var list)) dic[row.difficulty] = list = new List<StageData>();
            list.Add(row);
        }
        return dic;
    }
}
