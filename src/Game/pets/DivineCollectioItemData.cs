/// <summary>A divine collection row's entry: its chart row.</summary>
public sealed class DivineCollectioItemData : CollectioItemData
{
    public DivineCollectionData? divineCollectionData;
}
