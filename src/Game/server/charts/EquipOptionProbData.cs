/// <summary>A row of the "EquipOptionProbData" chart; its columns are those of <see cref="OptionProbRow"/>.</summary>
public sealed class EquipOptionProbData : OptionProbRow
{
}
