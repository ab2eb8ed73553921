namespace Tutorial;

/// <summary>Points at the main quest panel; its tap is the panel's own.</summary>
public sealed class MainQuestClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.MainQuestClickButton;

    protected override bool Tap()
    {
        if (MainQuestUI.Instance is not { } panel) return false;
        panel.OnClickMainQuestClear();
        return true;
    }
}
