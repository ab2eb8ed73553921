using BackEnd.Class;
using Engine;

/// <summary>One line of the divine list: up to four items and the page's queries and handler.</summary>
public sealed class DivineItemLineData : RecyclingListData
{
    public List<DivineItem> gameDatas = new(4);
    public Func<DivineItem, bool>? onEquipped;
    public Func<DivineItem, bool>? onSelected;
    public Action<DivineItem>? onClick;
}
