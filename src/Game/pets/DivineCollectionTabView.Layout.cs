using Engine;

public partial class DivineCollectionTabView
{
    /// <summary>The page: the scrolled divine rows over the batch reward button.</summary>
    internal static DivineCollectionTabView Build(RectTransform pages)
    {
        var (page, rt) = BuildPage<DivineCollectionTabView>(pages, Collection.TabType.DIVINE, DivineCollectionItemUI.Build);
        page.rewardDiaButton = BatchButton(rt, "BatchReward", UIKit.Accent, "text_collection_batch_reward", 36, page.OnBatchRewardButtonClick);
        rt.gameObject.SetActive(false);
        return page;
    }
}
