using E;
using Engine;

namespace Tutorial;

/// <summary>
/// Fills the skill-block bar so the quest's chain can be cast, stops new blocks while it waits, and
/// points at the first block; its tap casts that block. The bar is let go when the step ends or the
/// player leaves the tutorial.
/// </summary>
public sealed class PlayerUseSkillChain : FingerRoutine
{
    /// <summary>Where the marker stands over the bar, away from the blocks it would cover.</summary>
    private const float MarkerX = 441f;

    private static BlockSkillSystem? Blocks() => PlayerManager.Instance?.Player?.BlockSkillSystem;

    protected override bool Ready() => MainQuestUI.Instance?.CurMainQuestData is { goal_type: GoalType.ACTV };

    protected override void Prepare()
    {
        var bar = Popups.Shown<CommonSceneUI>()?.blockSkilSystemUI;
        bar?.UseAll();
        if (Blocks() is not { } blocks) return;
        int updates = MainQuestUI.Instance?.CurMainQuestData?.goal_value switch
        {
            MainQuestRules.FirstChain => 1,
            MainQuestRules.SecondChain => 2,
            MainQuestRules.ThirdChain => 3,
            _ => 0,
        };
        for (int i = 0; i < updates; i++) blocks.ForceUpdate();
        blocks.SetStop(true);
    }

    protected override TutorialFingerType Finger() => TutorialFingerType.UseSkillChainButton;

    protected override FingerDir Dir => FingerDir.LT;

    protected override bool Arm(TutorialFinger finger)
    {
        finger.isAutoPosition = false;
        if (!base.Arm(finger)) return false;
        if (finger.FingerUIObj is { } marker && marker.transform is RectTransform rt)
            rt.localPosition = new Vector3(MarkerX, rt.localPosition.y, rt.localPosition.z);
        finger.onClear = Release;
        return true;
    }

    protected override bool Tap()
    {
        var bar = Popups.Shown<CommonSceneUI>()?.blockSkilSystemUI;
        if (bar != null && bar.List.First?.Value is { } block) block.OnClick();
        return true;
    }

    public override void Finish()
    {
        Release();
        base.Finish();
    }

    private static void Release() => Blocks()?.SetStop(false);
}
