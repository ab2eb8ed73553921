/// <summary>A row of the "ProjectileCostumeData" chart; its columns are those of <see cref="ExtraCostumeRow"/>.</summary>
public sealed class ProjectileCostumeData : ExtraCostumeRow
{
}
