using BackEnd;
using E;

/// <summary>
/// What the collections and memories leave after a level or a claim: the stat source of the tab made
/// stale and the player's totals worked out again once a hold, and the second row marked for the next
/// save when the records live there (the enemy records and the memories live in the main row, which
/// every save writes).
/// </summary>
public static class CollectionReactions
{
    private static readonly string[] Sub = { nameof(PlayerSubInfoData) };
    private static readonly Action Retotal = () => PlayerManager.Instance?.RefreshPlayerStat(false);

    /// <summary>The stat source a collection event of a kind and key feeds; none for other events.</summary>
    public static StatContentsType? SourceOf(UpgradeKind kind, string key) => kind switch
    {
        UpgradeKind.EnemyCollectionLevel => StatContentsType.EnemyCollectionStat,
        UpgradeKind.MemoryReward => StatContentsType.MemoryBonusStat,
        UpgradeKind.ItemCollectionLevel or UpgradeKind.CollectionReward => key switch
        {
            nameof(Collection.TabType.EQUIP) => StatContentsType.EquipCollectionStat,
            nameof(Collection.TabType.SKILL) => StatContentsType.SkillCollectionStat,
            nameof(Collection.TabType.PET) => StatContentsType.PetCollectionStat,
            nameof(Collection.TabType.DIVINE) => StatContentsType.DivineCollectionStat,
            _ => null,
        },
        _ => null,
    };

    /// <summary>Whether the event's records live in the second row.</summary>
    public static bool ChangesSubRow(UpgradeKind kind) => kind is UpgradeKind.ItemCollectionLevel or UpgradeKind.CollectionReward;

    public static void OnUpgraded(Upgraded e)
    {
        if (SourceOf(e.Kind, e.Key) is not { } source) return;
        if (ChangesSubRow(e.Kind)) BackendConnection.Instance?.AddChangedTable(Sub);
        StatContainer.UpdateFlag(source);
        GameEvents.Instance.AfterBurst("stat re-total", Retotal);
    }
}
