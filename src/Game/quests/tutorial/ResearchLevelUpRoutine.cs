using BackEnd;
using E;

namespace Tutorial;

/// <summary>
/// Points at the research page's level-up button: picks a node and levels it once per tap until the
/// quest's count of research level-ups is reached; a refused level-up (points short) ends the step.
/// </summary>
public sealed class ResearchLevelUpRoutine : FingerRoutine
{
    /// <summary>The tracking key of research level-ups.</summary>
    private const string ResearchKey = "RSC";

    private static ResearchTabView? Page() => Popups.Shown<UpgradePopup>()?.GetPage<ResearchTabView>(Upgrade.TabType.RESEARCH);

    protected override bool Ready() => MainQuestUI.Instance?.CurMainQuestData is { goal_type: GoalType.LV_UP };

    protected override void Prepare() => Page()?.OnAutoSelect();

    protected override TutorialFingerType Finger() => TutorialFingerType.ResearchLevelUpButton;

    protected override bool Tap()
    {
        if (Page() is not { } page || DataUtil.PlayerInfoData is not { } main) return false;
        var before = main.GetTrackingDataAmount(GoalType.LV_UP, ResearchKey);
        page.OnAutoSelect();
        page.On1LevelUpButtonClick();
        return main.GetTrackingDataAmount(GoalType.LV_UP, ResearchKey) > before;
    }

    protected override bool Done() =>
        DataUtil.PlayerInfoData is not { } main || MainQuestUI.Instance?.CurMainQuestData is not { } quest
        || main.GetTrackingDataAmount(GoalType.LV_UP, ResearchKey) >= quest.goal_amount;
}
