/*
 * Builds the enemy page in code: the shared page builder makes the scrolled rows, then the batch
 * button is added with its click wired to the page.
 */
using Engine;

public partial class EnemyCollectionTabView
{
    /// <summary>The page: the scrolled enemy rows over the batch level-up button.</summary>
    internal static EnemyCollectionTabView Build(RectTransform pages)
    {
        var (page, rt) = BuildPage<EnemyCollectionTabView>(pages, Collection.TabType.ENEMY, EnemyCollectionItemUI.Build);
        page.levelUpButton = BatchButton(rt, "BatchLevelUp", UIKit.ConfirmBlue, "text_collection_batch_levelup", 38, page.OnBatchLevelUpButtonClick);
        Tutorial.TutorialFinger.On(page.levelUpButton, TutorialFingerType.CollectionPopupEnemyTabLevelUpButton);
        // The page starts hidden and shows nothing until activated.
        rt.gameObject.SetActive(false);
        return page;
    }
}
