using Log = Manage.Log;

/// <summary>
/// The declared rows of every action kind, gathered from the features that own them. A kind without its
/// row causes nothing and says so in the log; the check over the declarations fails on it first.
/// </summary>
public static class ActionRows
{
    /// <summary>Every upgrade row, as the features declare them.</summary>
    public static IEnumerable<UpgradeRow> Upgrades =>
        ItemKinds.Upgrades.Concat(GrowthKinds.Upgrades).Concat(StageKinds.Upgrades).Concat(EventKinds.Upgrades)
            .Concat(RaidKinds.Upgrades).Concat(PetKinds.Upgrades).Concat(PlayerKinds.Upgrades);

    /// <summary>Every claim row, as the features declare them.</summary>
    public static IEnumerable<ClaimRow> Claims =>
        StageKinds.Claims.Concat(ShopKinds.Claims).Concat(SocialKinds.Claims).Concat(DungeonKinds.Claims)
            .Concat(EventKinds.Claims).Concat(QuestKinds.Claims);

    private static readonly UpgradeRow?[] UpgradeByKind = Index(Upgrades, r => (int)r.Kind, Enum.GetValues<UpgradeKind>().Length);
    private static readonly ClaimRow?[] ClaimByKind = Index(Claims, r => (int)r.Kind, Enum.GetValues<ClaimKind>().Length);

    /// <summary>The row of an upgrade kind; one that causes nothing (logged) when the kind has none.</summary>
    public static UpgradeRow Of(UpgradeKind kind)
    {
        if ((uint)kind < (uint)UpgradeByKind.Length && UpgradeByKind[(int)kind] is { } row) return row;
        Log.Error("the upgrade kind {0} has no declared row; it causes nothing", kind);
        return new UpgradeRow(kind) { Counts = E.GoalType.None, QuestGoals = [], Tables = [], Dots = [], Sources = [] };
    }

    /// <summary>The row of a claim kind; one that causes nothing (logged) when the kind has none.</summary>
    public static ClaimRow Of(ClaimKind kind)
    {
        if ((uint)kind < (uint)ClaimByKind.Length && ClaimByKind[(int)kind] is { } row) return row;
        Log.Error("the claim kind {0} has no declared row; it causes nothing", kind);
        return new ClaimRow(kind) { Tables = [], SavedOnClose = [], Dots = [], QuestGoals = [] };
    }

    // The first row of a kind wins; the check over the declarations fails on a second.
    private static T?[] Index<T>(IEnumerable<T> rows, Func<T, int> kindOf, int kinds) where T : class
    {
        var byKind = new T?[kinds];
        foreach (var row in rows)
        {
            int kind = kindOf(row);
            if ((uint)kind < (uint)kinds) byKind[kind] ??= row;
        }
        return byKind;
    }
}
