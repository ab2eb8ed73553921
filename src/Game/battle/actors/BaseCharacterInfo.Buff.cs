using E;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

public abstract partial class BaseCharacterInfo
{
    /// <summary>Largest buff object text a remote call may carry; a skill's buff object is a few hundred bytes.</summary>
    public const int MaxBuffJsonLength = 4096;

    /// <summary>
    /// Puts the buff a buff object describes on this actor on every client: at once when offline,
    /// else as the buffered remote call "AddBuffRPC".
    /// </summary>
    public virtual void AddBuff(ObjectStateInfoStruct sender, JObject buffJObject, int level, float chainBonusDamagePer, float finalChainBonusDamagePer, DamageType damageType, float bonusBuffTime, float bonusBuffDamage)
    {
        if (buffJObject is null)
        {
            Manage.Log.Error("AddBuff on '{0}' without a buff object", name);
            return;
        }
        string text = buffJObject.ToString(Formatting.None);
        var rooms = RoomsClient.Current;
        if (networkView == null || networkView.ViewID == 0 || !rooms.InRoom)
        {
            ApplyBuff(sender, (int)damageType, text, level, chainBonusDamagePer, finalChainBonusDamagePer, bonusBuffTime, bonusBuffDamage);
            return;
        }
        RelayNetworkManager.EnsureWireTypes(rooms);
        networkView.RPC(nameof(AddBuffRPC), RemoteCallTarget.AllBuffered,
            sender, (int)damageType, text, level, chainBonusDamagePer, finalChainBonusDamagePer, bonusBuffTime, bonusBuffDamage);
    }

    /// <summary>The remote end of <see cref="AddBuff"/>: taken from this actor's owner or the room's master.</summary>
    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    public void AddBuffRPC(ObjectStateInfoStruct sender, int damageTypeInt, string buffJObjectString, int level, float chainBonusDamagePer, float finalChainBonusDamagePer, float bonusBuffTime, float bonusBuffDamage) =>
        ApplyBuff(sender, damageTypeInt, buffJObjectString, level, chainBonusDamagePer, finalChainBonusDamagePer, bonusBuffTime, bonusBuffDamage);

    private void ApplyBuff(ObjectStateInfoStruct sender, int damageTypeInt, string? buffJObjectString, int level, float chainBonusDamagePer, float finalChainBonusDamagePer, float bonusBuffTime, float bonusBuffDamage)
    {
        if (buffJObjectString is null || buffJObjectString.Length > MaxBuffJsonLength)
        {
            Manage.Log.Error("buff on '{0}' refused: its object text is {1}", name, buffJObjectString is null ? "missing" : $"{buffJObjectString.Length} characters, over {MaxBuffJsonLength}");
            return;
        }
        if (!Enum.IsDefined(typeof(DamageType), damageTypeInt))
        {
            Manage.Log.Error("buff on '{0}' refused: {1} is no damage type", name, damageTypeInt);
            return;
        }
        JObject buffJObject;
        try
        {
            buffJObject = JObject.Parse(buffJObjectString);
        }
        catch (JsonException e)
        {
            Manage.Log.Error("buff on '{0}' refused: its object does not parse ({1})", name, e.Message);
            return;
        }
        var typeToken = buffJObject["buff_type"];
        string typeName = typeToken is null || typeToken.Type == JTokenType.Null ? nameof(BuffType.None)
            : typeToken.Type == JTokenType.String ? (string)typeToken! : typeToken.ToString(Formatting.None);
        if (!TryParseBuffType(typeName, out var buffType))
        {
            Manage.Log.Error("buff on '{0}' refused: \"{1}\" names no buff type", name, typeName);
            return;
        }
        var damageType = (DamageType)damageTypeInt;
        string key = BuffKey(damageType, buffType);
        float time = ReadFloat(buffJObject, "buff_time");
        if (Manage.Utility.GetBuffEffectType(buffType) == BuffEffectType.DeBuff)
        {
            float resistance = statInfoStruct.debuff_resistance;
            // A resistance of 100 or more resists the debuff fully: shortened to nothing, it would
            // otherwise read as a debuff without a time limit.
            if (resistance >= 100f) return;
            if (resistance > 0f) time -= time * resistance * 0.01f;
        }
        SetUpBuffContainer();
        var container = _buffContainer!;
        if (!container.TryGetValue(key, out var buff)) buff = container.New();
        float value = SkillExtension.GetBuffValuePer(buffJObject, level);
        int overlap = (int)Math.Clamp(ReadNumber(buffJObject, "overlap", 1.0), int.MinValue, int.MaxValue);
        buff.SetKey(key)
            .SetOwner(Manage.Utility.GetObjectStateInfo(this))
            .SetSender(sender)
            .SetBuffType(buffType)
            .SetOverlap(overlap)
            .SetLifeTime(time + bonusBuffTime)
            .SetBuffValue(value + bonusBuffDamage)
            .SetOnPlay(BuffHandler.GetPlayAction(buffType))
            .SetOnInterval(BuffHandler.GetIntervalAction(buffType))
            .SetIntervalTime(ReadFloat(buffJObject, "interval"))
            .SetChainBonusDamagePer(chainBonusDamagePer)
            .SetFinalChainBonusDamagePer(finalChainBonusDamagePer)
            .SetDamageType(damageType)
            .Active();
        if (!container.TryGetValue(key, out var stored) || !ReferenceEquals(stored, buff))
        {
            // The owner's view is no longer in the room: nothing holds the buff, so it goes back.
            container.Return(buff);
        }
        RefresBuffValueDic();
    }

    /// <summary>The container key of a buff: "{damage type}_{buff type}".</summary>
    public static string BuffKey(DamageType damageType, BuffType buffType) => $"{damageType}_{buffType}";

    private static bool TryParseBuffType(string text, out BuffType buffType) =>
        Enum.TryParse(text, ignoreCase: false, out buffType) && Enum.IsDefined(buffType) && buffType.ToString() == text;

    private static float ReadFloat(JObject o, string key) => (float)ReadNumber(o, key, 0.0);

    // A number of the buff object, or the default when it is missing or not a number; a value too
    // large for its use is clamped by the caller rather than thrown.
    private static double ReadNumber(JObject o, string key, double fallback)
    {
        var token = o[key];
        if (token is not JValue { Type: JTokenType.Integer or JTokenType.Float } value) return fallback;
        double number = value.Value switch
        {
            System.Numerics.BigInteger big => (double)big,
            IConvertible convertible => convertible.ToDouble(System.Globalization.CultureInfo.InvariantCulture),
            _ => fallback,
        };
        return double.IsFinite(number) ? number : fallback;
    }
}
