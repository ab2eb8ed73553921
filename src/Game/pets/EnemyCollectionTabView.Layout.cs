using Engine;

public partial class EnemyCollectionTabView
{
    /// <summary>The page: the scrolled enemy rows over the batch level-up button.</summary>
    internal static EnemyCollectionTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(EnemyCollectionTabView), pages);
        var page = rt.gameObject.AddComponent<EnemyCollectionTabView>();
        page.pageType = Collection.TabType.ENEMY;
        var area = UIKit.Fill("List", rt, 0f, 130f, 0f, 0f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.scrollRect = UIKit.StackList(area);
        page.rowTemplate = EnemyCollectionItemUI.Build(page.scrollRect.content!).gameObject;
        page.rowTemplate.SetActive(false);
        var button = UIKit.Node("BatchLevelUp", rt, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(460f, 108f));
        page.levelUpButton = UIKit.TextButton(button, UIKit.ConfirmBlue, "text_collection_batch_levelup", 38);
        page.levelUpButton.onClick.AddListener(page.OnBatchLevelUpButtonClick);
        rt.gameObject.SetActive(false);
        return page;
    }
}
