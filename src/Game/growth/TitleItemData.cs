using Engine;

/// <summary>A row of the titles list: the title, whether it is the selected one, and what a press runs.</summary>
public sealed class TitleItemData : RecyclingListData
{
    public bool isSelect;
    public TitleData? data;
    public Action<TitleData>? onClick;
}
