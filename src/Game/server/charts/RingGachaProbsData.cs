/// <summary>A row of the "RingGachaProbsData" chart; its columns are those of <see cref="GachaProbsRow"/>.</summary>
public sealed class RingGachaProbsData : GachaProbsRow
{
}
