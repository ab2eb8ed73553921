using BackEnd;
using E;

namespace Tutorial;

/// <summary>
/// Points at the base-stat level-up button the current stat quest names and levels it once per tap
/// until the quest's level is reached. A refused level-up (gold short) ends the step.
/// </summary>
public sealed class StatLevelUpRoutine : FingerRoutine
{
    private int levelBefore;

    private static StatType? Stat() => MainQuestUI.Instance?.CurMainQuestData is { goal_type: GoalType.ST_LV } quest
        ? quest.goal_value switch
        {
            "ATTACK" => StatType.attack,
            "CRIT_DAMAGE" => StatType.critical_damage,
            "SUPER_CRIT_DAMAGE" => StatType.super_critical_damage,
            _ => null,
        }
        : null;

    protected override bool Ready() => Stat() is not null;

    protected override TutorialFingerType Finger() => Stat() switch
    {
        StatType.attack => TutorialFingerType.StatLevelUpAttackButton,
        StatType.critical_damage => TutorialFingerType.StatLevelUpCriticalDamageButton,
        StatType.super_critical_damage => TutorialFingerType.StatLevelUpSuperCriticalDamageButton,
        _ => TutorialFingerType.None,
    };

    protected override bool Tap()
    {
        if (Stat() is not { } stat || DataUtil.PlayerInfoData is not { } main) return false;
        if (Popups.Shown<UpgradePopup>()?.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)?.Get(stat) is not { } row) return false;
        levelBefore = main.GetStatLevel(stat);
        row.On1LevelUpButtonClick();
        return main.GetStatLevel(stat) > levelBefore;
    }

    protected override bool Done() =>
        Stat() is not { } stat || DataUtil.PlayerInfoData is not { } main || MainQuestUI.Instance?.CurMainQuestData is not { } quest
        || main.GetStatLevel(stat) >= quest.goal_amount;
}
