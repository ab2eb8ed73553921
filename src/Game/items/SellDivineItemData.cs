using BackEnd.Class;
using Engine;

/// <summary>One row of the divine selling list.</summary>
public sealed class SellDivineItemData : RecyclingListData
{
    public DivineItem? data;
    public Func<DivineItem, bool>? onSelected;
    public Action<DivineItem>? onClick;
    public Action<DivineItem, int>? onLock;
}
