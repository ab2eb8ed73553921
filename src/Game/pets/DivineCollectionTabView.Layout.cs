using Engine;

public partial class DivineCollectionTabView
{
    /// <summary>The page: the scrolled divine rows over the batch reward button.</summary>
    internal static DivineCollectionTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(DivineCollectionTabView), pages);
        var page = rt.gameObject.AddComponent<DivineCollectionTabView>();
        page.pageType = Collection.TabType.DIVINE;
        var area = UIKit.Fill("List", rt, 0f, 130f, 0f, 0f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.scrollRect = UIKit.StackList(area);
        page.rowTemplate = DivineCollectionItemUI.Build(page.scrollRect.content!).gameObject;
        page.rowTemplate.SetActive(false);
        var reward = UIKit.Node("BatchReward", rt, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(460f, 108f));
        page.rewardDiaButton = UIKit.TextButton(reward, UIKit.Accent, "text_collection_batch_reward", 36);
        page.rewardDiaButton.onClick.AddListener(page.OnBatchRewardButtonClick);
        rt.gameObject.SetActive(false);
        return page;
    }
}
