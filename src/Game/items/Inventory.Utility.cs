using BackEnd;
using BackEnd.Class;

namespace Inventory;

/// <summary>Chart lookups of owned inventory records.</summary>
public static class Utility
{
    /// <summary>The chart row of an owned divine item, by its template id; none when the chart has no such row.</summary>
    public static DivineItemData? GetData(DivineItem item) => DataService.GetData<DivineItemData>(item.tid);
}
