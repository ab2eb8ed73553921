using Engine;

/// <summary>One stage number of the strip.</summary>
public sealed class StageSelectItemData : RecyclingListData
{
    public int stageValue;
    public bool isSelect;
    public Action<StageSelectItemData>? onClick;
}
