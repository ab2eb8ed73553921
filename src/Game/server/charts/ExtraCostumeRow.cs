/// <summary>Columns of the weapon and projectile costume charts: the shared costume columns and a name.</summary>
public abstract class ExtraCostumeRow : CostumeStatsRow
{
    public string costume_name = string.Empty;
}
