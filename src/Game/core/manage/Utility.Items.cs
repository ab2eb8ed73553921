/*
 * Turns items, stats and skill types into the icons and texts that screens show. Item lookups go
 * through ItemDataManager for the row, then to AtlasContainer for a sprite or to Extension.ToText
 * for a text; the DropItemStruct overloads only unpack the type and value. Missing rows and
 * unlisted kinds give null sprites or empty texts, so callers must accept both. Numbers are
 * formatted with the invariant culture, and FloatToPercent adds no percent sign: 15.5 becomes
 * "15.50".
 */
using System.Globalization;
using E;
using Engine;
using S;

namespace Manage;

public static partial class Utility
{
    /// <summary>
    /// The row supplies both the sprite name and the atlas to look in, so the two have to match in
    /// the item data. Null when the item has no row.
    /// </summary>
    public static Sprite? GetSpriteItemIcon(ItemType item_type, string item_value)
    {
        var row = ItemDataManager.Get(item_type, item_value);
        return row is null ? null : GetSprite(row.icon, row.icon_atlas_type);
    }

    public static Sprite? GetSpriteItemIcon(DropItemStruct item) => GetSpriteItemIcon(item.item_type, item.item_value);

    /// <summary>The item's name in the player's language; empty without a row.</summary>
    public static string GetStringItemName(ItemType item_type, string item_value) =>
        Extension.ToText(ItemDataManager.Get(item_type, item_value)?.item_name_id ?? string.Empty);

    public static string GetStringItemName(DropItemStruct item) => GetStringItemName(item.item_type, item.item_value);

    /// <summary>
    /// Empty without a row, because ToText returns an empty id unchanged. A row whose text id is
    /// missing from the text chart shows the id itself.
    /// </summary>
    public static string GetStringItemDesc(ItemType item_type, string item_value) =>
        Extension.ToText(ItemDataManager.Get(item_type, item_value)?.item_desc_id ?? string.Empty);

    public static string GetStringItemDesc(DropItemStruct item) => GetStringItemDesc(item.item_type, item.item_value);

    /// <summary>The amount of a reward line for display: whole numbers for diamonds, option coins and items, short form otherwise.</summary>
    public static string ToStringItemAmount(DropItemStruct itemStruct)
    {
        // For currencies the item value decides, not the type alone: "dia" and "optionCoin" are
        // written in full, while any other currency falls through to the short form.
        bool wholeNumber = itemStruct.item_type switch
        {
            ItemType.Currency => itemStruct.item_value is "dia" or "optionCoin",
            ItemType.Equip or ItemType.Relic or ItemType.Skill => true,
            _ => false,
        };
        // Costumes show no amount. Without this check they would reach the short form below, since
        // the switch gives false for them.
        if (itemStruct.item_type == ItemType.Costume) return string.Empty;
        // "N0" groups thousands with commas under the invariant culture, so 12345 reads "12,345"
        // on every device.
        return wholeNumber
            ? itemStruct.item_amount.ToString("N0", CultureInfo.InvariantCulture)
            : Extension.ToShortString(itemStruct.item_amount);
    }

    /// <summary>The sprite of that name in the atlas of that kind; none when missing.</summary>
    public static Sprite? GetSprite(string s, AtlasType type) => AtlasContainer.GetSprite(type, s);

    /// <summary>
    /// Null for a stat outside the list, and then no atlas is asked. A new stat needs its own line
    /// here and a sprite of that name in the Upgrade atlas, the only one searched.
    /// </summary>
    public static Sprite? GetSpriteStatIcon(StatType statType)
    {
        string? name = statType switch
        {
            StatType.attack => "icon_attack",
            StatType.speed => "icon_speed",
            StatType.critical_chance => "icon_crit_chance",
            StatType.critical_damage => "icon_crit_dmg",
            StatType.super_critical_chance => "icon_super_crit_chance",
            StatType.super_critical_damage => "icon_super_crit_dmg",
            StatType.ultra_critical_chance => "icon_ultra_crit_chance",
            StatType.ultra_critical_damage => "icon_ultra_crit_dmg",
            StatType.skill_damage => "icon_skill_dmg",
            StatType.final_damage => "icon_final_dmg",
            StatType.enemy_damage_inc => "lab_icon_enemy_dmg_inc",
            StatType.boss_damage_inc => "lab_icon_boss_dmg_inc",
            StatType.drop_gold => "icon_drop_gold",
            StatType.drop_exp => "icon_drop_exp",
            StatType.attack_inc => "icon_attack_inc",
            _ => null,
        };
        return name is null ? null : GetSprite(name, AtlasType.Upgrade);
    }

    public static string GetStringSkillType(SkillType skillType) => skillType switch
    {
        SkillType.Active => Extension.ToText("text_common_active"),
        SkillType.Passive => Extension.ToText("text_common_passive"),
        _ => string.Empty,
    };

    /// <summary>Debuff for the buff types 18 to 24, none for every other.</summary>
    public static BuffEffectType GetBuffEffectType(BuffType buffType) =>
        buffType is >= BuffType.CharacterSpeedDec and <= BuffType.Addiction ? BuffEffectType.DeBuff : BuffEffectType.None;

    /// <summary>"N2" when the value has a fraction, "N0" when it is whole.</summary>
    public static string FloatToPercent(float value) =>
        value.ToString(value % 1f != 0f ? "N2" : "N0", CultureInfo.InvariantCulture);
}
