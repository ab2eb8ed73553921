/// <summary>A row of the "CostumeData" chart: the shared costume columns, its prefab and whether it is shown.</summary>
public sealed class CostumeData : CostumeStatsRow
{
    public string costume_prefab_index = string.Empty;
    public int show;
}
