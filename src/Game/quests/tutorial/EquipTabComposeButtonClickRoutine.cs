namespace Tutorial;

/// <summary>Points at the equipment page's compose button; every composable item is composed.</summary>
public sealed class EquipTabComposeButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.InventoryPopupEquipTabComposeButton;

    protected override bool Ready() => Popups.Shown<InventoryPopup>() != null;

    protected override bool Tap()
    {
        if (Popups.Shown<InventoryPopup>()?.equipTabView is not { } page) return false;
        page.ComposeAll(false);
        return true;
    }
}
