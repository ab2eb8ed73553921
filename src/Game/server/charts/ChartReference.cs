using System.Globalization;
using System.Reflection;

namespace BackEnd;

/// <summary>One declared reference, resolved: the column of a chart that names rows of a target chart.</summary>
public sealed class ChartReference
{
    private readonly HashSet<string> _none;

    internal ChartReference(string chart, FieldInfo column, string target, FieldInfo? targetColumn, IEnumerable<string> none)
    {
        Chart = chart;
        Column = column;
        Target = target;
        TargetColumn = targetColumn;
        _none = new HashSet<string>(none, StringComparer.Ordinal);
    }

    /// <summary>The chart whose column names other rows.</summary>
    public string Chart { get; }

    public FieldInfo Column { get; }

    /// <summary>The chart the column names rows of.</summary>
    public string Target { get; }

    /// <summary>The target's column whose values the cell names; null for the target's IDs.</summary>
    public FieldInfo? TargetColumn { get; }

    /// <summary>Whether a text of the column names no row on purpose.</summary>
    public bool IsNone(string value) => _none.Contains(value);

    /// <summary>How the target reads in a message: "EnemyData" or "PetData.pet_type".</summary>
    public string TargetName => TargetColumn is null ? Target : Target + "." + TargetColumn.Name;

    /// <summary>Whether a field of this type can hold ids: a text, a whole number or a list of texts.</summary>
    internal static bool HoldsIds(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(long) || typeof(IEnumerable<string>).IsAssignableFrom(type);

    /// <summary>
    /// The id texts a cell of such a field holds: itself, each entry of a list, or a number's text. An
    /// empty or missing cell reads as the column's zero value (the empty text, or 0 for a number) and
    /// names no row; an empty list names none either, but every entry of a list is an id.
    /// </summary>
    internal static IEnumerable<string> Ids(object? value) => value switch
    {
        string s => s.Length == 0 ? [] : [s],
        int i => i == 0 ? [] : [i.ToString(CultureInfo.InvariantCulture)],
        long l => l == 0 ? [] : [l.ToString(CultureInfo.InvariantCulture)],
        IEnumerable<string> list => list,
        _ => [],
    };

    public override string ToString() => $"{Chart}.{Column.Name} → {TargetName}";
}
