/// <summary>A row of the "SkillOptionProbData" chart; its columns are those of <see cref="OptionProbRow"/>.</summary>
public sealed class SkillOptionProbData : OptionProbRow
{
}
