using BackEnd;

/// <summary>An equipment, skill or pet collection row's entry: its codex and chart row.</summary>
public sealed class ItemCollectioItemData : CollectioItemData
{
    public ItemCodex? codex;
    public IData? row;
}
