using Engine;

/// <summary>One line of a costume list: up to four rows, the page's selection and the tap action.</summary>
public sealed class CostumeLineData<TRow> : RecyclingListData where TRow : CostumeStatsRow
{
    public int lineIndex;
    public TRow? selectData;
    public List<TRow> items = new(4);
    public Action<TRow>? onClick;

    public void OnClick(TRow row) => onClick?.Invoke(row);
}
