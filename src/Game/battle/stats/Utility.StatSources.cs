using BackEnd;
using Common;
using E;
using Engine;

namespace Manage;

/// <summary>What every stat source's rule shares: its one-stat form, the totals it adds to, the full-option test and the missing-row report.</summary>
public static partial class Utility
{
    /// <summary>One stat's share of a rule that adds to every stat in one walk.</summary>
    private static float Contribution(StatType statType, StatAccumulator rule)
    {
        if ((uint)statType >= StatContainer.StatSlots) return 0f;
        Span<float> totals = stackalloc float[StatContainer.StatSlots];
        rule(totals);
        return totals[(int)statType];
    }

    /// <summary>Adds to one stat's running total in single precision; a stat value outside the enumeration adds nothing.</summary>
    private static void AddTo(Span<float> totals, StatType statType, float value)
    {
        if ((uint)statType < (uint)totals.Length) totals[(int)statType] += value;
    }

    /// <summary>
    /// An owned thing or a claimed entry names a chart row that is not there: it adds nothing, and the
    /// hole in the charts is logged so a total that is too low can be traced.
    /// </summary>
    private static void LogMissingStatRow(string chartName, string id) =>
        Log.Error("{0} has no row \"{1}\"; it adds nothing to the stats.", chartName, id);

    /// <summary>
    /// Whether the first <paramref name="optionCount"/> lines of an option set are all filled with
    /// options of grade <paramref name="bonusCon"/> or better. An option whose probability row is
    /// missing does not stop the walk but cancels the bonus.
    /// </summary>
    private static bool HasFullOptions<TProb>(OptionRows<TProb> probs, Option set, int optionCount, string bonusCon) where TProb : OptionProbRow
    {
        int needed = GetValueByGrade(bonusCon);
        bool cancelled = false;
        for (int i = 0; i < optionCount; i++)
        {
            int id = i < set.o.Length ? set.o[i] : 0;
            if (id == 0) return false;
            var prob = probs.Find(id);
            if (prob is null)
            {
                LogMissingStatRow(typeof(TProb).Name, set.Get(i));
                cancelled = true;
                continue;
            }
            if (GetValueByGrade(prob.grade) < needed) return false;
        }
        return !cancelled;
    }

    /// <summary>Adds the stat of every filled option line of a set, up to the row's line count.</summary>
    private static void AddOptionLines<TProb>(Span<float> totals, OptionRows<TProb> probs, Option set, int optionCount) where TProb : OptionProbRow
    {
        for (int i = 0; i < optionCount; i++)
        {
            int id = i < set.o.Length ? set.o[i] : 0;
            if (id == 0) continue;
            var prob = probs.Find(id);
            if (prob is null) LogMissingStatRow(typeof(TProb).Name, set.Get(i));
            else AddTo(totals, prob.stat_type, prob.stat_value);
        }
    }

    /// <summary>
    /// An option chart by the option id as the option sets hold it, a number (id 0 is an unfilled
    /// line), so a walk over thousands of sets makes no text per line. Taken once per walk.
    /// </summary>
    private readonly struct OptionRows<TProb> where TProb : OptionProbRow
    {
        private readonly ChartGroup<TProb, int>.Lookup byId;

        private OptionRows(ChartGroup<TProb, int>.Lookup byId)
        {
            this.byId = byId;
        }

        /// <summary>The option chart as it stands now.</summary>
        public static OptionRows<TProb> Current() => new(PerLoop<OptionGroups<TProb>>.Value.ById.Current());

        public TProb? Find(int id)
        {
            var rows = byId.Get(id);
            return rows.Count > 0 ? rows[0] : null;
        }
    }

    /// <summary>The option rows by numeric id, kept per loop and rebuilt when the chart changes.</summary>
    private sealed class OptionGroups<TProb> where TProb : OptionProbRow
    {
        public readonly ChartGroup<TProb, int> ById = new(r => int.TryParse(r.key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0);
    }

    /// <summary>The <c>levelMinus</c> of a row whose range starts at <paramref name="minLevel"/>.</summary>
    private static int LevelMinus(int minLevel) => minLevel < 1 ? 0 : minLevel - 1;
}
