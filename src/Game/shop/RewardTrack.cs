using System.Numerics;

/// <summary>
/// The claim state of a reward track (passes, event passes, the anniversary pass): the index of the
/// last row of the leading run of met goals, and whether a free or owned paid reward lies beyond
/// what was claimed.
/// </summary>
public static class RewardTrack
{
    /// <summary>The index of the last row of the leading run whose goal is met; −1 when the first row's is not.</summary>
    public static int ReachedIndex<T, TState>(IReadOnlyList<T> track, TState state, Func<T, TState, bool> isMet)
    {
        int reached = -1;
        for (int i = 0; i < track.Count; i++)
        {
            if (!isMet(track[i], state)) break;
            reached = i;
        }
        return reached;
    }

    /// <summary>Whether a reward beyond the last claimed free row, or beyond the last claimed paid row of an owned paid track, is reached.</summary>
    public static bool HasClaimable(int reachedIndex, int freeIndex, int paidIndex, bool paid) =>
        reachedIndex >= freeIndex + 1 || (paid && reachedIndex >= paidIndex + 1);

    /// <summary>Whether a track of rows whose goals are amounts held has a claimable reward, by the record's indices.</summary>
    public static bool HasClaimableByAmount<T>(IReadOnlyList<T> track, BigInteger held, Func<T, BigInteger> goalOf, int freeIndex, int paidIndex, bool paid)
    {
        int reached = ReachedIndex(track, (held, goalOf), static (row, s) => s.held >= s.goalOf(row));
        return HasClaimable(reached, freeIndex, paidIndex, paid);
    }
}
