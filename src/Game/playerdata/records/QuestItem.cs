using System.Numerics;
using E;

namespace BackEnd.Class;

/// <summary>One quest's progress: the counter value it started at and the value that completes it.</summary>
public class QuestItem
{
    public string id = string.Empty;
    public GoalType gt;
    public string gv = string.Empty;
    /// <summary>Tracked total when the quest started.</summary>
    public BigInteger sa;
    /// <summary>Tracked total that completes it.</summary>
    public BigInteger ea;
    /// <summary>1 = reward received.</summary>
    public int rv;

    public void SetRewardReceived(bool reward_received) => rv = reward_received ? 1 : 0;

    public void SetRewardReceived(int reward_received) => rv = reward_received;
}
