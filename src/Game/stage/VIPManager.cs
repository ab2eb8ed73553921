using BackEnd;
using E;
using S;

/// <summary>The VIP level's effect amounts by (effect kind, key); filled from the VIP chart when the game starts.</summary>
public sealed class VIPManager : Singleton<VIPManager>
{
    private VIPManager() { }

    public MultiKeyDictionary<VipEffectType, string, float> vipEffectDic { get; private set; } = new();

    /// <summary>The current level's amount of that effect kind and key; 0 when it has none.</summary>
    public float this[VipEffectType vipEffectType, string key] =>
        vipEffectDic.TryGetValue(vipEffectType, out var inner) && inner.TryGetValue(key, out var amount) ? amount : 0f;

    /// <summary>
    /// Rebuilds the table for the player's VIP level; false without the player's row. A level without a
    /// chart row leaves every effect at 0 and still answers true.
    /// </summary>
    public bool Initialize()
    {
        vipEffectDic.Clear();
        var player = DataUtil.PlayerInfoData;
        if (player is null) return false;
        var row = DataService.GetData<VIPLevelData>(player.vipLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row is null) return true;
        foreach (var effect in row.reward_effect_json)
            vipEffectDic[effect.vip_effect_type, effect.vip_effect_value] = effect.vip_effect_amount;
        return true;
    }

    /// <summary>
    /// After a VIP level-up (the table still holds the previous level's amounts): grants once the rise of
    /// each counted effect of the new level as its currency, stores the new amounts and returns the
    /// granted lines; none without the player's row or the level's chart row.
    /// </summary>
    public List<DropItemStruct>? CheckLevelUpReward()
    {
        var player = DataUtil.PlayerInfoData;
        if (player is null) return null;
        var row = DataService.GetData<VIPLevelData>(player.vipLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row is null) return null;
        var rewards = new List<DropItemStruct>();
        foreach (var effect in row.reward_effect_json)
        {
            float old = this[effect.vip_effect_type, effect.vip_effect_value];
            int rise = (int)MathF.Truncate(effect.vip_effect_amount - old);
            string? currency = LevelUpCurrency(effect.vip_effect_type, effect.vip_effect_value);
            if (effect.vip_effect_amount > old && rise >= 1 && currency is not null)
                rewards.Add(Manage.Utility.GetDropItemStruct(ItemType.Currency, currency, rise));
            vipEffectDic[effect.vip_effect_type, effect.vip_effect_value] = effect.vip_effect_amount;
        }
        Manage.Utility.GetDropItems(rewards, true, "VIP_LEVELUP_REWARD");
        return rewards;
    }

    public void Destroy() => vipEffectDic.Clear();

    /// <summary>The currency a level-up grants for the rise of an effect; none for effects that only apply.</summary>
    private static string? LevelUpCurrency(VipEffectType type, string key) => (type, key) switch
    {
        (VipEffectType.FREE, "REMOVE_AD") => "ad_remove",
        (VipEffectType.ADD_COUNT, "GOLD_DUNGEON_AD_TICKET") => "gAdTicket",
        (VipEffectType.ADD_COUNT, "AWAKENING_DUNGEON_AD_TICKET") => "aAdTicket",
        (VipEffectType.ADD_COUNT, "EQUIP_DUNGEON_AD_TICKET") => "eAdTicket",
        (VipEffectType.ADD_COUNT, "RELIC_DUNGEON_AD_TICKET") => "rAdTicket",
        _ => null,
    };
}
