using System.Numerics;
using E;

/// <summary>Columns shared by the event and anniversary shop charts: a season's product, its price and its limit.</summary>
public abstract class EventShopRow
{
    public int season;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public ItemType cost_type;
    public string cost_value = string.Empty;
    public BigInteger cost_amount;
    public int limit_count;
    public string name_id = string.Empty;
    public string iap_efficiency = string.Empty;
}
