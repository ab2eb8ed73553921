// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;
using BackEnd;

/// <summary>A row of the "RandomBoxProbData" chart.</summary>
public sealed class RandomBoxProbData : IData, IGachaProbData, ICheckedChart
{
    /// <summary>The weights of one box are read as millionths: the shown chances are the drawn ones when they sum to this.</summary>
    public const int WholeWeight = 1_000_000;

    [ChartRef(typeof(RandomBoxData))]
    public string key = string.Empty;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public int prob;
    public int order;

    /// <summary>The row key: order.</summary>
    public string ID => order.ToString(CultureInfo.InvariantCulture);

    public int Per => prob;
    public DropItemStruct Item => new() { item_type = reward_type, item_value = reward_value, item_amount = reward_amount, drop_rate = 0f };

    /// <summary>A box whose weights do not sum to the whole shows chances that differ from its draw; an order used twice names two rows alike.</summary>
    public static IEnumerable<string> ChartProblems(IReadOnlyList<IData> rows)
    {
        var sums = new Dictionary<string, long>(StringComparer.Ordinal);
        var orders = new HashSet<int>();
        foreach (var row in rows.OfType<RandomBoxProbData>())
        {
            if (!orders.Add(row.order)) yield return $"order {row.order} (box '{row.key}') is used by more than one row";
            sums[row.key] = (sums.TryGetValue(row.key, out long sum) ? sum : 0L) + row.prob;
        }
        foreach (var (key, sum) in sums)
            if (sum != WholeWeight) yield return $"the weights of box '{key}' sum to {sum}, not {WholeWeight}";
    }
}
