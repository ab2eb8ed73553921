using Engine;

/// <summary>A list cell that keeps its record as its own type and redraws from it each time the list hands it one.</summary>
public abstract class RecordCell<TData> : RecyclingListItem where TData : RecyclingListData
{
    /// <summary>The record shown; none when the list handed the cell a record of another type.</summary>
    public TData? itemData;

    public sealed override void UpdateData(RecyclingListData data)
    {
        itemData = data as TData;
        Refresh();
    }

    /// <summary>Draws the cell from <see cref="itemData"/>.</summary>
    public abstract void Refresh();
}
