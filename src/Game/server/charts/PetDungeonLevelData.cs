/// <summary>A row of the "PetDungeonLevelData" chart.</summary>
public sealed class PetDungeonLevelData : BossDungeonLevelRow
{
    [ChartRef(typeof(PetData), Column = nameof(PetData.pet_type))]
    public string pet_type = string.Empty;
}
