namespace Engine;

/// <summary>A cell of a <see cref="RecyclingListView"/>: the list moves it to whichever record comes into view and calls <see cref="UpdateData"/>.</summary>
public class RecyclingListItem : UIBehaviour
{
    /// <summary>The record shown, or null while the cell waits in the pool.</summary>
    public RecyclingListData? data { get; internal set; }

    /// <summary>Index of the record shown, or -1.</summary>
    public int dataIndex => data?.index ?? -1;

    /// <summary>The list the cell belongs to.</summary>
    public RecyclingListView? list { get; internal set; }

    /// <summary>Fills the cell from its record; called each time the cell is given a record.</summary>
    public virtual void UpdateData(RecyclingListData data) { }

    /// <summary>Tells the list that this cell's record needs another size (a row that unfolds).</summary>
    protected void SetSize(float size)
    {
        if (list is not null && data is not null) list.ResizeItem(data.index, size);
    }
}
