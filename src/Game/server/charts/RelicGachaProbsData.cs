/// <summary>A row of the "RelicGachaProbsData" chart; its columns are those of <see cref="GachaProbsRow"/>.</summary>
public sealed class RelicGachaProbsData : GachaProbsRow
{
}
