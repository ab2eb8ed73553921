namespace BackEnd.Class;

/// <summary>One kind of random box held in the main row.</summary>
public class RandomBoxItem
{
    public string id = string.Empty;
    public int cnt;

    public int AddCount(int value) => cnt += value;

    /// <summary>Spends boxes; a spend larger than the count is refused and the count stays.</summary>
    public int UseCount(int value) => CountRule.Use(ref cnt, value, "RandomBoxItem(" + id + ")");
}
