/*
 * Keeps the state that decides a player's gacha draws: a base seed and an increment per kind, plus
 * ad, reward and repeat counters. A new player gets random base seeds and repeat counters taken
 * from the gacha level table; later loads restore all of it from the row. GetSeed combines base
 * and increment, and callers move on with IncreaseSeedInc or start over with ResetSeedInc.
 */
using System.Numerics;
using E;

namespace BackEnd;

public partial class PlayerInfoData
{
    /// <summary>
    /// Seeds and increments must be saved together: with either one missing after a load, GetSeed
    /// would give a different value than before.
    /// </summary>
    private static readonly string[] GachaColumns =
    {
        nameof(gachaBaseSeed), nameof(gachaBaseSeed2), nameof(gachaBaseSeed3), nameof(gachaBaseSeed4),
        nameof(gachaSeedInc), nameof(gachaSeedInc2), nameof(gachaSeedInc3), nameof(gachaSeedInc4),
        nameof(weaponAdGacha), nameof(earRingAdGacha), nameof(ringAdGacha), nameof(relicAdGacha), nameof(petAdGacha),
        nameof(weaponGachaRewards), nameof(earRingGachaRewards), nameof(ringGachaRewards), nameof(relicGachaRewards),
        nameof(gachaWeaponRepeatLastRewards), nameof(gachaEarRingRepeatLastRewards),
        nameof(gachaRingRepeatLastRewards), nameof(gachaRelicRepeatLastRewards),
    };

    /// <summary>Base seed of the weapon gacha; fixed when the row is first created.</summary>
    public int gachaBaseSeed;
    /// <summary>Base seed of the earring gacha.</summary>
    public int gachaBaseSeed2;
    /// <summary>Base seed of the ring gacha.</summary>
    public int gachaBaseSeed3;
    /// <summary>Base seed of the relic gacha.</summary>
    public int gachaBaseSeed4;
    /// <summary>
    /// Steps added to the base seeds; the suffixes match, so none is weapon, 2 earring, 3 ring and
    /// 4 relic.
    /// </summary>
    public int gachaSeedInc;
    public int gachaSeedInc2;
    public int gachaSeedInc3;
    public int gachaSeedInc4;
    public int weaponAdGacha;
    public int earRingAdGacha;
    public int ringAdGacha;
    public int relicAdGacha;
    /// <summary>
    /// Pets have an ad counter only; no seed, reward or repeat field here belongs to them.
    /// </summary>
    public int petAdGacha;
    public int weaponGachaRewards;
    public int earRingGachaRewards;
    public int ringGachaRewards;
    public int relicGachaRewards;
    public BigInteger gachaWeaponRepeatLastRewards;
    public BigInteger gachaEarRingRepeatLastRewards;
    public BigInteger gachaRingRepeatLastRewards;
    public BigInteger gachaRelicRepeatLastRewards;

    /// <summary>Repeat counters start at each kind's top gacha level; seeds are drawn once for a new player.</summary>
    public void InsertDefaultData_Gacha()
    {
        // The list is built once because TopGachaCount goes through it four times.
        var rows = DataService.GetDataEnumerable<GachaLevelData>()?.ToList();
        // The level table must be loaded first: without it the method leaves before setting any
        // counter or seed.
        if (rows is null) return;
        gachaWeaponRepeatLastRewards = TopGachaCount(rows, ItemType.Gacha_Weapon);
        gachaEarRingRepeatLastRewards = TopGachaCount(rows, ItemType.Gacha_EarRing);
        gachaRingRepeatLastRewards = TopGachaCount(rows, ItemType.Gacha_Ring);
        gachaRelicRepeatLastRewards = TopGachaCount(rows, ItemType.Gacha_Relic);
        gachaBaseSeed = Manage.Utility.GenerateRandomSeed();
        gachaBaseSeed2 = Manage.Utility.GenerateRandomSeed();
        gachaBaseSeed3 = Manage.Utility.GenerateRandomSeed();
        gachaBaseSeed4 = Manage.Utility.GenerateRandomSeed();
    }

    public bool SetData_Gacha(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, GachaColumns));

    public void SetParam_Gacha(Param param) => PlainColumns.Write(this, param, GachaColumns);

    /// <summary>The seed of the kind's next draw: base seed plus increment, a wrapping 32-bit sum; 0 for other types.</summary>
    public int GetSeed(ItemType rewardType) => unchecked(rewardType switch
    {
        ItemType.Gacha_Weapon => gachaBaseSeed + gachaSeedInc,
        ItemType.Gacha_EarRing => gachaBaseSeed2 + gachaSeedInc2,
        ItemType.Gacha_Ring => gachaBaseSeed3 + gachaSeedInc3,
        ItemType.Gacha_Relic => gachaBaseSeed4 + gachaSeedInc4,
        _ => 0,
    });

    /// <summary>
    /// The base seed stays, so GetSeed returns exactly the base value again and the sequence of
    /// seeds repeats from its start.
    /// </summary>
    public void ResetSeedInc(ItemType rewardType)
    {
        switch (rewardType)
        {
            case ItemType.Gacha_Weapon: gachaSeedInc = 0; break;
            case ItemType.Gacha_EarRing: gachaSeedInc2 = 0; break;
            case ItemType.Gacha_Ring: gachaSeedInc3 = 0; break;
            case ItemType.Gacha_Relic: gachaSeedInc4 = 0; break;
        }
    }

    /// <summary>
    /// GetSeed itself changes nothing, so this call is what moves to another seed: base 100 with
    /// increment 0 gives 100, and after one call 101. Types without a seed are ignored.
    /// </summary>
    public void IncreaseSeedInc(ItemType rewardType)
    {
        switch (rewardType)
        {
            case ItemType.Gacha_Weapon: gachaSeedInc++; break;
            case ItemType.Gacha_EarRing: gachaSeedInc2++; break;
            case ItemType.Gacha_Ring: gachaSeedInc3++; break;
            case ItemType.Gacha_Relic: gachaSeedInc4++; break;
        }
    }

    private static BigInteger TopGachaCount(List<GachaLevelData> rows, ItemType kind)
    {
        // Starting from zero means a kind without rows yields 0. Rows may come in any order: needs
        // of 10, 50 and 30 give 50.
        var top = BigInteger.Zero;
        foreach (var row in rows)
            if (row.gacha_type == kind && row.need_gacha_count > top) top = row.need_gacha_count;
        return top;
    }
}
