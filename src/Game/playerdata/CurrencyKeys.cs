/*
 * Maps a text key to the operations on one wallet column, so that code handling reward or cost
 * lines can work from the key alone. A lookup yields an entry whose delegates take the player row
 * as an argument, so the table holds no player state and serves whichever row is passed in.
 * Amounts and results are BigInteger for both column widths; entries for int columns convert on
 * the way in and out. A caller therefore has to look at the width flag and check the amount before
 * granting or spending, and check that a spend operation exists.
 */
using System.Numerics;

namespace BackEnd;

/// <summary>
/// The currency keys of reward and cost lines: each names one wallet column of the main row, its width
/// and its grant and spend operations. Keys match exactly and case-sensitively; the flags "ad_remove"
/// and "isSetNick" are granted by the reward road itself and are not listed.
/// </summary>
internal static class CurrencyKeys
{
    /// <summary>One currency key.</summary>
    internal sealed record Entry(
        string Key,
        bool Is32Bit,
        Func<PlayerInfoData, BigInteger> Get,
        Func<PlayerInfoData, BigInteger, BigInteger> Add,
        Func<PlayerInfoData, BigInteger, BigInteger>? Use);

    /// <summary>
    /// The three delegates of a line must address the same column, which the compiler can't check:
    /// the method names often differ from the key, as with "gTicket", which reads gTicket but
    /// grants through AddGoldDungeonTicket. Grants go through the row's own methods instead of
    /// writing the field, because some do more than add: AddExp and AddVIPExp also apply the levels
    /// the new total reaches. Those two keys, "exp" and "vipExp", are the entries with a null Use,
    /// so they can be granted but not spent.
    /// </summary>
    private static readonly Entry[] All =
    {
        Big("gold", p => p.gold, (p, v) => p.AddGold(v), (p, v) => p.UseGold(v)),
        Big("exp", p => p.exp, (p, v) => p.AddExp(v), null),
        Big("vipExp", p => p.vipExp, (p, v) => p.AddVIPExp(v), null),
        Big("equipCoin", p => p.equipCoin, (p, v) => p.AddEquipCoin(v), (p, v) => p.UseEquipCoin(v)),
        Big("costumeCoin", p => p.costumeCoin, (p, v) => p.AddCostumeCoin(v), (p, v) => p.UseCostumeCoin(v)),
        Big("optionCoin", p => p.optionCoin, (p, v) => p.AddOptionCoin(v), (p, v) => p.UseOptionCoin(v)),
        Big("awakeningCoin", p => p.awakeningCoin, (p, v) => p.AddAwakeningCoin(v), (p, v) => p.UseAwakeningCoin(v)),
        Big("alchemyCoin", p => p.alchemyCoin, (p, v) => p.AddAlchemyCoin(v), (p, v) => p.UseAlchemyCoin(v)),
        Big("divineCoin", p => p.divineCoin, (p, v) => p.AddDivineCoin(v), (p, v) => p.UseDivineCoin(v)),
        Big("skillCoreCoin", p => p.skillCoreCoin, (p, v) => p.AddSkillCoreCoin(v), (p, v) => p.UseSkillCoreCoin(v)),
        Big("skillCoreCoin2", p => p.skillCoreCoin2, (p, v) => p.AddSkillCoreCoin2(v), (p, v) => p.UseSkillCoreCoin2(v)),
        Big("diceCoin", p => p.diceCoin, (p, v) => p.AddDiceCoin(v), (p, v) => p.UseDiceCoin(v)),
        Big("petCoin", p => p.petCoin, (p, v) => p.AddPetCoin(v), (p, v) => p.UsePetCoin(v)),
        Big("petCoin2", p => p.petCoin2, (p, v) => p.AddPetCoin2(v), (p, v) => p.UsePetCoin2(v)),
        Small("dia", p => p.dia, (p, v) => p.AddDia(v), (p, v) => p.UseDia(v)),
        Small("redDia", p => p.redDia, (p, v) => p.AddRedDia(v), (p, v) => p.UseRedDia(v)),
        Small("mileage", p => p.mileage, (p, v) => p.AddMileage(v), (p, v) => p.UseMileage(v)),
        Small("alchemyShield", p => p.alchemyShield, (p, v) => p.AddAlchemyShield(v), (p, v) => p.UseAlchemyShield(v)),
        Small("goldWater", p => p.goldWater, (p, v) => p.AddGoldWater(v), (p, v) => p.UseGoldWater(v)),
        Small("knuckle", p => p.knuckle, (p, v) => p.AddKnuckle(v), (p, v) => p.UseKnuckle(v)),
        Small("weaponGachaTicket", p => p.weaponGachaTicket, (p, v) => p.AddWeaponGachaTicket(v), (p, v) => p.UseWeaponGachaTicket(v)),
        Small("earRingGachaTicket", p => p.earRingGachaTicket, (p, v) => p.AddEarRingGachaTicket(v), (p, v) => p.UseEarRingGachaTicket(v)),
        Small("ringGachaTicket", p => p.ringGachaTicket, (p, v) => p.AddRingGachaTicket(v), (p, v) => p.UseRingGachaTicket(v)),
        Small("relicGachaTicket", p => p.relicGachaTicket, (p, v) => p.AddRelicGachaTicket(v), (p, v) => p.UseRelicGachaTicket(v)),
        Small("petGachaTicket", p => p.petGachaTicket, (p, v) => p.AddPetGachaTicket(v), (p, v) => p.UsePetGachaTicket(v)),
        Small("gTicket", p => p.gTicket, (p, v) => p.AddGoldDungeonTicket(v), (p, v) => p.UseGoldDungeonTicket(v)),
        Small("gAdTicket", p => p.gAdTicket, (p, v) => p.AddGoldDungeonAdTicket(v), (p, v) => p.UseGoldDungeonAdTicket(v)),
        Small("aTicket", p => p.aTicket, (p, v) => p.AddAwakeningDungeonTicket(v), (p, v) => p.UseAwakeningDungeonTicket(v)),
        Small("aAdTicket", p => p.aAdTicket, (p, v) => p.AddAwakeningDungeonAdTicket(v), (p, v) => p.UseAwakeningDungeonAdTicket(v)),
        Small("eTicket", p => p.eTicket, (p, v) => p.AddEquipDungeonTicket(v), (p, v) => p.UseEquipDungeonTicket(v)),
        Small("eAdTicket", p => p.eAdTicket, (p, v) => p.AddEquipDungeonAdTicket(v), (p, v) => p.UseEquipDungeonAdTicket(v)),
        Small("rTicket", p => p.rTicket, (p, v) => p.AddRelicDungeonTicket(v), (p, v) => p.UseRelicDungeonTicket(v)),
        Small("rAdTicket", p => p.rAdTicket, (p, v) => p.AddRelicDungeonAdTicket(v), (p, v) => p.UseRelicDungeonAdTicket(v)),
        Small("cTicket", p => p.cTicket, (p, v) => p.AddCoreDungeonTicket(v), (p, v) => p.UseCoreDungeonTicket(v)),
        Small("pTicket", p => p.pTicket, (p, v) => p.AddPetDungeonTicket(v), (p, v) => p.UsePetDungeonTicket(v)),
        Small("wTicket", p => p.wTicket, (p, v) => p.AddWorldBossDungeonTicket(v), (p, v) => p.UseWorldBossDungeonTicket(v)),
        Small("wAdTicket", p => p.wAdTicket, (p, v) => p.AddWorldBossDungeonAdTicket(v), (p, v) => p.UseWorldBossDungeonAdTicket(v)),
        Small("wCoin", p => p.wCoin, (p, v) => p.AddWorldBossCoin(v), (p, v) => p.UseWorldBossCoin(v)),
        Small("br1Coin", p => p.br1Coin, (p, v) => p.AddBossRaid1Coin(v), (p, v) => p.UseBossRaid1Coin(v)),
        Small("br2Coin", p => p.br2Coin, (p, v) => p.AddBossRaid2Coin(v), (p, v) => p.UseBossRaid2Coin(v)),
    };

