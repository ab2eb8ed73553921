using BackEnd;
using BackEnd.Class;

/// <summary>What the random box page lists and how many boxes of a kind the count popup offers.</summary>
public static class RandomBoxRules
{
    /// <summary>The held kinds with a count, by the tier of their row, highest first; equal tiers keep the held order.</summary>
    public static List<RandomBoxItem> Listed(PlayerInfoData? main)
    {
        if (main is null) return new List<RandomBoxItem>();
        return main.boxes.Where(b => b.cnt > 0)
            .Select((b, i) => (Box: b, Index: i, Tier: DataService.GetData<RandomBoxData>(b.id)?.tier ?? int.MinValue))
            .OrderByDescending(x => x.Tier).ThenBy(x => x.Index).Select(x => x.Box).ToList();
    }

    /// <summary>
    /// The popup's top and starting counts: every held box; for a divine box held beyond the capacity the top is
    /// the capacity and the start the room left.
    /// </summary>
    public static (int Max, int Current) InitialCount(RandomBoxItem box, int owned)
    {
        int max = box.cnt, cur = box.cnt;
        if (!RandomBoxActions.IsDivineRandomBox(box.id)) return (max, cur);
        int cap = DivineRules.Capacity;
        if (cap < box.cnt)
        {
            max = cap;
            cur = Math.Max(0, cap - owned);
        }
        return (max, cur);
    }

    /// <summary>True for a box that is not divine, or when the count fits the divine room left.</summary>
    public static bool CheckSlotCount(string id, int owned, int count) =>
        !RandomBoxActions.IsDivineRandomBox(id) || DivineRules.Capacity >= owned + count;
}
