namespace Tutorial;

/// <summary>Selects the first owned item with options and points at the option button.</summary>
public sealed class EquipTabOptionButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.InventoryPopupEquipTabOptionButton;

    protected override bool Ready() => Popups.Shown<InventoryPopup>() != null;

    protected override void Prepare() => Popups.Shown<InventoryPopup>()?.equipTabView?.OnAutoSelectOptionEquipItem();

    protected override bool Tap()
    {
        if (Popups.Shown<InventoryPopup>()?.equipTabView is not { } page) return false;
        page.OnClickOption();
        return true;
    }
}
