namespace E;

/// <summary>Values of the chart column type VipEffectType; members are matched by name.</summary>
public enum VipEffectType
{
    NONE = -1,
    GET_AMOUNT_INC = 0,
    ADD_COUNT = 1,
    SWEEP = 2,
    DISCOUNT = 3,
    FREE = 4,
    Max = 5,
}
