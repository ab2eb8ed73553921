namespace BackEnd;

/// <summary>
/// Base of the player's server-table rows: the row's server key, its table name (the class
/// name) and the write-back mark. Columns are the subclass's public fields.
/// </summary>
public abstract class GameData
{
    /// <summary>The row's key on the server; empty until the row was read or inserted.</summary>
    public string serverData_inDate = string.Empty;

    /// <summary>The server table this row lives in: the class name.</summary>
    public string tableName;

    /// <summary>Set when the row must be written back after it was read.</summary>
    public bool isNeedUpdateData;

    protected GameData()
    {
        tableName = GetType().Name;
    }

    /// <summary>Sets every column to its default for a new player.</summary>
    public virtual void Init() { }
}
