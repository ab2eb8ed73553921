using BackEnd;

/// <summary>The badges' advert uses left today.</summary>
public static class BadgeRules
{
    /// <summary>The badge content is open and advert uses are left today.</summary>
    public static bool AnyAdvertUseLeft() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Badge) && DataUtil.PlayerInfoData is { } main
        && Manage.Extension.GetGlobalSettingDataToInt("badge_set_value_2") - main.diceUseAdTicket > 0;
}
