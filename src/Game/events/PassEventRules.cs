using System.Numerics;
using BackEnd;
using BackEnd.Class;

/// <summary>The ladder of an event pass: its steps by season, the step its points reach, and what a level purchase adds.</summary>
public static class PassEventRules
{
    private static readonly ChartGroup<EventPassRewardData, int> Seasons = new(r => r.season);

    /// <summary>The season's steps in chart order.</summary>
    public static IReadOnlyList<EventPassRewardData> Steps(int season) => Seasons.Get(season);

    /// <summary>The record's pass points: its coins less its start amount.</summary>
    public static BigInteger Points(EventInfoItem record) => record.co - record.sa;

    /// <summary>The last step whose goal the points reach, scanning from <paramref name="from"/>; -1 when none.</summary>
    public static int ReachedIndex(IReadOnlyList<EventPassRewardData> steps, BigInteger points, int from = 0)
    {
        int reached = -1;
        for (int i = Math.Max(from, 0); i < steps.Count; i++)
            if (steps[i].goal_amount <= points) reached = i;
        return reached;
    }

    /// <summary>The first step with a claimable cell on either track; -1 when none.</summary>
    public static int FirstClaimable(EventInfoItem record, IReadOnlyList<EventPassRewardData> steps)
    {
        for (int i = 0; i < steps.Count; i++)
            if (Events.Utility.GetState(record, steps[i], Pass.RewardType.Free) == Pass.State.CanReceive
                || Events.Utility.GetState(record, steps[i], Pass.RewardType.Paid) == Pass.State.CanReceive) return i;
        return -1;
    }

    /// <summary>The goal of step <paramref name="index"/>; 0 before the first.</summary>
    public static BigInteger Goal(IReadOnlyList<EventPassRewardData> steps, int index) =>
        index < 0 || steps.Count == 0 ? BigInteger.Zero : steps[Math.Min(index, steps.Count - 1)].goal_amount;

    /// <summary>
    /// The coins a purchase of <paramref name="levels"/> steps adds: from the reached step's goal to the
    /// goal of the step that many further; 0 when that step is past the ladder's end.
    /// </summary>
    public static BigInteger LevelCoins(IReadOnlyList<EventPassRewardData> steps, BigInteger points, int levels)
    {
        if (levels < 1) return BigInteger.Zero;
        int current = ReachedIndex(steps, points);
        int target = current + levels;
        if (target >= steps.Count) return BigInteger.Zero;
        return steps[target].goal_amount - Goal(steps, current);
    }

    /// <summary>Steps still to buy: from the reached step to the last; 0 at the end.</summary>
    public static int LevelsLeft(IReadOnlyList<EventPassRewardData> steps, int targetIndex) => Math.Max(0, steps.Count - 1 - targetIndex);
}
