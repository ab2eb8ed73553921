/*
 * Repeats one guided tap until the main quest's buff goal is met. Target reads the quest anew on
 * each call, giving the buff whose button is used and the key its uses are counted under. The base
 * class keeps the marker armed while Tap succeeds and Done is false.
 */
using BackEnd;
using E;

namespace Tutorial;

/// <summary>Points at the buff the current buff quest names and starts its free run, until the quest's count is reached.</summary>
public sealed class InGameBuffActiveRoutine : FingerRoutine
{
    private static (BuffType Buff, string Key)? Target() => MainQuestUI.Instance?.CurMainQuestData is { goal_type: GoalType.U_BF } quest
        ? quest.goal_value switch
        {
            "BUFF_ATTACK" => (BuffType.FinalDamageInc, "buff_attack"),
            "BUFF_GOLD" => (BuffType.DropGoldInc, "buff_drop_gold"),
            "BUFF_EXP" => (BuffType.DropExpInc, "buff_drop_exp"),
            _ => null,
        }
        : null;

    protected override bool Ready() => Target() is not null;

    protected override TutorialFingerType Finger() => Target()?.Buff switch
    {
        BuffType.FinalDamageInc => TutorialFingerType.InGameBuffAttackButton,
        BuffType.DropGoldInc => TutorialFingerType.InGameBuffGoldButton,
        BuffType.DropExpInc => TutorialFingerType.InGameBuffExpButton,
        _ => TutorialFingerType.None,
    };

    protected override bool Tap()
    {
        if (Target() is not { } target || Popups.Shown<InGameBuffPopup>()?.Get(target.Buff) is not { } row) return false;
        var before = Count(target.Key);
        row.OnFreeButtonClick();
        // With a goal of 3, a count going from 1 to 2 is accepted and the marker stays; a count
        // that did not move with the goal unmet is a refusal and ends the step.
        return Count(target.Key) > before || Done();
    }

    /// <summary>
    /// Without player data the count is 0; with isADRemove at 1 it is fixed at 1, whatever was
    /// tracked.
    /// </summary>
    private static System.Numerics.BigInteger Count(string key) => DataUtil.PlayerInfoData is not { } main ? 0
        : main.isADRemove == 1 ? 1 : main.GetTrackingDataAmount(GoalType.U_BF, key);

    /// <summary>
    /// A quest that is gone or no longer a buff quest also counts as done, so the marker is not
    /// left waiting.
    /// </summary>
    protected override bool Done() =>
        Target() is not { } target || MainQuestUI.Instance?.CurMainQuestData is not { } quest || Count(target.Key) >= quest.goal_amount;
}
