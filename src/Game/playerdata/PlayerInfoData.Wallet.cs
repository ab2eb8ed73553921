/*
 * Changes the player's currency, ticket and coin balances, which are columns of the row held in
 * memory. Each Add returns the new balance; each Use passes through CanSpend, either by way of
 * Spend or directly for the two diamond kinds, which also feed the goal totals. A refused Use
 * throws nothing and returns the old balance, so a caller that must know whether it paid has to
 * check or compare the balance itself. GetWallet looks up by exact, case-sensitive key and covers
 * only some columns: "redDia" gives 0 even when red diamonds are held.
 */
using System.Numerics;
using E;

namespace BackEnd;

// The wallet: one Add and one Use per currency column. A spend never leaves a column below zero:
// it is refused with a warning and the balance stays. Nothing here marks a table or raises an event.
public partial class PlayerInfoData
{
    /// <summary>
    /// BigInteger has no upper limit, so large sums in the coin columns of this type do not wrap.
    /// </summary>
    public BigInteger AddGold(BigInteger value) => gold += value;

    /// <summary>
    /// The column is passed by ref so that Spend changes the field itself; nameof only labels the
    /// warning, and has to name the same column for the log to make sense.
    /// </summary>
    public BigInteger UseGold(BigInteger value) => Spend(ref gold, value, nameof(gold));

    public BigInteger AddEquipCoin(BigInteger value) => equipCoin += value;

    public BigInteger UseEquipCoin(BigInteger value) => Spend(ref equipCoin, value, nameof(equipCoin));

    public BigInteger AddCostumeCoin(BigInteger value) => costumeCoin += value;

    public BigInteger UseCostumeCoin(BigInteger value) => Spend(ref costumeCoin, value, nameof(costumeCoin));

    public BigInteger AddOptionCoin(BigInteger value) => optionCoin += value;

    public BigInteger UseOptionCoin(BigInteger value) => Spend(ref optionCoin, value, nameof(optionCoin));

    public BigInteger AddAwakeningCoin(BigInteger value) => awakeningCoin += value;

    public BigInteger UseAwakeningCoin(BigInteger value) => Spend(ref awakeningCoin, value, nameof(awakeningCoin));

    public BigInteger AddAlchemyCoin(BigInteger value) => alchemyCoin += value;

    public BigInteger UseAlchemyCoin(BigInteger value) => Spend(ref alchemyCoin, value, nameof(alchemyCoin));

    public BigInteger AddDivineCoin(BigInteger value) => divineCoin += value;

    public BigInteger UseDivineCoin(BigInteger value) => Spend(ref divineCoin, value, nameof(divineCoin));

    public BigInteger AddSkillCoreCoin(BigInteger value) => skillCoreCoin += value;

    public BigInteger UseSkillCoreCoin(BigInteger value) => Spend(ref skillCoreCoin, value, nameof(skillCoreCoin));

    /// <summary>
    /// A separate balance from skillCoreCoin: a shortage in one is not covered from the other. The
    /// same holds for petCoin and petCoin2.
    /// </summary>
    public BigInteger AddSkillCoreCoin2(BigInteger value) => skillCoreCoin2 += value;

    public BigInteger UseSkillCoreCoin2(BigInteger value) => Spend(ref skillCoreCoin2, value, nameof(skillCoreCoin2));

    public BigInteger AddPetCoin(BigInteger value) => petCoin += value;

    public BigInteger UsePetCoin(BigInteger value) => Spend(ref petCoin, value, nameof(petCoin));

    public BigInteger AddPetCoin2(BigInteger value) => petCoin2 += value;

    public BigInteger UsePetCoin2(BigInteger value) => Spend(ref petCoin2, value, nameof(petCoin2));

    public BigInteger AddDiceCoin(BigInteger value) => diceCoin += value;

    public BigInteger UseDiceCoin(BigInteger value) => Spend(ref diceCoin, value, nameof(diceCoin));

    public int AddDia(int value) => dia += value;

