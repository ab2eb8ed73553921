/// <summary>The list cell of one line of ProjectileCostumeData rows.</summary>
public sealed class ProjectileCostumeLineUI : CostumeLineBase<ProjectileCostumeData>
{
}
