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

    /// <summary>
    /// The count one press of minus leaves: one fewer, never below 0; from a divine count beyond the
    /// room left (the popup starts at every held box when the capacity is above the held count) it
    /// comes straight down to the room, so the press is never lost to the capacity test.
    /// </summary>
    public static int StepDown(string id, int owned, int count)
    {
        int next = Math.Max(0, count - 1);
        return CheckSlotCount(id, owned, next) ? next : Math.Max(0, DivineRules.Capacity - owned);
    }

    /// <summary>True for a box that is not divine, or when the count fits the divine room left.</summary>
    public static bool CheckSlotCount(string id, int owned, int count) =>
        !RandomBoxActions.IsDivineRandomBox(id) || DivineRules.Capacity >= owned + count;
}
