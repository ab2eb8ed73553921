using BackEnd;

/// <summary>
/// The in-game buff casts: a cast goes into the player's buff record (a free one also into its counter,
/// which closes the free cast); the casts of one press are saved together.
/// </summary>
public static class InGameBuffActions
{
    /// <summary>Records the free cast of a buff; false when its free cast is used up already.</summary>
    public static bool CastFree(PlayerInfoData row, InGameBuffData data)
    {
        if (!InGameBuffItemUI.FreeCastOpen(data.key)) return false;
        row.AddInGameBuffItem(data.key);
        // The hub's tracking counts the free cast (which closes it) and the quest hears of it.
        GameEvents.Instance.Upgraded.Raise(new Upgraded(row, UpgradeKind.BuffUse, data.key, 1));
        return true;
    }

    /// <summary>Records a cast paid by a watched ad.</summary>
    public static void CastAd(PlayerInfoData row, InGameBuffData data) => row.AddInGameBuffItem(data.key);

    /// <summary>Ends one press's casts: the buff records and counters it changed are saved.</summary>
    public static void EndPress() => BackendConnection.Instance?.Sync(false, false);
}
