using BackEnd;

namespace Pets;

/// <summary>The pet rules the probability pages need: a pet type's level band, read over <see cref="PetData"/>.</summary>
public static partial class Utility
{
    /// <summary>The band of a pet type that holds the level (level 0 gives the pet's first row and so its grade); none without one.</summary>
    public static PetData? GetCurrentPetLevelData(string petType, int level)
    {
        var rows = new List<PetData>();
        foreach (var row in ChartRows<PetData>.Get())
            if (row.pet_type == petType) rows.Add(row);
        return PetReads.GetCurrentPetLevelData(rows, level);
    }
}
