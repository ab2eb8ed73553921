/// <summary>The list cell of one line of CostumeData rows.</summary>
public sealed class CostumeLineUI : CostumeLineBase<CostumeData>
{
}