    /// <summary>
    /// Has to stay below the table: static field initializers run in textual order, so placed above
    /// it this would read a null array and throw. A key listed twice makes ToDictionary throw,
    /// which fails the type's initialization and with it every lookup, not just the duplicated key.
    /// </summary>
    private static readonly Dictionary<string, Entry> ByKey = All.ToDictionary(e => e.Key, StringComparer.Ordinal);

    /// <summary>Every key, grants and spends alike, in table order.</summary>
    public static IReadOnlyList<Entry> Entries => All;

    /// <summary>
    /// Null is tested first because a dictionary lookup throws on a null key. An unknown key gives
    /// null instead of an exception, and so does a wrong case ("Gold") or a flag such as
    /// "ad_remove", so callers must handle a null entry.
    /// </summary>
    public static Entry? Find(string? key) => key is not null && ByKey.TryGetValue(key, out var entry) ? entry : null;

    /// <summary>
    /// Passes the delegates through unchanged, since these columns are BigInteger already and need
    /// no range check; a null use marks a key that can't be spent. The 32-bit counterpart wraps
    /// each delegate in a cast to int, which throws OverflowException for an amount such as
    /// 2147483648, one above the int maximum.
    /// </summary>
    private static Entry Big(string key, Func<PlayerInfoData, BigInteger> get, Func<PlayerInfoData, BigInteger, BigInteger> add,
        Func<PlayerInfoData, BigInteger, BigInteger>? use) => new(key, false, get, add, use);

    // The amount of a 32-bit key has been checked to fit before these run.
    private static Entry Small(string key, Func<PlayerInfoData, int> get, Func<PlayerInfoData, int, int> add, Func<PlayerInfoData, int, int> use) =>
        new(key, true, p => get(p), (p, v) => add(p, (int)v), (p, v) => use(p, (int)v));
}