    /// <summary>Spends diamonds and counts them on the goal B_SP "DIA".</summary>
    public int UseDia(int value)
    {
        // Calls CanSpend directly instead of Spend, because Spend returns a balance in both cases
        // and would not tell whether the goal should be counted.
        if (!CanSpend(dia, value, nameof(dia))) return dia;
        dia -= value;
        // Reached only after a successful spend. From 50 diamonds, UseDia(30) leaves 20 and adds
        // 30 to the goal; UseDia(60) leaves 50 and adds nothing.
        AddTrackingDataAmount(GoalType.B_SP, "DIA", value);
        return dia;
    }

    public int AddRedDia(int value) => redDia += value;

    /// <summary>Spends red diamonds and counts them on the goal B_SP "RED_DIA".</summary>
    public int UseRedDia(int value)
    {
        // Leaving here on a refusal keeps both the balance and the goal total as they were, as in
        // UseDia.
        if (!CanSpend(redDia, value, nameof(redDia))) return redDia;
        redDia -= value;
        // Counted under its own goal value, so red diamonds do not advance a goal that tracks
        // "DIA".
        AddTrackingDataAmount(GoalType.B_SP, "RED_DIA", value);
        return redDia;
    }

    public int AddMileage(int value) => mileage += value;

    public int UseMileage(int value) => Spend(ref mileage, value, nameof(mileage));

    public int AddAlchemyShield(int value) => alchemyShield += value;

    public int UseAlchemyShield(int value) => Spend(ref alchemyShield, value, nameof(alchemyShield));

    public int AddGoldWater(int value) => goldWater += value;

    public int UseGoldWater(int value) => Spend(ref goldWater, value, nameof(goldWater));

    public int AddKnuckle(int value) => knuckle += value;

    public int UseKnuckle(int value) => Spend(ref knuckle, value, nameof(knuckle));

    public int AddWeaponGachaTicket(int value) => weaponGachaTicket += value;

    public int UseWeaponGachaTicket(int value) => Spend(ref weaponGachaTicket, value, nameof(weaponGachaTicket));

    public int AddEarRingGachaTicket(int value) => earRingGachaTicket += value;

    public int UseEarRingGachaTicket(int value) => Spend(ref earRingGachaTicket, value, nameof(earRingGachaTicket));

    public int AddRingGachaTicket(int value) => ringGachaTicket += value;

    public int UseRingGachaTicket(int value) => Spend(ref ringGachaTicket, value, nameof(ringGachaTicket));

    public int AddRelicGachaTicket(int value) => relicGachaTicket += value;

    public int UseRelicGachaTicket(int value) => Spend(ref relicGachaTicket, value, nameof(relicGachaTicket));

    public int AddPetGachaTicket(int value) => petGachaTicket += value;

    public int UsePetGachaTicket(int value) => Spend(ref petGachaTicket, value, nameof(petGachaTicket));

    public int AddGoldDungeonTicket(int amount) => gTicket += amount;

    public int UseGoldDungeonTicket(int amount) => Spend(ref gTicket, amount, nameof(gTicket));

    /// <summary>
    /// Ad tickets are a balance of their own. UseGoldDungeonTicket does not fall back on them when
    /// gTicket runs out, so the caller chooses which one to spend; the other dungeons with an ad
    /// ticket work the same way.
    /// </summary>
    public int AddGoldDungeonAdTicket(int amount) => gAdTicket += amount;

    public int UseGoldDungeonAdTicket(int amount) => Spend(ref gAdTicket, amount, nameof(gAdTicket));

    public int AddAwakeningDungeonTicket(int amount) => aTicket += amount;

    public int UseAwakeningDungeonTicket(int amount) => Spend(ref aTicket, amount, nameof(aTicket));

    public int AddAwakeningDungeonAdTicket(int amount) => aAdTicket += amount;

    public int UseAwakeningDungeonAdTicket(int amount) => Spend(ref aAdTicket, amount, nameof(aAdTicket));

    public int AddEquipDungeonTicket(int amount) => eTicket += amount;

    public int UseEquipDungeonTicket(int amount) => Spend(ref eTicket, amount, nameof(eTicket));

    public int AddEquipDungeonAdTicket(int amount) => eAdTicket += amount;

    public int UseEquipDungeonAdTicket(int amount) => Spend(ref eAdTicket, amount, nameof(eAdTicket));

    public int AddRelicDungeonTicket(int amount) => rTicket += amount;

    public int UseRelicDungeonTicket(int amount) => Spend(ref rTicket, amount, nameof(rTicket));

