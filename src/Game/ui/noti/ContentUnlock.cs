using System.Globalization;
using BackEnd;

/// <summary>
/// Whether a content is open, read straight from its <see cref="UnLockContentsData"/> row (keyed by
/// the content's name): main-quest and stage thresholds, never for contents announced for a later
/// update, open for every other kind and for a content without a row.
/// </summary>
public static class ContentUnlock
{
    public static bool CheckUnLock(string contentKey)
    {
        var row = DataService.GetData<UnLockContentsData>(contentKey);
        if (row is null)
        {
            Manage.Log.Warning("UnLockType:{0} cant find it", contentKey);
            return true;
        }
        switch (row.unlock_type)
        {
            case UnLockContentsType.MainQuest:
                return DataUtil.PlayerInfoData is { } main && main.mainQuestNum >= row.unlock_value;
            case UnLockContentsType.StageClear:
                return DataUtil.PlayerInfoData is { } player
                    && int.TryParse(player.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage)
                    && stage >= row.unlock_value;
            case UnLockContentsType.NextUpdate:
                return false;
            default:
                return true;
        }
    }
}
