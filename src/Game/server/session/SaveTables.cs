using BackEnd;
using E;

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
        UpgradeKind.EquipLevel or UpgradeKind.EquipCompose or UpgradeKind.EquipStar or UpgradeKind.CostumeLevel or UpgradeKind.SkillLevel or UpgradeKind.OptionReroll or UpgradeKind.OptionPreset
            or UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade => Sub,
        UpgradeKind.DivineSlot or UpgradeKind.DivineLock or UpgradeKind.DivineSell or UpgradeKind.RandomBoxOpen or UpgradeKind.DivineBoxOpen
            or UpgradeKind.RelicDraw or UpgradeKind.RelicSell or UpgradeKind.RaidRelicLevel or UpgradeKind.RaidRelicUpgrade => Sub,
        UpgradeKind.PetLevel or UpgradeKind.PetStar => Sub,
        _ => Array.Empty<string>(),
    };

    /// <summary>The screen whose close saves an upgrade of a kind; none when the change waits for the next save.</summary>
    public static string? ClosingScreenOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.SkillLevel => nameof(SkillPopup),
        UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade => nameof(SkillCorePopup),
        UpgradeKind.EquipCompose or UpgradeKind.DivineLevel => nameof(InventoryPopup),
        UpgradeKind.RaidRelicLevel or UpgradeKind.RaidRelicUpgrade => nameof(BossRaidRelicUpgradePopup),
        UpgradeKind.PetLevel => nameof(PetLevelupPopup),
        UpgradeKind.PetStar => nameof(PetStarupPopup),
        _ => null,
    };

    /// <summary>
    /// Whether an upgrade of a kind is saved at once: a promotion grants rewards the player must not lose, and
    /// opened boxes, draws and sales hand out or take away items and currencies.
    /// </summary>
    public static bool SavesAtOnce(UpgradeKind kind) =>
        kind is UpgradeKind.ClassLevel or UpgradeKind.RandomBoxOpen or UpgradeKind.RelicDraw or UpgradeKind.RelicSell or UpgradeKind.DivineSell;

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

    private static readonly string[] Main = { nameof(PlayerInfoData) };

    /// <summary>
    /// What a claim leaves to save: the passes' claims are saved when their screen closes, the
    /// dungeons', the hot time's and the time away's rewards at once (the player must not lose them),
    /// the ad shop's at once with its second row, a gacha's level rewards with the next save.
    /// </summary>
    public static void OnClaimed(Claimed e)
    {
        var connection = BackendConnection.Instance;
        switch (e.Kind)
        {
            case ClaimKind.PassReward: SaveOnClose.Instance.Ask(nameof(PassPopup)); break;
            case ClaimKind.AdPassReward: SaveOnClose.Instance.Ask(nameof(AdPassPopup)); break;
            case ClaimKind.GachaLevelReward or ClaimKind.MainQuest: connection?.AddChangedTable(Main); break;
            case ClaimKind.Quest:
                connection?.AddChangedTable(Main);
                // A daily or weekly claim is saved when the quest screen closes; a repeat quest's with the next save.
                if (e.Key != nameof(QuestType.REPEAT)) SaveOnClose.Instance.Ask(nameof(QuestPopup));
                break;
            case ClaimKind.Week01DungeonReward or ClaimKind.WorldBossReward or ClaimKind.HotTime: connection?.Sync(false, false, null); break;
            case ClaimKind.OfflineReward: connection?.Sync(true, true, null); break;
            case ClaimKind.AdShop:
                connection?.AddChangedTable(Sub);
                connection?.Sync(true, true, null);
                break;
        }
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
    /// The worn ids of equipment and costumes live in the main row, which the inventory's close saves; the
    /// skill presets live in the second row, saved with the next save.
    /// </summary>
    public static void OnWorn(Worn e)
    {
        if (e.Type == ItemType.Skill) BackendConnection.Instance?.AddChangedTable(Sub);
        else SaveOnClose.Instance.Ask(nameof(InventoryPopup));
    }

    /// <summary>A sweep changes the main row only; the dungeon's entry saves it when it closes.</summary>
    public static void OnSwept(Swept e) => SaveOnClose.Instance.Ask(nameof(DungeonEntryPopup));
}
