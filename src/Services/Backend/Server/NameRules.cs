using System.Text.RegularExpressions;

namespace Services.Backend.Server;

/// <summary>Checks on names that come from outside: tables, columns, log types, chart names.</summary>
public static partial class NameRules
{
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,63}$", RegexOptions.CultureInvariant)]
    private static partial Regex IdentifierPattern();

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]{0,63}$", RegexOptions.CultureInvariant)]
    private static partial Regex ColumnPattern();

    /// <summary>Columns the server keeps for itself in every row.</summary>
    public static readonly IReadOnlySet<string> ReservedColumns =
        new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "inDate", "owner_inDate", "updatedAt", "rowVersion" };

    /// <summary>True for a table, log type or chart name: a letter, then up to 63 letters, digits or '_'.</summary>
    public static bool IsIdentifier(string? name) => name is not null && IdentifierPattern().IsMatch(name);

    /// <summary>True for a column name the client may write.</summary>
    public static bool IsWritableColumn(string name) => ColumnPattern().IsMatch(name) && !ReservedColumns.Contains(name);
}
