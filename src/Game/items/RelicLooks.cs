using BackEnd;
using E;
using Engine;

/// <summary>The relic pictures: a chart's icon name is one plain resource name, or nothing is loaded for it.</summary>
public static class RelicLooks
{
    /// <summary>The relic's icon; none (with an error line) when its row names a path rather than a plain name.</summary>
    public static Sprite? Icon(string relicId)
    {
        var row = ItemDataManager.Get(ItemType.Relic, relicId);
        if (row is null) return null;
        if (!ResourceKey.IsSafeName(row.icon))
        {
            Inventory.Log.Error("relic {0}: icon '{1}' is not a plain resource name; no picture is shown.", relicId, row.icon);
            return null;
        }
        return Manage.Utility.GetSprite(row.icon, row.icon_atlas_type);
    }
}
