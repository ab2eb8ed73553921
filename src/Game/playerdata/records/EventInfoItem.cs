using System.Numerics;
using E;

namespace BackEnd.Class;

/// <summary>The player's record of one server event (normal, pass or collect), keyed by the event's key.</summary>
public class EventInfoItem
{
    public string uid = string.Empty;
    /// <summary>The event's chart id.</summary>
    public string tid = string.Empty;
    /// <summary>JSON array text of the event-quest keys whose rewards were received.</summary>
    public string rs = string.Empty;
    public int paid;
    /// <summary>The event's season number.</summary>
    public int ss;
    /// <summary>Best score of the event's mini-game.</summary>
    public int sc;
    public int free_index;
    public int paid_index;
    /// <summary>Event coins gathered.</summary>
    public BigInteger co;
    /// <summary>The amount the event's progress is measured from.</summary>
    public BigInteger sa;
    /// <summary>For a pass event, the goal amount of the season's first reward row at creation.</summary>
    public BigInteger ea;
    public EventType evt;
    public EventValue evv;
    public DateTime pt = DateTime.MinValue;
    public DateTime st = DateTime.MinValue;
    public DateTime et = DateTime.MinValue;
    /// <summary>The start date plus the event chart's play time.</summary>
    public DateTime xt = DateTime.MinValue;
    /// <summary>Counts by event-shop product key.</summary>
    public Dictionary<string, BigInteger> ex = new(StringComparer.Ordinal);
    /// <summary>The largest pass goal amount of <see cref="maxCoinSeason"/>; never stored, 0 = not computed.</summary>
    public BigInteger maxCoin;
    /// <summary>The season <see cref="maxCoin"/> was computed for.</summary>
    public int maxCoinSeason;

    /// <summary>The largest pass goal amount of the season's reward rows; 0 when the season has none.</summary>
    public BigInteger GetMaxCoin(int season)
    {
        // Cached per season: a record asked about another season computes that season's maximum.
        if (!maxCoin.IsZero && maxCoinSeason == season) return maxCoin;
        maxCoin = BigInteger.Zero;
        maxCoinSeason = season;
        var rows = DataService.GetDataEnumerable<EventPassRewardData>();
        if (rows is null) return maxCoin;
        foreach (var row in rows)
            if (row.season == season && row.goal_amount > maxCoin) maxCoin = row.goal_amount;
        return maxCoin;
    }
}
