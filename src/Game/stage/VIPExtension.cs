using E;

/// <summary>Reads of the current VIP level's effects.</summary>
public static class VIPExtension
{
    /// <summary>The amount of the current level's effect of that kind and key; 0 when it has none.</summary>
    public static float GetValue(VipEffectType vipEffectType, string key)
        => VIPManager.Instance[vipEffectType, key];
}
