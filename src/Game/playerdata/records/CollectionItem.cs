namespace BackEnd.Class;

/// <summary>One codex entry: its collection level and whether its one-time reward was taken.</summary>
public class CollectionItem
{
    public string id = string.Empty;
    public int lv;
    /// <summary>1 once the entry's one-time reward was taken (not stored in the enemy codex).</summary>
    public int reward;

    public void SetLevel(int level) => lv = level;

    public void AddLevel(int value) => lv += value;

    public void SetReward(int value) => reward = value;
}
