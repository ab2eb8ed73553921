using System.Numerics;
using BackEnd;
using BackEnd.Class;
using Engine;
using Vector2 = Engine.Vector2;

namespace Pets;

/// <summary>
/// The pet rules every pet screen, red dot and stat total shares: a pet type's level bands and star
/// rows in chart order, its top level and top star, level-up costs across bands, the mileage a copy
/// is worth, the pull-count reward of the pet gacha and where a pet's picture sits in a cell.
/// </summary>
public static partial class Utility
{
    /// <summary>The folder the pets' pictures are loaded from.</summary>
    public const string PictureFolder = "SpriteSheets/";

    /// <summary>The tracking goal value that counts every pet pull ever made.</summary>
    public const string PullGoalValue = "P_GC";

    /// <summary>The grade a prize or a pet without a chart row is drawn as.</summary>
    public const string NoGrade = "D";

    private static readonly IReadOnlyList<PetData> NoRows = Array.Empty<PetData>();

    /// <summary>The rows of a pet type in chart order; none for an unknown type.</summary>
    public static IReadOnlyList<PetData> RowsOf(string? petType)
    {
        if (string.IsNullOrEmpty(petType)) return NoRows;
        return ItemDataManager.Instance.PetDataDic is { } byType && byType.TryGetValue(petType, out var rows) ? rows : NoRows;
    }

    /// <summary>The band of a pet type that holds the level (level 0 gives the pet's first row and so its grade); none without one.</summary>
    public static PetData? GetCurrentPetLevelData(string petType, int level) => PetReads.GetCurrentPetLevelData(RowsOf(petType), level);

    /// <summary>The row of the pet's current star (step = star + 1); none above the top star.</summary>
    public static PetData? GetCurrentPetStarupData(string petType, int star) => PetReads.GetCurrentPetStarupData(RowsOf(petType), star);

    /// <summary>Whether a pet at that star has no star above it: every screen, dot and draw asks this one test.</summary>
    public static bool IsMaxStar(string petType, int star) => GetCurrentPetStarupData(petType, star + 1) is null;

