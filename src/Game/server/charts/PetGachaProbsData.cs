/// <summary>A row of the "PetGachaProbsData" chart; its columns are those of <see cref="GachaProbsRow"/>.</summary>
public sealed class PetGachaProbsData : GachaProbsRow
{
}
