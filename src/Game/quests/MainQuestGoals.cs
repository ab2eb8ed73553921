using E;

/// <summary>
/// The main quest's ear: the goals the player's actions touch reach the quest panel from here. A report
/// made while no panel is built is kept (once per goal) and handed to the panel when it comes up, so
/// nothing done on another screen or before the HUD exists is lost.
/// </summary>
public sealed class MainQuestGoals : Singleton<MainQuestGoals>
{
    // The sweeps of these modes are no dungeon clear for the main quest.
    private static readonly HashSet<string> SweepsNotCounted = new(StringComparer.Ordinal) { "DG_RLC" };

    private readonly List<(GoalType Goal, string Value)> _kept = new();
    private readonly Action[] _settleUpgrade;

    private MainQuestGoals()
    {
        var kinds = Enum.GetValues<UpgradeKind>();
        _settleUpgrade = new Action[kinds.Length];
        foreach (var kind in kinds)
        {
            var goals = GoalsOf(kind);
            _settleUpgrade[(int)kind] = () =>
            {
                foreach (var goal in goals) Report(goal, string.Empty);
            };
        }
    }

    /// <summary>The reports waiting for a panel, in the order first made.</summary>
    public IReadOnlyList<(GoalType Goal, string Value)> Kept => _kept;

    /// <summary>The goals the main quest re-measures after an upgrade of a kind.</summary>
    public static GoalType[] GoalsOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.StatLevel => new[] { GoalType.ST_LV },
        UpgradeKind.EquipCompose => new[] { GoalType.CPZ },
        UpgradeKind.ClassLevel or UpgradeKind.AwakeningStatLevel or UpgradeKind.EquipStar or UpgradeKind.SkillCoreUpgrade
            or UpgradeKind.RaidRelicLevel or UpgradeKind.RaidRelicUpgrade => Array.Empty<GoalType>(),
        UpgradeKind.PetLevel or UpgradeKind.PetStar => Array.Empty<GoalType>(),
        UpgradeKind.SkillCoreLevel => new[] { GoalType.LV_UP_SC },
        UpgradeKind.OptionReroll or UpgradeKind.OptionPreset => new[] { GoalType.O_TRY, GoalType.O_TRY_S },
        UpgradeKind.BuffUse => new[] { GoalType.U_BF },
        UpgradeKind.AdventureLevel => new[] { GoalType.AV },
        UpgradeKind.AdventureStatLevel or UpgradeKind.BadgeSlot => Array.Empty<GoalType>(),
        UpgradeKind.DivineSlot => new[] { GoalType.EQ },
        UpgradeKind.RandomBoxOpen => new[] { GoalType.U_RB },
        UpgradeKind.DivineBoxOpen => new[] { GoalType.U_DB },
        UpgradeKind.DivineLevel or UpgradeKind.DivinePreset or UpgradeKind.DivineLock or UpgradeKind.DivineSell or UpgradeKind.RelicDraw
            or UpgradeKind.RelicSell => Array.Empty<GoalType>(),
        UpgradeKind.EnemyCollectionLevel => new[] { GoalType.LV_UP, GoalType.CL_E },
        UpgradeKind.CollectionReward or UpgradeKind.MemoryReward => Array.Empty<GoalType>(),
        _ => new[] { GoalType.LV_UP },
    };

    /// <summary>A countable action happened: to the panel when one is up, kept for it otherwise.</summary>
    public static void Report(GoalType goal, string value)
    {
        if (MainQuestUI.Instance is { } panel)
        {
            panel.Check(goal, value);
            return;
        }
        var kept = Instance._kept;
        var report = (goal, value ?? string.Empty);
        if (!kept.Contains(report)) kept.Add(report);
    }

    /// <summary>Hands the kept reports to a panel that just came up.</summary>
    public void Deliver(MainQuestUI panel)
    {
        if (_kept.Count == 0) return;
        var kept = _kept.ToArray();
        _kept.Clear();
        foreach (var (goal, value) in kept) panel.Check(goal, value);
    }

    // A held button reports once, when it is let go.
    public static void OnUpgraded(Upgraded e) => GameEvents.Instance.AfterBurst("main quest", Instance._settleUpgrade[(int)e.Kind]);

    /// <summary>The goal of wearing an item of a kind: equipment of any part, or a costume of its kind.</summary>
    public static GoalType WearGoalOf(ItemType type, string kind) => type is ItemType.Equip or ItemType.Skill ? GoalType.EQ : kind switch
    {
        "SW_CS" => GoalType.SW_CS,
        "PJ_CS" => GoalType.PJ_CS,
        _ => GoalType.CHAR_CS,
    };

    /// <summary>Putting an item on (a skill into a preset slot) counts for its wear goal; taking one off counts for nothing.</summary>
    public static void OnWorn(Worn e)
    {
        if (e.Id.Length > 0) Report(WearGoalOf(e.Type, e.Kind), string.Empty);
    }

    /// <summary>A gacha's draws count for its kind's gacha goal.</summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.GachaProgressKey(e.Product.reward_type) is { } key) Report(GoalType.GC, key);
    }

    public static void OnSwept(Swept e)
    {
        if (e.Count > 0 && !SweepsNotCounted.Contains(e.Mode)) Report(GoalType.DG_C, string.Empty);
    }

    public static void OnActed(Acted e) => Report(e.Goal, e.Key);

    /// <summary>A daily quest paid counts for the goal of claimed daily quests.</summary>
    public static void OnClaimed(Claimed e)
    {
        if (e.Kind == ClaimKind.Quest && e.Key == nameof(QuestType.DAILY)) Report(GoalType.Q_C, string.Empty);
    }

    /// <summary>
    /// Leaving the growth screen re-measures its level goals, which its holds may have moved; leaving the
    /// buff screen the buff goal, whose buffs may have started there; leaving the codex its collection goal.
    /// </summary>
    public static void OnScreenClosed(ScreenClosed e)
    {
        if (e.Screen == typeof(UpgradePopup))
        {
            Report(GoalType.ST_LV, string.Empty);
            Report(GoalType.CL_UP, string.Empty);
        }
        else if (e.Screen == typeof(InGameBuffPopup))
        {
            Report(GoalType.U_BF, string.Empty);
        }
        else if (e.Screen == typeof(CollectionPopup))
        {
            Report(GoalType.CL_E, string.Empty);
        }
    }
}
