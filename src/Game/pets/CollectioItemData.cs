/// <summary>An entry of a collection tab's list: its position and the tab's redraws a row asks for.</summary>
public class CollectioItemData
{
    public int index;
    public Action? onRefreshWealthUI;
    public Action? onRefreshButtons;

    public void RefreshWealthUI() => onRefreshWealthUI?.Invoke();

    public void RefreshButtons() => onRefreshButtons?.Invoke();
}
