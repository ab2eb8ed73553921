using E;

namespace Tutorial;

/// <summary>Points at the play panel's mode button and switches the stage play to automatic challenge.</summary>
public sealed class StageClearRoutine : FingerRoutine
{
    protected override bool Ready() =>
        Popups.Shown<GameSceneUI>()?.InGameStateUI?.PlayModeUI.CurChallengeMode != ChallengeModeType.Auto;

    protected override TutorialFingerType Finger() => TutorialFingerType.StageClearButton;

    protected override bool Tap()
    {
        if (Popups.Shown<GameSceneUI>()?.InGameStateUI is not { } state) return false;
        state.PlayModeUI.ChangeChallengeMode(ChallengeModeType.Auto);
        return true;
    }
}
