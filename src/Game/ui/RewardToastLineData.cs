using Engine;
using S;

/// <summary>One row of the reward popup: up to 10 rewards; its position is the list record's index.</summary>
public sealed class RewardToastLineData : RecyclingListData
{
    /// <summary>True until the row has been filled cell by cell with the bounce.</summary>
    public bool isActiveEffect;
    /// <summary>True once filled: later showings fill the row at once.</summary>
    public bool isSkipDirect;
    public List<DropItemStruct>? items;
}
