using BackEnd;

/// <summary>The in-game buffs that can be started again.</summary>
public static class InGameBuffRules
{
    /// <summary>An in-game buff has run out and can be started again; never for players who removed adverts.</summary>
    public static bool AnyToRestart()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.InGameBuff)) return false;
        if (DataUtil.PlayerInfoData is not { } main || main.isADRemove == 1 || main.buff is null) return false;
        foreach (var item in main.buff.Values)
            if (item.remainSec <= 0f) return true;
        return false;
    }
}
