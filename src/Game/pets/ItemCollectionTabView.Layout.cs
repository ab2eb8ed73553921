using Engine;

public abstract partial class ItemCollectionTabView
{
    /// <summary>The page of an item collection: the scrolled rows over the batch reward and batch level-up buttons.</summary>
    internal static T Build<T>(RectTransform pages, Collection.TabType tab) where T : ItemCollectionTabView
    {
        var (page, rt) = BuildPage<T>(pages, tab, content => ItemCollectionItemUI.Build(content, ItemCodex.Of(tab)!.SlotCount));
        page.rewardDiaButton = BatchButton(rt, "BatchReward", UIKit.Accent, "text_collection_batch_reward", 36, page.OnBatchRewardButtonClick);
        page.levelUpButton = BatchButton(rt, "BatchLevelUp", UIKit.ConfirmBlue, "text_collection_batch_levelup", 36, page.OnBatchLevelUpButtonClick);
        rt.gameObject.SetActive(false);
        return page;
    }
}
