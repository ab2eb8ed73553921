/*
 * Guides one draw on the shop's gacha page for the main quest's goal_value. Finger and GachaType
 * each translate that value, one to a button and the other to a card's gacha_type, so a new goal
 * needs a case in both.
 */
namespace Tutorial;

/// <summary>Points at the gacha card the current quest names and draws with its third button.</summary>
public sealed class GachaButtonClickRoutine : FingerRoutine
{
    /// <summary>The card's third draw button, the largest draw.</summary>
    private const int LargestDraw = 2;

    private static string? GachaType() => MainQuestUI.Instance?.CurMainQuestData?.goal_value switch
    {
        "WP_GC" => "GACHA_WEAPON",
        "ER_GC" => "GACHA_EARRING",
        _ => null,
    };

    protected override bool Ready() => Popups.Shown<ShopPopup>() != null;

    protected override TutorialFingerType Finger() => MainQuestUI.Instance?.CurMainQuestData?.goal_value switch
    {
        "WP_GC" => TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick,
        "ER_GC" => TutorialFingerType.ShopPopupGachaTabArmorGachaButtonClick,
        _ => TutorialFingerType.None,
    };

    /// <summary>
    /// Looks for the card by its gacha_type, so card order on the page does not matter; the first
    /// match draws. An unknown goal, a missing page or no matching card returns false, which ends
    /// the step.
    /// </summary>
    protected override bool Tap()
    {
        if (GachaType() is not { } kind || Popups.Shown<ShopPopup>()?.GetPage(Shop.TabType.GACHA) is not { } page) return false;
        foreach (var card in page.GetComponentsInChildren<ShopGachaProductItemUI>())
        {
            if (card.gacha_type != kind) continue;
            card.OnClickGachaButton(LargestDraw);
            return true;
        }
        return false;
    }
}
