using BackEnd;
using E;
using Engine;

namespace Manage;

/// <summary>The stat sources of pets: level bands, stars, the worn pet's options and full-option bonuses.</summary>
public static partial class Utility
{
    /// <summary>Every owned pet's level band: value + growth × level; only <c>pet_damage</c>.</summary>
    public static float GetPetPassiveBonus(StatType statType) => Contribution(statType, AddPetPassiveBonus);

    /// <summary>Every owned pet's current star row: value + growth × star.</summary>
    public static float GetPetStarPassiveBonus(StatType statType) => Contribution(statType, AddPetStarPassiveBonus);

    /// <summary>The worn pet's current option lines.</summary>
    public static float GetPetOptionBonus(StatType statType) => Contribution(statType, AddPetOptionBonus);

    /// <summary>The full-option bonus of every owned pet whose every line is of the bonus grade or better.</summary>
    public static float GetPetOptionBonusBonus(StatType statType) => Contribution(statType, AddPetOptionBonusBonus);

    public static void AddPetPassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var pet in sub.pets)
        {
            if (PetRowsOf(pet.id) is not { } rows) continue;
            if (PetReads.GetCurrentPetLevelData(rows, pet.lv) is { } band)
                AddTo(totals, StatType.pet_damage, GetGrowthValue(band.stat_value, band.stat_growth, pet.lv, 0));
        }
    }

    public static void AddPetStarPassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var pet in sub.pets)
        {
            if (PetRowsOf(pet.id) is not { } rows) continue;
            if (PetReads.GetCurrentPetStarupData(rows, pet.star) is { } star)
                AddTo(totals, star.upgrade_stat_type, GetGrowthValue(star.upgrade_stat_value, star.upgrade_stat_growth, pet.star, 0));
        }
    }

    public static void AddPetOptionBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        if (string.IsNullOrEmpty(main.petId)) return;
        var row = DataService.GetData<PetData>(main.petId);
        if (row is null)
        {
            ReportMissingPet(main.petId);
            return;
        }
        if (sub.GetPetItem(row.pet_type) is not { } pet || pet.GetOption(pet.opNum) is not { } set) return;
        AddOptionLines(totals, OptionRows<SkillOptionProbData>.Current(), set, row.option_count);
    }

    public static void AddPetOptionBonusBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var probs = OptionRows<SkillOptionProbData>.Current();
        foreach (var pet in sub.pets)
        {
            if (PetRowsOf(pet.id) is not { } rows) continue;
            var row = rows[0];
            if (row.option_count <= 0 || row.bonus_stat_value <= 0f || pet.GetOption(pet.opNum) is not { } set) continue;
            if (HasFullOptions(probs, set, row.option_count, row.bonus_con)) AddTo(totals, row.bonus_stat_type, row.bonus_stat_value);
        }
    }

    /// <summary>The rows of an owned pet's type in chart order; none, logged, when the chart has no row of that type.</summary>
    private static IReadOnlyList<PetData>? PetRowsOf(string petType)
    {
        var rows = PerLoop<PetStatRows>.Value.ByType.Get(petType);
        if (rows.Count > 0) return rows;
        ReportMissingPet(petType);
        return null;
    }

    // A saved pet or shown pet the chart lacks is told once a session, not at every re-total.
    private static void ReportMissingPet(string id)
    {
        if (PerLoop<PetStatRows>.Value.Reported.Add(id)) LogMissingStatRow(nameof(PetData), id);
    }

    /// <summary>The pet rows by pet type, kept per loop and rebuilt when the chart changes.</summary>
    private sealed class PetStatRows
    {
        public readonly ChartGroup<PetData, string> ByType = new(r => r.pet_type);
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    }
}