    public int AddRelicDungeonAdTicket(int amount) => rAdTicket += amount;

    public int UseRelicDungeonAdTicket(int amount) => Spend(ref rAdTicket, amount, nameof(rAdTicket));

    public int AddCoreDungeonTicket(int amount) => cTicket += amount;

    public int UseCoreDungeonTicket(int amount) => Spend(ref cTicket, amount, nameof(cTicket));

    public int AddPetDungeonTicket(int amount) => pTicket += amount;

    public int UsePetDungeonTicket(int amount) => Spend(ref pTicket, amount, nameof(pTicket));

    public int AddWorldBossDungeonTicket(int amount) => wTicket += amount;

    public int UseWorldBossDungeonTicket(int amount) => Spend(ref wTicket, amount, nameof(wTicket));

    public int AddWorldBossDungeonAdTicket(int amount) => wAdTicket += amount;

    public int UseWorldBossDungeonAdTicket(int amount) => Spend(ref wAdTicket, amount, nameof(wAdTicket));

    public int AddWorldBossCoin(int amount) => wCoin += amount;

    public int UseWorldBossCoin(int amount) => Spend(ref wCoin, amount, nameof(wCoin));

    /// <summary>
    /// Raises only the spendable balance. The weekly count in br1WeeklyCoin is separate, so a
    /// reward meant to count for both needs AddBossRaid1WeeklyCoin as well; raid 2 is split in the
    /// same way.
    /// </summary>
    public int AddBossRaid1Coin(int amount) => br1Coin += amount;

    public int UseBossRaid1Coin(int amount) => Spend(ref br1Coin, amount, nameof(br1Coin));

    public int AddBossRaid2Coin(int amount) => br2Coin += amount;

    public int UseBossRaid2Coin(int amount) => Spend(ref br2Coin, amount, nameof(br2Coin));

    /// <summary>Adds this week's raid "BossRaid" coins; they are never spent.</summary>
    public int AddBossRaid1WeeklyCoin(int amount) => br1WeeklyCoin += amount;

    /// <summary>Adds this week's raid "BossRaid2" coins; they are never spent.</summary>
    public int AddBossRaid2WeeklyCoin(int amount) => br2WeeklyCoin += amount;

    /// <summary>A balance by currency key: the big-integer coins of the key list and "dia"; 0 for any other key.</summary>
    public BigInteger GetWallet(string item_value) => item_value switch
    {
        "gold" => gold,
        "exp" => exp,
        "equipCoin" => equipCoin,
        "costumeCoin" => costumeCoin,
        "optionCoin" => optionCoin,
        "awakeningCoin" => awakeningCoin,
        "alchemyCoin" => alchemyCoin,
        "dia" => dia,
        _ => BigInteger.Zero,
    };

    /// <summary>
    /// Takes value from the column if the balance covers it and returns what the column then holds.
    /// A refusal and a spend of 0 both return the unchanged balance, so the result alone does not
    /// tell them apart.
    /// </summary>
    private static BigInteger Spend(ref BigInteger column, BigInteger value, string name)
    {
        if (!CanSpend(column, value, name)) return column;
        column -= value;
        return column;
    }

    /// <summary>
    /// Needed beside the BigInteger version because a ref argument must match the field's type
    /// exactly; an int field cannot be passed as a ref BigInteger.
    /// </summary>
    private static int Spend(ref int column, int value, string name)
    {
        // Both int arguments widen to BigInteger here, so int and BigInteger columns share one
        // rule and one warning.
        if (!CanSpend(column, value, name)) return column;
        column -= value;
        return column;
    }

    /// <summary>
    /// Decides without changing anything, so the caller has to subtract afterwards, and only when
    /// this returns true.
    /// </summary>
    private static bool CanSpend(BigInteger balance, BigInteger value, string name)
    {
        // Spending the whole balance is allowed: 100 from 100 leaves 0 and passes, while 101 from
        // 100 would leave -1 and is refused.
        if (balance - value >= 0) return true;
        // The warning carries the column, the price and the balance, since the returned balance
        // gives the caller no reason for the refusal.
        Log.Warning("{0}: {1} cannot be spent from a balance of {2}; nothing is spent.", name, value, balance);
        return false;
    }
}
