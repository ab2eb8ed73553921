using System.Globalization;
using System.Numerics;
using E;

namespace BackEnd;

/// <summary>
/// The player's main server row. Only the columns and counters the shared helpers read so far are here;
/// the sections, reading and writing come with the player-data subsystem.
/// </summary>
public class PlayerInfoData : GameData
{
    public int level = 1;
    public int useLevelPoint;
    /// <summary>The player's class, a class-level id of the form "cl_N".</summary>
    public string classId = "";
    /// <summary>Id of the furthest stage reached; stage numbers below it count as cleared.</summary>
    public string playableStage = "";

    private readonly Dictionary<GoalType, Dictionary<string, BigInteger>> tracking = new();
    private readonly Dictionary<string, BigInteger> coin = new(StringComparer.Ordinal);

    public void AddTrackingDataAmount(GoalType goalType, string goalValue, BigInteger amount)
    {
        var totals = TotalsOf(goalType);
        totals[goalValue] = totals.TryGetValue(goalValue, out var total) ? total + amount : amount;
    }

    public void UpdateTrackingDataAmount(GoalType goalType, string goalValue, BigInteger amount) =>
        TotalsOf(goalType)[goalValue] = amount;

    /// <summary>The total of a goal, 0 when none; a stage-clear goal is answered from <see cref="playableStage"/>.</summary>
    public BigInteger GetTrackingDataAmount(GoalType goalType, string goalValue)
    {
        if (goalType == GoalType.SC)
        {
            bool cleared = int.TryParse(goalValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage)
                && int.TryParse(playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int playable)
                && stage < playable;
            return cleared ? BigInteger.One : BigInteger.Zero;
        }
        return tracking.TryGetValue(goalType, out var totals) && totals.TryGetValue(goalValue, out var total) ? total : BigInteger.Zero;
    }

    public void AddCoinInfo(string id, BigInteger amount) =>
        coin[id] = coin.TryGetValue(id, out var held) ? held + amount : amount;

    public void SetCoinInfo(string id, BigInteger amount) => coin[id] = amount;

    public BigInteger GetCoinAmount(string id) => coin.TryGetValue(id, out var held) ? held : BigInteger.Zero;

    private Dictionary<string, BigInteger> TotalsOf(GoalType goalType)
    {
        if (!tracking.TryGetValue(goalType, out var totals))
        {
            totals = new Dictionary<string, BigInteger>(StringComparer.Ordinal);
            tracking.Add(goalType, totals);
        }
        return totals;
    }
}
