using System.Globalization;
using BackEnd;

/// <summary>
/// Which stage rows the player may play: stage ids are growing integers, and a row beyond the best
/// stage reached is locked. The wave cards and the stage move ask the same rules.
/// </summary>
public static class StageSelectRules
{
    /// <summary>A stage id read as its number; false for an id that is no whole number.</summary>
    public static bool TryStageNumber(string? id, out long number) =>
        long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    /// <summary>The row lies beyond the best stage reached (or the progress cannot be read), so it cannot be chosen.</summary>
    public static bool IsLocked(StageData? row)
    {
        if (row is null || !TryStageNumber(row.stage_id, out long id)) return true;
        if (!TryStageNumber(DataUtil.PlayerInfoData?.playableStage, out long playable)) return true;
        return playable < id;
    }

    /// <summary>The row is the stage being played (ids compared as numbers).</summary>
    public static bool IsPlaying(StageData? row)
    {
        if (row is null || !TryStageNumber(row.stage_id, out long id)) return false;
        return TryStageNumber(DataUtil.PlayerInfoData?.playingStage, out long playing) && playing == id;
    }

    /// <summary>
    /// A stage move may go to this id: it names a stage row and that row is not locked. Every move
    /// the player asks for (wave cards, the best idle stage) passes here before the stage changes.
    /// </summary>
    public static bool CanMoveTo(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return false;
        return DataService.GetData<StageData>(stageId) is { } row && !IsLocked(row);
    }
}
