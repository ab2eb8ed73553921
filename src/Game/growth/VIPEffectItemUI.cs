/*
 * Turns one VIP effect into a line of text on a pooled row. Refresh keeps the effect and writes
 * what Describe returns; Describe maps the effect's type and key to a text id and formats the
 * localized text with the amount. The popup's effect list calls Refresh on each row it takes from
 * its pool, so the text of an earlier effect is overwritten.
 */
using System.Globalization;
using E;
using Engine;
using Manage;
using S;

/// <summary>One effect line of a VIP level.</summary>
public sealed class VIPEffectItemUI : MonoBehaviour
{
    public Text? Label_EffectDesc;
    public VipItemStruct vipItemStruct;

    public void Refresh(VipItemStruct item)
    {
        vipItemStruct = item;
        UIUtil.SetText(Label_EffectDesc, Describe(item));
    }

    /// <summary>The line for an effect: its text by type and key, with the amount where the text has a place for it; "*" for a key it does not know.</summary>
    public static string Describe(VipItemStruct item)
    {
        // Formatted with the invariant culture, so the number reads the same whatever the device's
        // locale.
        string amount = item.vip_effect_amount.ToString(CultureInfo.InvariantCulture);
        // Keys match by exact case, and only a listed key gives a text id. Where the id is built
        // from the key, the key is lowercased first: ADD_COUNT with BOSS_TIME gives
        // text_vip_effect_add_count_boss_time. A new key therefore needs both a place in its list
        // and a text under that id.
        string? id = item.vip_effect_type switch
        {
            VipEffectType.GET_AMOUNT_INC => item.vip_effect_value switch
            {
                "GOLD" => "text_vip_effect_get_amount_inc_gold",
                "EXP" => "text_vip_effect_get_amount_inc_exp",
                "OFFLINE_REWARD" => "text_vip_effect_get_amount_inc_offline_reward",
                _ => null,
            },
            VipEffectType.ADD_COUNT => item.vip_effect_value switch
            {
                "GOLD_DUNGEON_AD_TICKET" or "AWAKENING_DUNGEON_AD_TICKET" or "EQUIP_DUNGEON_AD_TICKET" or "RELIC_DUNGEON_AD_TICKET"
                    or "CORE_DUNGEON_AD_TICKET" or "PET_DUNGEON_AD_TICKET" or "RESEARCH_POINT" or "DUNGEON_TICKET" or "BOSS_TIME"
                    => "text_vip_effect_add_count_" + item.vip_effect_value.ToLowerInvariant(),
                _ => null,
            },
            VipEffectType.SWEEP => item.vip_effect_value switch
            {
                "GOLD_DUNGEON" or "AWAKENING_DUNGEON" or "EQUIP_DUNGEON" or "RELIC_DUNGEON" => "text_vip_effect_sweep_" + item.vip_effect_value.ToLowerInvariant(),
                _ => null,
            },
            VipEffectType.DISCOUNT => item.vip_effect_value switch
            {
                "WEAPON_GACHA" or "EAR_RING_GACHA" or "RING_GACHA" or "RELIC_GACHA" or "EQUIP_GACHA" or "SKILL_GACHA" or "SKILL_CORE_GACHA"
                    or "COSTUME_GACHA" or "TRAINING_COST" => "text_vip_effect_discount_" + item.vip_effect_value.ToLowerInvariant(),
                _ => null,
            },
            VipEffectType.FREE => item.vip_effect_value switch
            {
                "DAILY_GIFT" => "text_vip_effect_free_daily_gift_dia",
                "REMOVE_AD" => "text_vip_effect_free_remove_ad",
                _ => null,
            },
            _ => Unknown(item.vip_effect_type),
        };
        return id is null ? "*" : Extension.SafeFormat(Extension.ToText(id), amount);
    }

    /// <summary>
    /// An unlisted type ends as "*" just like an unlisted key, but only the type is logged as an
    /// error.
    /// </summary>
    private static string? Unknown(VipEffectType type)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} 정의되지 않은 타입", type));
        return null;
    }
}
