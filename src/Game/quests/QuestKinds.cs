using BackEnd;
using E;

/// <summary>What the quests' and the main quest's claims cause.</summary>
public static class QuestKinds
{
    public static readonly ClaimRow[] Claims =
    [
        // A daily or weekly claim is saved when the quest screen closes, a repeat quest's with the next save;
        // a daily one counts for the goal of claimed daily quests.
        new(ClaimKind.Quest)
        {
            Tables = [nameof(PlayerInfoData)],
            SavedOnClose = new() { [nameof(QuestType.DAILY)] = [nameof(QuestPopup)], [nameof(QuestType.WEEKLY)] = [nameof(QuestPopup)] },
            Dots = new()
            {
                Any = [NotiType.QuestPopupRepeatTabItem, NotiType.MainQuest],
                [nameof(QuestType.DAILY)] = [NotiType.QuestPopupDailyTabItem, NotiType.MainQuest],
                [nameof(QuestType.WEEKLY)] = [NotiType.QuestPopupWeeklyTabItem, NotiType.MainQuest],
            },
            QuestGoals = new() { [nameof(QuestType.DAILY)] = [GoalType.Q_C] },
        },
        new(ClaimKind.MainQuest) { Tables = [nameof(PlayerInfoData)], SavedOnClose = [], Dots = [], QuestGoals = [] },
    ];
}
