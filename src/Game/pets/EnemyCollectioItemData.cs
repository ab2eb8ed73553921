/// <summary>An enemy collection row's entry: its chart row and the tab's one level-up step.</summary>
public sealed class EnemyCollectioItemData : CollectioItemData
{
    public EnemyCollectionData? EnemyCollectionData;
    public Func<EnemyCollectioItemData, bool>? onClickLevelup;
}
