using E;
using Engine;
using S;

/// <summary>
/// The reward cells of a class, shared by the class page and the promotion show: the skills in one
/// row, the costumes, sword costumes and projectile costumes in another, each under its titled header.
/// </summary>
public static class ClassRewards
{
    private static readonly ItemType[] CostumeKinds = { ItemType.Costume, ItemType.SwordCostume, ItemType.ProjectileCostume };

    /// <summary>Fills both rows of a class's rewards; a missing pool is made from its template (4 cells, growing by 4).</summary>
    public static void Show(GameObject host, ClassLevelData row,
        Text? skillTitle, RectTransform? skillContent, GameObject? skillTemplate, ref OptimizePool? skillPool,
        Text? costumeTitle, RectTransform? costumeContent, GameObject? costumeTemplate, ref OptimizePool? costumePool)
    {
        UIUtil.SetText(skillTitle, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_upgrade_class_desc_2"), row.order));
        Fill(host, skillContent, skillTemplate, ref skillPool, row.rewards.Where(r => r.item_type == ItemType.Skill));
        UIUtil.SetText(costumeTitle, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_upgrade_class_desc_3"), row.order));
        Fill(host, costumeContent, costumeTemplate, ref costumePool, CostumeKinds.SelectMany(kind => row.rewards.Where(r => r.item_type == kind)));
    }

    private static void Fill(GameObject host, RectTransform? content, GameObject? template, ref OptimizePool? pool, IEnumerable<DropItemStruct> rewards)
    {
        if (content == null) return;
        if (pool != null) pool.Remove(content.gameObject);
        else pool = OptimizePool.MakeOptimizePool(host, template, 4, 4);
        foreach (var reward in rewards)
            pool?.AddChild<CommonItemUI>(content)?.Init(reward).SetActiveRate(false).SetActiveAmount(false);
    }

    /// <summary>
    /// The weapon picture's name of a class's look: its first sword-costume reward's, or without one the
    /// player's own (worn sword costume or equipped weapon); none, with the error, for a missing row.
    /// </summary>
    public static string? WeaponName(ClassLevelData? row) => row is not null && First(row, ItemType.SwordCostume) is { } sword
        ? GrowthLooks.SwordCostumeName(sword.item_value)
        : GrowthLooks.OwnWeaponName(logError: true);

    /// <summary>The first reward of a kind, or none.</summary>
    public static DropItemStruct? First(ClassLevelData row, ItemType kind)
    {
        foreach (var reward in row.rewards)
            if (reward.item_type == kind) return reward;
        return null;
    }
}
