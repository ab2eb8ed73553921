using Engine;

/// <summary>One line of the equipment list: up to four rows, the page's selection and the tap action.</summary>
public sealed class EquipLineData : RecyclingListData
{
    public int lineIndex;
    public EquipData? selectData;
    public List<EquipData> items = new(4);
    public Action<EquipData>? onClick;

    /// <summary>Passes a tapped row to the page.</summary>
    public void OnClick(EquipData row) => onClick?.Invoke(row);
}
