/// <summary>The combo "A", "S", "D"; it has no action of its own yet.</summary>
public sealed class SCS0001_SkillCombuoRule : ISkillComboRule
{
    public readonly List<SkillCommand> CommandList = [new("A"), new("S"), new("D")];

    public int ComboLength => CommandList.Count;

    public bool IsFirstConditionMet(SkillCommand firstCommand) => firstCommand == CommandList[0];

    public bool IsMatch(IEnumerable<SkillCommand> sequence)
    {
        int i = 0;
        foreach (var command in sequence)
        {
            // Commands after the full combo are ignored, so A, S, D, A still matches.
            if (i == ComboLength) break;
            if (command != CommandList[i]) return false;
            i++;
        }
        // A sequence that runs out early fails here: A, S leaves i at 2, short of 3, and an empty
        // one leaves it at 0.
        return i == ComboLength;
    }

    public void ExecuteComboAction() { }
}
