namespace BackEnd.Class;

/// <summary>The player's state in one pass: paid track unlocked and the last reward taken on each track.</summary>
public class PassItem
{
    public string id = string.Empty;
    /// <summary>1 = the paid track is unlocked.</summary>
    public int paid;
    /// <summary>Index of the last free-track reward taken; -1 = none.</summary>
    public int free_index;
    /// <summary>Index of the last paid-track reward taken; -1 = none.</summary>
    public int paid_index;
}
