using BackEnd;

/// <summary>The world boss exchange's weekly counts in the main row (<c>wExInfo</c>), cleared by the weekly reset.</summary>
public sealed class WeeklyExchangeLedger : ITradeLedger
{
    public static readonly WeeklyExchangeLedger Instance = new();

    private WeeklyExchangeLedger()
    {
    }

    public string Action => "WB_EX";

    /// <summary>Exchanges of a good made this week.</summary>
    public static int Used(ShopData good) =>
        DataUtil.PlayerInfoData is { } main && main.wExInfo.TryGetValue(good.key, out int used) ? used : 0;

    public string? Refusal(ShopData product, int count) => product.purchase_limit - Used(product) < count ? Trade.SoldOut : null;

    public void Record(ShopData product, int count)
    {
        if (DataUtil.PlayerInfoData is { } main) main.wExInfo[product.key] = Used(product) + count;
    }
}
