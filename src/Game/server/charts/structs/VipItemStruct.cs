using E;

namespace S;

/// <summary>One effect of a VIP level: its kind, the key it applies to and the amount.</summary>
public struct VipItemStruct
{
    public VipEffectType vip_effect_type;
    public string vip_effect_value;
    public float vip_effect_amount;
}
