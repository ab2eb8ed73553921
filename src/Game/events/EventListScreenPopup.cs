using BackEnd.Class;
using Engine;

/// <summary>
/// An event screen built around one list of the event's rows: the list is drawn anew from the rows,
/// and a change of holdings redraws the rows shown.
/// </summary>
public abstract class EventListScreenPopup<TData, TCell> : EventScreenPopup
    where TData : RecyclingListData
    where TCell : RecyclingListItem
{
    public RecyclingListView? infiniteScroll;
    public int index;
    public readonly List<TData> dataList = new(24);

    /// <summary>The list's entries, numbered on from <see cref="index"/>; none while the screen has no record to list.</summary>
    protected abstract IEnumerable<TData>? Entries();

    /// <summary>Redraws what holdings change in one row shown.</summary>
    protected abstract void RefreshCell(TCell cell);

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        if (Entries() is not { } entries) return;
        foreach (var data in entries)
        {
            dataList.Add(data);
            infiniteScroll?.InsertData(data);
        }
        infiniteScroll?.MoveToFirstData();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        dataList.Clear();
        infiniteScroll?.Clear();
    }

    public override void RefreshWealthUI()
    {
        if (infiniteScroll == null) return;
        foreach (var item in infiniteScroll.items)
            if (item is TCell cell && cell.gameObject.activeSelf) RefreshCell(cell);
    }
}
