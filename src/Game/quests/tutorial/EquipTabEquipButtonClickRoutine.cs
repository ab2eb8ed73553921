/*
 * Has the player tap recommended equip once on the open inventory, ending the step whether or not
 * the equipment page is there to take the tap.
 */
namespace Tutorial;

/// <summary>Points at the equipment page's recommended-equip button.</summary>
public sealed class EquipTabEquipButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.InventoryPopupEquipTabEquipButton;

    protected override bool Ready() => Popups.Shown<InventoryPopup>() != null;

    protected override bool Tap()
    {
        if (Popups.Shown<InventoryPopup>()?.equipTabView is not { } page) return false;
        page.OnClickRecommendEquip();
        return true;
    }
}
