// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "VIPLevelData" chart.</summary>
public sealed class VIPLevelData : IData, BackEnd.ICheckedRow
{
    public string level = string.Empty;
    public string grade = string.Empty;
    public BigInteger exp;
    public BigInteger before_level_total_exp;
    public List<DropItemStruct> reward_json = new();
    public List<VipItemStruct> reward_effect_json = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;

    /// <summary>A discount is a share of the price: above 100 % the prices read it as 100 % (free).</summary>
    public string? Problem()
    {
        foreach (var effect in reward_effect_json)
            if (effect.vip_effect_type == VipEffectType.DISCOUNT && effect.vip_effect_amount > Shop.Utility.MaxDiscountPer)
                return string.Format(CultureInfo.InvariantCulture, "the discount '{0}' is {1} %, above {2} %; prices take it as {2} % (free)",
                    effect.vip_effect_value, effect.vip_effect_amount, Shop.Utility.MaxDiscountPer);
        return null;
    }
}
