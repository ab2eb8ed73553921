using BackEnd;
using E;

/// <summary>
/// Which player tables an action leaves to be saved, and which screen's close then owes the save: the
/// second row for what lives in it (items, skills, options), the screen that gathers its changes into
/// one save for a change saved on close. Upgrades and claims owe what their kind's row declares.
/// </summary>
public static class SaveTables
{
    private static readonly string[] Sub = { nameof(PlayerSubInfoData) };

    /// <summary>An upgrade's tables, its screen's save on close and its save at once are its kind's row's.</summary>
    public static void OnUpgraded(Upgraded e)
    {
        var row = ActionRows.Of(e.Kind);
        Owe(row.Tables, row.SavedOnClose, row.Save);
    }

    /// <summary>A claim's tables, its screens' save on close (by its key) and its save at once are its kind's row's.</summary>
    public static void OnClaimed(Claimed e)
    {
        var row = ActionRows.Of(e.Kind);
        foreach (var screen in row.SavedOnClose[e.Key]) SaveOnClose.Instance.Ask(screen);
        Owe(row.Tables, null, row.Save);
    }

    private static void Owe(string[] tables, string? screen, SaveNow save)
    {
        var connection = BackendConnection.Instance;
        if (tables.Length > 0) connection?.AddChangedTable(tables);
        if (screen is not null) SaveOnClose.Instance.Ask(screen);
        switch (save)
        {
            case SaveNow.AtOnce: connection?.Sync(false, false, null); break;
            case SaveNow.BehindWait: connection?.Sync(true, true, null); break;
        }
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

    /// <summary>
    /// A gacha's draws change both rows (the draw counts and seeds, the items drawn), saved when the shop
    /// closes with the visit's draw log; the world boss's and
    /// the raid's exchanges are saved once when their exchange closes; the shop's own trades save themselves.
    /// </summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.IsGacha(e.Product))
        {
            BackendConnection.Instance?.AddChangedTable(Both);
            SaveOnClose.Instance.Ask(nameof(ShopPopup));
        }
        else if (e.Product.popup_type == PopupType.WORLDBOSS) SaveOnClose.Instance.Ask(nameof(WorldBossExchangePopup));
        else if (e.Product.popup_type == PopupType.PET) SaveOnClose.Instance.Ask(nameof(PetShopPopup));
        else if (e.Product.popup_type == PopupType.BOSS) SaveOnClose.Instance.Ask(nameof(BossRaidExchangePopup));
    }

    /// <summary>
    /// A screen's close takes the save its changes owe, after its closing hook has run; a save asked of
    /// the screen's base class (every dungeon's entry asks under the entries' base) is its too.
    /// </summary>
    public static void OnScreenClosed(ScreenClosed e)
    {
        for (var type = e.Screen; type is not null && type != typeof(BasePopup); type = type.BaseType)
            SaveOnClose.Instance.SaveIfAsked(type.Name);
    }

    /// <summary>
    /// The worn ids of equipment and costumes live in the main row, which the inventory's close saves, the
    /// shown pet too, saved by the pet screen's close; the skill presets live in the second row, saved with
    /// the next save.
    /// </summary>
    public static void OnWorn(Worn e)
    {
        if (e.Type == ItemType.Skill) BackendConnection.Instance?.AddChangedTable(Sub);
        else if (e.Type == ItemType.Pet) SaveOnClose.Instance.Ask(nameof(PetPopup));
        else SaveOnClose.Instance.Ask(nameof(InventoryPopup));
    }

    /// <summary>A pet's new mark lives in its record in the second row, saved with the next save, so it does not come back.</summary>
    public static void OnSeen(Seen e)
    {
        if (e.Type == ItemType.Pet) BackendConnection.Instance?.AddChangedTable(Sub);
    }

    /// <summary>A sweep changes the main row only; the dungeon's entry saves it when it closes.</summary>
    public static void OnSwept(Swept e) => SaveOnClose.Instance.Ask(nameof(DungeonEntryPopup));
}
