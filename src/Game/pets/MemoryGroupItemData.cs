/// <summary>A group of one memory category's goal list: its position and its rows in chart order.</summary>
public sealed class MemoryGroupItemData
{
    public int index;
    public List<MemoryData> memoryDataList = new();
    public Action? onRefreshWealthUI;
    public Action? onRefreshButtons;

    public void RefreshWealthUI() => onRefreshWealthUI?.Invoke();

    public void RefreshButtons() => onRefreshButtons?.Invoke();
}
