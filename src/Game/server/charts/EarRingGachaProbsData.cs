/// <summary>A row of the "EarRingGachaProbsData" chart; its columns are those of <see cref="GachaProbsRow"/>.</summary>
public sealed class EarRingGachaProbsData : GachaProbsRow
{
}
