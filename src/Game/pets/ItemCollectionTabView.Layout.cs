using Engine;

public abstract partial class ItemCollectionTabView
{
    /// <summary>The page of an item collection: the scrolled rows over the batch reward and batch level-up buttons.</summary>
    internal static T Build<T>(RectTransform pages, Collection.TabType tab) where T : ItemCollectionTabView
    {
        var rt = UIKit.Fill(typeof(T).Name, pages);
        var page = rt.gameObject.AddComponent<T>();
        page.pageType = tab;
        var area = UIKit.Fill("List", rt, 0f, 130f, 0f, 0f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.scrollRect = UIKit.StackList(area);
        page.rowTemplate = ItemCollectionItemUI.Build(page.scrollRect.content!, ItemCodex.Of(tab)!.SlotCount).gameObject;
        page.rowTemplate.SetActive(false);
        var reward = UIKit.Node("BatchReward", rt, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(460f, 108f));
        page.rewardDiaButton = UIKit.TextButton(reward, UIKit.Accent, "text_collection_batch_reward", 36);
        page.rewardDiaButton.onClick.AddListener(page.OnBatchRewardButtonClick);
        var level = UIKit.Node("BatchLevelUp", rt, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(460f, 108f));
        page.levelUpButton = UIKit.TextButton(level, UIKit.ConfirmBlue, "text_collection_batch_levelup", 36);
        page.levelUpButton.onClick.AddListener(page.OnBatchLevelUpButtonClick);
        rt.gameObject.SetActive(false);
        return page;
    }
}
