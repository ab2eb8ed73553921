namespace Tutorial;

/// <summary>Points at the HUD's contents button and opens the contents menu.</summary>
public sealed class ContentsPopupRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.ContentsPopupButton;

    protected override FingerDir Dir => FingerDir.LT;

    protected override bool Tap()
    {
        if (Popups.Shown<CommonSceneUI>() is not { } hud) return false;
        hud.OnClickContentsPopup();
        return true;
    }
}
