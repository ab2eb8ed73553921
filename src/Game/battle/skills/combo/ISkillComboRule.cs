/// <summary>A combo: the sequence of skill commands that fires it and what it does.</summary>
public interface ISkillComboRule
{
    /// <summary>Whether a sequence starting with this command can lead to the combo.</summary>
    bool IsFirstConditionMet(SkillCommand firstCommand);

    /// <summary>Whether the sequence starts with the combo's commands.</summary>
    bool IsMatch(IEnumerable<SkillCommand> sequence);

    void ExecuteComboAction();
}
