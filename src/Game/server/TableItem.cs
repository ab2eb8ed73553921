using System.Globalization;

namespace BackEnd;

/// <summary>A server table as the tools list it: its name, description and flags, and the row class of that name.</summary>
public sealed class TableItem
{
    public string tableName = string.Empty;
    public string tableExplaination = string.Empty;
    public bool isChecked;
    public bool hasSchema;

    public TableItem() { }

    public TableItem(string tableName, string tableExplaination, bool isChecked, bool hasSchema)
    {
        this.tableName = tableName;
        this.tableExplaination = tableExplaination;
        this.isChecked = isChecked;
        this.hasSchema = hasSchema;
    }

    /// <summary>The row class "BackEnd." + the table's name, or null when this build has none.</summary>
    public Type? type => RowClass(tableName);

    /// <summary>The server-table row class of a name, or null.</summary>
    public static Type? RowClass(string? tableName)
    {
        if (string.IsNullOrEmpty(tableName)) return null;
        var found = typeof(GameData).Assembly.GetType(typeof(GameData).Namespace + "." + tableName, throwOnError: false);
        return found is not null && typeof(GameData).IsAssignableFrom(found) ? found : null;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Table] {0}/{1}/{2}/{3}", tableName, tableExplaination, isChecked, hasSchema);
}
