using BackEnd;

/// <summary>
/// Which player tables an action leaves to be saved, and which screen's close then owes the save: the
/// second row for what lives in it (items, skills, options), the screen that gathers its changes into
/// one save for a change saved on close.
/// </summary>
public static class SaveTables
{
    private static readonly string[] Sub = { nameof(PlayerSubInfoData) };

    /// <summary>The tables an upgrade of a kind changes beyond the main row (which every save writes).</summary>
    public static string[] TablesOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.EquipLevel or UpgradeKind.EquipCompose or UpgradeKind.EquipStar or UpgradeKind.CostumeLevel or UpgradeKind.SkillLevel or UpgradeKind.OptionReroll
            or UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade => Sub,
        _ => Array.Empty<string>(),
    };

    /// <summary>The screen whose close saves an upgrade of a kind; none when the change waits for the next save.</summary>
    public static string? ClosingScreenOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.SkillLevel => nameof(SkillPopup),
        UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade => nameof(SkillCorePopup),
        UpgradeKind.EquipCompose => nameof(InventoryPopup),
        _ => null,
    };

    /// <summary>Whether an upgrade of a kind is saved at once: a promotion grants rewards the player must not lose.</summary>
    public static bool SavesAtOnce(UpgradeKind kind) => kind == UpgradeKind.ClassLevel;

    public static void OnUpgraded(Upgraded e)
    {
        var tables = TablesOf(e.Kind);
        if (tables.Length > 0) BackendConnection.Instance?.AddChangedTable(tables);
        if (ClosingScreenOf(e.Kind) is { } screen) SaveOnClose.Instance.Ask(screen);
        if (SavesAtOnce(e.Kind)) BackendConnection.Instance?.Sync(false, false, null);
    }

    /// <summary>The key under which the event screens' close owes the save of what was claimed or exchanged there.</summary>
    public const string EventScreens = nameof(EventScreenPopup);

    /// <summary>
    /// An event record lives in the main row. What was paid for (a package, pass steps, the premium
    /// track) and gifts are saved at once, a package behind the wait overlay; claims and exchanges,
    /// often many in a row, are saved when the event's screen closes.
    /// </summary>
    public static void OnEventChanged(EventChanged e)
    {
        var connection = BackendConnection.Instance;
        connection?.AddChangedTable(nameof(PlayerInfoData));
        switch (e.Kind)
        {
            case EventChange.Bought:
                connection?.Sync(true, true, null);
                break;
            case EventChange.GiftsClaimed or EventChange.LevelsBought or EventChange.PremiumUnlocked:
                connection?.Sync(false, false, null);
                break;
            default:
                SaveOnClose.Instance.Ask(EventScreens);
                break;
        }
    }

    private static readonly string[] Both = { nameof(PlayerInfoData), nameof(PlayerSubInfoData) };

    /// <summary>A gacha's draws change both rows (the draw counts and seeds, the items drawn); the shop's own trades save themselves.</summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.IsGacha(e.Product)) BackendConnection.Instance?.AddChangedTable(Both);
    }

    /// <summary>The worn ids live in the main row: the inventory's close saves them.</summary>
    public static void OnWorn(Worn e) => SaveOnClose.Instance.Ask(nameof(InventoryPopup));

    /// <summary>A sweep changes the main row only; the dungeon's entry saves it when it closes.</summary>
    public static void OnSwept(Swept e) => SaveOnClose.Instance.Ask(nameof(DungeonEntryPopup));
}
