/// <summary>A row of the "ShopPeriodPackageData" chart; its columns are those of <see cref="PackageRewardRow"/>.</summary>
public sealed class ShopPeriodPackageData : PackageRewardRow
{
}
