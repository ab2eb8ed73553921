/// <summary>Finds the first combo rule that a character's recent commands end with and runs it.</summary>
public sealed class SkillComboMatchEngine
{
    private readonly SkillComboSystem skillComboSystem;
    private readonly List<ISkillComboRule> comboRules = [new SCS0001_SkillCombuoRule()];
    private readonly int minimumComboLength;

    public SkillComboMatchEngine(SkillComboSystem skillComboSystem, int minimumComboLength)
    {
        this.skillComboSystem = skillComboSystem;
        this.minimumComboLength = minimumComboLength;
    }

    public IReadOnlyList<ISkillComboRule> ComboRules => comboRules;

    public bool CanStartCombo(Queue<SkillCommand> queue) => DoesFirstActionStartCombo(queue);

    /// <summary>True when some rule may start with the queue's oldest command.</summary>
    public bool DoesFirstActionStartCombo(Queue<SkillCommand> queue)
    {
        if (queue.Count == 0) return false;
        var first = queue.Peek();
        foreach (var rule in comboRules)
            if (rule.IsFirstConditionMet(first)) return true;
        return false;
    }

    public IEnumerable<SkillCommand> GetSubsequence(Queue<SkillCommand> queue, int startIndex) => queue.Skip(startIndex);

    /// <summary>The first rule (in list order) matched by the queue from some position on, or null.</summary>
    public ISkillComboRule? CheckSequenceForCombo(Queue<SkillCommand> queue)
    {
        for (int startIndex = 0; startIndex <= queue.Count; startIndex++)
        {
            var sub = GetSubsequence(queue, startIndex);
            foreach (var rule in comboRules)
                if (rule.IsMatch(sub)) return rule;
        }
        return null;
    }

    /// <summary>Runs the matched rule and empties the owner's queue once enough commands are queued.</summary>
    public void CheckAndExecuteCombo()
    {
        var queue = skillComboSystem.GetComboSequence();
        if (queue.Count < minimumComboLength) return;
        if (CheckSequenceForCombo(queue) is not { } rule) return;
        rule.ExecuteComboAction();
        skillComboSystem.ClearComboSequence();
    }
}
