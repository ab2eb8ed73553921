namespace BackEnd.Class;

/// <summary>One owned relic kind of the second row; relics have no level.</summary>
public class RelicItem
{
    public string id = string.Empty;
    public int cnt = 1;
    /// <summary>1 until the player has seen the relic; never stored.</summary>
    public int isNew;

    public int AddCount(int value) => cnt += value;

    /// <summary>Spends copies; a spend larger than the count is refused and the count stays.</summary>
    public int UseCount(int value) => CountRule.Use(ref cnt, value, "RelicItem(" + id + ")");
}
