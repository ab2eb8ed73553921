/// <summary>A row of the "ShopPackageData" chart; its columns are those of <see cref="PackageRewardRow"/>.</summary>
public sealed class ShopPackageData : PackageRewardRow
{
}
