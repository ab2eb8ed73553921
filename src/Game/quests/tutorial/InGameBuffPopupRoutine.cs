namespace Tutorial;

/// <summary>Points at the side menu's buff button and opens the buff popup.</summary>
public sealed class InGameBuffPopupRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.InGameBuffPopupButton;

    protected override FingerDir Dir => FingerDir.LB;

    protected override void Prepare() => TutorialScreens.OpenSideMenu();

    protected override bool Tap()
    {
        return Popups.Open<InGameBuffPopup>() != null;
    }
}
