/// <summary>A row of the "WeaponGachaProbsData" chart; its columns are those of <see cref="GachaProbsRow"/>.</summary>
public sealed class WeaponGachaProbsData : GachaProbsRow
{
}
