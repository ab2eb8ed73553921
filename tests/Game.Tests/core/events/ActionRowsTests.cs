using BackEnd;
using E;

namespace Game.Tests.Core.Events;

/// <summary>
/// The declarations of what each action kind causes: every kind has exactly one row, and every table,
/// screen, dot, stat source and goal a row names is one the game has. A kind added without its row, or a
/// row naming a screen that was renamed, fails here rather than causing nothing in play.
/// </summary>
public sealed class ActionRowsTests
{
    // The game's classes by their simple name, as the rows name tables and screens.
    private static readonly ILookup<string, Type> Types = typeof(GameData).Assembly.GetTypes().ToLookup(t => t.Name);

    [Fact]
    public void Every_upgrade_and_claim_kind_has_exactly_one_row()
    {
        var upgrades = ActionRows.Upgrades.GroupBy(r => r.Kind).ToDictionary(g => g.Key, g => g.Count());
        var claims = ActionRows.Claims.GroupBy(r => r.Kind).ToDictionary(g => g.Key, g => g.Count());
        var faults = Enum.GetValues<UpgradeKind>().Where(k => upgrades.GetValueOrDefault(k) != 1).Select(k => $"{k}: {upgrades.GetValueOrDefault(k)} rows")
            .Concat(Enum.GetValues<ClaimKind>().Where(k => claims.GetValueOrDefault(k) != 1).Select(k => $"{k}: {claims.GetValueOrDefault(k)} rows"));
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }

    [Fact]
    public void Every_table_screen_dot_source_and_goal_a_row_names_exists()
    {
        var faults = new List<string>();
        foreach (var row in ActionRows.Upgrades)
        {
            string at = row.Kind.ToString();
            Tables(at, row.Tables, faults);
            if (row.SavedOnClose is { } screen) Screen(at, screen, faults);
            Dots(at, row.Dots, faults);
            foreach (var source in row.Sources)
                if (!StatContainer.IsRead(source)) faults.Add($"{at}: the totals read no stat source {source}");
            if (row.Counts != GoalType.None && !Enum.IsDefined(row.Counts)) faults.Add($"{at}: no goal {row.Counts}");
            Goals(at, row.QuestGoals, faults);
            // A save at once beside a save on close would write the change twice.
            if (row.Save != SaveNow.No && row.SavedOnClose is not null) faults.Add($"{at}: saved both at once and on close");
        }
        foreach (var row in ActionRows.Claims)
        {
            string at = row.Kind.ToString();
            Tables(at, row.Tables, faults);
            foreach (var screen in row.SavedOnClose) Screen(at, screen, faults);
            Dots(at, row.Dots, faults);
            Goals(at, row.QuestGoals, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Tables(string at, IEnumerable<string> tables, List<string> faults)
    {
        foreach (var table in tables)
            if (!Types[table].Any(t => t.IsSubclassOf(typeof(GameData)))) faults.Add($"{at}: no player table {table}");
    }

    private static void Screen(string at, string screen, List<string> faults)
    {
        if (!Types[screen].Any(t => t.IsSubclassOf(typeof(BasePopup)))) faults.Add($"{at}: no screen {screen} whose close could save");
    }

    private static void Dots(string at, IEnumerable<NotiType> dots, List<string> faults)
    {
        foreach (var dot in dots)
            if (!RedNoti.HasRule(dot)) faults.Add($"{at}: the dot {dot} has no rule");
    }

    // The main quest measures only the goals it knows; a report of any other reaches no quest.
    private static void Goals(string at, IEnumerable<GoalType> goals, List<string> faults)
    {
        foreach (var goal in goals)
            if (!MainQuestRules.IsMeasured(goal)) faults.Add($"{at}: the main quest measures no goal {goal}");
    }
}
