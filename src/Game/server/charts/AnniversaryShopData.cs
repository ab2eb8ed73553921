/// <summary>A row of the "AnniversaryShopData" chart: a product of the anniversary shop tab.</summary>
public sealed class AnniversaryShopData : EventShopRow, IData
{
    public string Key = string.Empty;
    public string popup_type = string.Empty;

    /// <summary>The row key: Key.</summary>
    public string ID => Key;
}
