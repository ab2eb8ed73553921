namespace BackEnd.Class;

/// <summary>One owned costume of a costume list of the second row (character, sword or projectile).</summary>
public class CostumeItem
{
    public string id = string.Empty;
    public int lv = 1;
    /// <summary>Copies owned; 0 for the default costumes.</summary>
    public int cnt;
    public int star;
    /// <summary>1 until the player has seen the costume; never stored.</summary>
    public int isNew;

    public int AddCount(int value) => cnt += value;

    /// <summary>Spends copies; a spend larger than the count is refused and the count stays.</summary>
    public int UseCount(int value) => CountRule.Use(ref cnt, value, "CostumeItem(" + id + ")");

    public void AddLevel(int value) => lv += value;

    public int AddStar(int value) => star += value;

    /// <summary>The main stat at the costume's level from its chart row; 0 without one.</summary>
    public float GetTotalStat()
    {
        var data = DataService.GetData<CostumeData>(id);
        return data is null ? 0f : Manage.Utility.GetGrowthValue(data.stat_value, data.stat_growth, lv, 0);
    }
}
