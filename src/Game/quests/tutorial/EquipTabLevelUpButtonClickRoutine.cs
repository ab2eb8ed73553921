namespace Tutorial;

/// <summary>Selects the first owned item of the page's kind and points at its level-up button.</summary>
public sealed class EquipTabLevelUpButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.InventoryPopupEquipTabLevelUpButton;

    protected override bool Ready() => Popups.Shown<InventoryPopup>() != null;

    protected override void Prepare() => Popups.Shown<InventoryPopup>()?.equipTabView?.OnAutoSelectLevelUpEquipItem();

    protected override bool Tap()
    {
        if (Popups.Shown<InventoryPopup>()?.equipTabView is not { } page) return false;
        page.On1LevelUpButtonClick();
        return true;
    }
}
