namespace BackEnd.Class;

/// <summary>One alchemy entry: the level reached in the current run and the tries left in it.</summary>
public class AlchemyItem
{
    /// <summary>Tries a new run starts with.</summary>
    public const int StartTries = 10;

    public string id = string.Empty;
    public int lv;
    public int cnt = StartTries;
}
