namespace Tutorial;

/// <summary>Points at the skill-block bar; the tap only shows where the chain is cast.</summary>
public sealed class UseSkillChainRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.UseSkillChainButton;

    protected override bool Tap()
    {
        return true;
    }
}
