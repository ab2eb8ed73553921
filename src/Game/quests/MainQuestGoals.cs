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
            var goals = ActionRows.Of(kind).QuestGoals;
            _settleUpgrade[(int)kind] = () =>
            {
                foreach (var goal in goals) Report(goal, string.Empty);
            };
        }
    }

    /// <summary>The reports waiting for a panel, in the order first made.</summary>
    public IReadOnlyList<(GoalType Goal, string Value)> Kept => _kept;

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

    /// <summary>The goal of wearing an item of a kind: equipment of any part, or a costume of its kind; none for the pet shown.</summary>
    public static GoalType WearGoalOf(ItemType type, string kind) => type switch
    {
        ItemType.Equip or ItemType.Skill => GoalType.EQ,
        ItemType.Pet => GoalType.None,
        _ => kind switch
        {
            "SW_CS" => GoalType.SW_CS,
            "PJ_CS" => GoalType.PJ_CS,
            _ => GoalType.CHAR_CS,
        },
    };

    /// <summary>Putting an item on (a skill into a preset slot) counts for its wear goal; taking one off counts for nothing.</summary>
    public static void OnWorn(Worn e)
    {
        if (e.Id.Length > 0 && WearGoalOf(e.Type, e.Kind) is var goal and not GoalType.None) Report(goal, string.Empty);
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

    /// <summary>A claim counts for the goals its kind's row names under its key (a daily quest paid for the claimed daily quests).</summary>
    public static void OnClaimed(Claimed e)
    {
        foreach (var goal in ActionRows.Of(e.Kind).QuestGoals[e.Key]) Report(goal, string.Empty);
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
