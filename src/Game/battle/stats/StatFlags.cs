using E;

/// <summary>
/// Which stat sources an action makes stale (an upgrade's are its kind's row's), and the re-total after
/// it: the flags go up with each step (they are cheap), the re-total runs once a hold.
/// </summary>
public sealed class StatFlags : Singleton<StatFlags>
{
    private readonly Action _retotal = () => PlayerManager.Instance?.RefreshPlayerStat(false);

    private StatFlags()
    {
    }

    private static readonly StatContentsType[] EquipWorn =
    {
        StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat, StatContentsType.EquipOptionStat, StatContentsType.EquipOptionBonusStat,
    };

    // Only the pet shown gives its options.
    private static readonly StatContentsType[] PetWorn = { StatContentsType.PetOptionStat, StatContentsType.PetOptionBonusStat };

    /// <summary>
    /// Wearing equipment changes what its level, its options and their bonus give, showing a pet what its
    /// options give; a costume's look gives no stat.
    /// </summary>
    public static void OnWorn(Worn e)
    {
        var sources = e.Type switch
        {
            ItemType.Equip => EquipWorn,
            ItemType.Pet => PetWorn,
            _ => null,
        };
        if (sources is null) return;
        foreach (var source in sources) StatContainer.UpdateFlag(source);
        GameEvents.Instance.AfterBurst("stat re-total", Instance._retotal);
    }

    /// <summary>A gacha's draws may bring items whose owning adds stats: the totals are worked out again.</summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.IsGacha(e.Product)) GameEvents.Instance.AfterBurst("stat re-total", Instance._retotal);
    }

    public static void OnUpgraded(Upgraded e)
    {
        var row = ActionRows.Of(e.Kind);
        foreach (var source in row.Sources[e.Key]) StatContainer.UpdateFlag(source);
        if (row.Retotals) GameEvents.Instance.AfterBurst("stat re-total", Instance._retotal);
    }
}
