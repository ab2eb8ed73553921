/// <summary>The list cell of one line of SwordCostumeData rows.</summary>
public sealed class SwordCostumeLineUI : CostumeLineBase<SwordCostumeData>
{
}
