using E;
using Engine;

/// <summary>
/// Browses the stage rows by difficulty, stage number and wave, and moves the game to a chosen wave
/// that the player may play. The game scene's HUD opens it and hands in its stage move.
/// </summary>
public sealed partial class StageSelectPopup : BasePopup
{
    /// <summary>The stage move handed in by the HUD (the game scene's move to a stage id).</summary>
    public Action<string>? onMoveStage;

    private Dictionary<Difficulty, List<StageData>>? stageDataDic;
    private StageData? playingStageData;

    /// <summary>The row of the stage being played when the popup opened.</summary>
    public StageData? PlayingStageData => playingStageData;

    /// <summary>Opens (or reuses) the popup with the HUD's stage move; none when it could not be made.</summary>
    public static StageSelectPopup? Open(Action<string>? onMoveStage)
    {
        var popup = MainUI.ActivePopupUI<StageSelectPopup>(true, false, UIDepth.Depth_004);
        if (popup == null) return null;
        popup.onMoveStage = onMoveStage;
        return popup;
    }

    /// <summary>Every opening: the playing stage's difficulty, its stage number and that number's waves; closes without a playing row.</summary>
    public override void Init()
    {
        base.Init();
        playingStageData = BackEnd.DataService.GetData<StageData>(BackEnd.DataUtil.PlayerInfoData?.playingStage);
        stageDataDic ??= BuildStageDataDic();
        if (playingStageData is null || stageDataDic.Count == 0 || !stageDataDic.TryGetValue(playingStageData.difficulty, out var list) || list.Count == 0)
        {
            Close();
            return;
        }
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

    /// <summary>
    /// A confirmed wave: the stage being played and a locked stage change nothing; any other row moves
    /// the game there and closes the popup.
    /// </summary>
    public void OnMoveStage(StageData? row)
    {
        if (row is null || StageSelectRules.IsPlaying(row)) return;
        if (!StageSelectRules.CanMoveTo(row.stage_id))
        {
            Manage.Log.Warning("stage {0} is locked and cannot be chosen", row.stage_id);
            return;
        }
        onMoveStage?.Invoke(row.stage_id);
        Close();
    }
}