    /// <summary>The largest top level among the type's bands; −1 for a type without rows.</summary>
    public static int GetMaxLevel(string petType)
    {
        int max = -1;
        var rows = RowsOf(petType);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat_max_lv > max) max = rows[i].stat_max_lv;
        return max;
    }

    /// <summary>
    /// The pet coins for the level-ups from every level in <paramref name="startLevel"/>..<paramref name="endLevel"/>,
    /// each at base + growth × level of the band holding it; 0 when no band holds the start.
    /// </summary>
    public static BigInteger GetPetLevelUpCost(string petType, int startLevel, int endLevel)
    {
        var rows = RowsOf(petType);
        BigInteger total = BigInteger.Zero;
        int from = startLevel;
        // Band by band rather than by recursion, so a long range cannot run deep.
        while (from <= endLevel && PetReads.GetCurrentPetLevelData(rows, from) is { } band)
        {
            int to = Math.Min(endLevel, band.stat_max_lv);
            BigInteger n = to - from + 1;
            total += band.lv_up_coin * n + band.lv_up_coin_growth * n * (from + to) / 2;
            if (to == int.MaxValue) break;
            from = to + 1;
        }
        return total;
    }

    /// <summary>
    /// The level gate: the next level must lie in a band, and crossing from a band's last level into the
    /// next band needs the star of that band's step.
    /// </summary>
    public static bool IsLevelOpen(string petType, int level, int star)
    {
        var rows = RowsOf(petType);
        if (PetReads.GetCurrentPetLevelData(rows, level) is not { } current) return false;
        if (PetReads.GetCurrentPetLevelData(rows, level + 1) is not { } next) return false;
        return level != current.stat_max_lv || next.step <= star + 1;
    }

    /// <summary>The pulls per pull-count reward; 0 or less means the gacha gives no such reward.</summary>
    public static BigInteger GachaRewardCount() => Manage.Extension.GetGlobalSettingDataToBigInteger("pet_gacha_reward_count");

    /// <summary>The pull-count reward steps earned and not yet taken; 0 when the gacha gives none.</summary>
    public static BigInteger GachaRewardsWaiting(PlayerInfoData main)
    {
        var per = GachaRewardCount();
        if (per <= 0) return BigInteger.Zero;
        var waiting = main.GetTrackingDataAmount(E.GoalType.GC, PullGoalValue) / per - main.petGachaRewards;
        return waiting > 0 ? waiting : BigInteger.Zero;
    }

    /// <summary>Whether a pull-count reward step of the pet gacha waits for the player.</summary>
    public static bool IsCanRewardGachaReward() => DataUtil.PlayerInfoData is { } main && GachaRewardsWaiting(main) > 0;

    /// <summary>
    /// The mileage setting of a grade. Each grade has its own key; grade S, which the game has always paid
    /// from "pet_mileage_a", keeps that key while no "pet_mileage_s" is set. Other grades earn nothing.
    /// </summary>
    public static string? MileageKey(string? grade) => grade switch
    {
        "C" => "pet_mileage_c",
        "B" => "pet_mileage_b",
        "A" => "pet_mileage_a",
        "S" => DataService.GetData<GlobalSettingData>("pet_mileage_s") is null ? "pet_mileage_a" : "pet_mileage_s",
        "R" => "pet_mileage_r",
        "L" => "pet_mileage_l",
        "M" => "pet_mileage_m",
        _ => null,
    };

    /// <summary>The mileage one copy of a pet of that grade is worth; 0 for a grade without a setting.</summary>
    public static int MileageOf(string? grade) =>
        MileageKey(grade) is { } key ? Math.Max(0, Manage.Extension.GetGlobalSettingDataToInt(key)) : 0;

    /// <summary>The picture of a pet row through the resource cache; none for a missing or unsafe look name.</summary>
    public static Sprite? LoadPicture(PetData? row)
    {
        if (row is null) return null;
        var path = ResourceKey.Join(PictureFolder, row.controller_name);
        return path is null ? null : ResourcesContainer.Load<Sprite>(path);
    }

    /// <summary>Where a pet's picture sits in a cell, by its look: the rabbits stand higher.</summary>
    public static Vector2 GetLocalPosition(PetData? row) => IsRaisedLook(row) ? RaisedOffset : Vector2.zero;

    /// <summary>How large a pet's picture is drawn in a cell, by its look: the rabbits are drawn larger.</summary>
    public static float GetLocalScale(PetData? row) => IsRaisedLook(row) ? RaisedScale : 1f;

    // The rabbit looks are drawn small in their sheets, so the cells raise and enlarge them.
    private static readonly Vector2 RaisedOffset = new(0f, 19f);
    private const float RaisedScale = 1.3f;

    private static bool IsRaisedLook(PetData? row) => row?.controller_name is
        "Pet_Pink_Rabbit_1" or "Pet_Pink_Rabbit_2" or "Pet_Dark_Rabbit_1" or "Pet_Dark_Rabbit_2" or "Pet_Dark_Rabbit_3";

    /// <summary>The pet's damage percent at a level of a band: value + growth × level.</summary>
    public static float PassiveValue(PetData band, int level) => Manage.Utility.GetGrowthValue(band.stat_value, band.stat_growth, level, 0);

    /// <summary>The star bonus percent at a star of its row: value + growth × star.</summary>
    public static float StarValue(PetData row, int star) => Manage.Utility.GetGrowthValue(row.upgrade_stat_value, row.upgrade_stat_growth, star, 0);

    /// <summary>The pet damage every owned pet adds by its level; pets without a band add nothing.</summary>
    public static float TotalPetDamage(PlayerSubInfoData sub)
    {
        float total = 0f;
        foreach (var pet in sub.pets)
            if (GetCurrentPetLevelData(pet.id, pet.lv) is { } band) total += PassiveValue(band, pet.lv);
        return total;
    }

    /// <summary>
    /// Holds a stored pet's level and star to its chart's range (level 1 to the top level, star 0 to the
    /// top star), with a warning for each value moved; a pet type the charts lack is left as it is.
    /// </summary>
    public static bool HoldInRange(PetItem pet)
    {
        // Read from the chart itself: the saved rows are read before the item lookups are built.
        int maxLevel = -1, maxStep = 0;
        foreach (var row in ChartRows<PetData>.Get())
        {
            if (row.pet_type != pet.id) continue;
            maxLevel = Math.Max(maxLevel, row.stat_max_lv);
            maxStep = Math.Max(maxStep, row.step);
        }
        if (maxLevel < 0) return false;
        bool moved = false;
        int level = Math.Clamp(pet.lv, 1, Math.Max(1, maxLevel));
        if (level != pet.lv)
        {
            Manage.Log.Warning("PetItem({0}): the stored level {1} lies outside 1..{2}; it is held at {3}.", pet.id, pet.lv, maxLevel, level);
            pet.lv = level;
            moved = true;
        }
        int maxStar = Math.Max(0, maxStep - 1);
        int star = Math.Clamp(pet.star, 0, maxStar);
        if (star != pet.star)
        {
            Manage.Log.Warning("PetItem({0}): the stored star {1} lies outside 0..{2}; it is held at {3}.", pet.id, pet.star, maxStar, star);
            pet.star = star;
            moved = true;
        }
        if (pet.cnt < 0)
        {
            Manage.Log.Warning("PetItem({0}): the stored count {1} is below 0; it is held at 0.", pet.id, pet.cnt);
            pet.cnt = 0;
            moved = true;
        }
        return moved;
    }
}
