namespace BackEnd.Class;

/// <summary>The one spending rule of owned counts: a count never goes below zero.</summary>
internal static class CountRule
{
    /// <summary>Takes <paramref name="value"/> from the count unless that would leave it negative; returns the count after.</summary>
    internal static int Use(ref int count, int value, string owner)
    {
        if ((long)count - value < 0)
        {
            Log.Warning("{0}: {1} cannot be spent from a count of {2}; nothing is spent.", owner, value, count);
            return count;
        }
        count -= value;
        return count;
    }
}
