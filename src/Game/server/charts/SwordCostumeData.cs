/// <summary>A row of the "SwordCostumeData" chart; its columns are those of <see cref="ExtraCostumeRow"/>.</summary>
public sealed class SwordCostumeData : ExtraCostumeRow
{
}
