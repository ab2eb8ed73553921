using System.Reflection;

namespace BackEnd;

/// <summary>One known chart: its name, its row class, a maker for empty rows and its columns by exact name.</summary>
public sealed class ChartDefinition
{
    private readonly Func<IData> _create;
    private readonly Dictionary<string, FieldInfo> _columns;

    internal ChartDefinition(string name, Type rowType, Func<IData> create, IEnumerable<FieldInfo> columns)
    {
        Name = name;
        RowType = rowType;
        _create = create;
        _columns = columns.ToDictionary(f => f.Name, StringComparer.Ordinal);
        ColumnNames = columns.Select(f => f.Name).ToArray();
    }

    /// <summary>The chart's name, which is also its row class's name.</summary>
    public string Name { get; }

    /// <summary>The row class; rows are stored in DataService under this type.</summary>
    public Type RowType { get; }

    /// <summary>The chart's columns in declaration order.</summary>
    public IReadOnlyList<string> ColumnNames { get; }

    /// <summary>A new row with every column at its zero value.</summary>
    public IData CreateRow() => _create();

    /// <summary>The columns that name rows of charts, as their fields declare.</summary>
    public IReadOnlyList<ChartReference> References { get; internal set; } = Array.Empty<ChartReference>();

    /// <summary>The chart-wide check of a row class that declares one (<see cref="ICheckedChart"/>); none otherwise.</summary>
    public Func<IReadOnlyList<IData>, IEnumerable<string>>? ChartCheck { get; internal set; }

    /// <summary>The field behind a column; column names match exactly, case included.</summary>
    public bool TryGetColumn(string column, out FieldInfo field) => _columns.TryGetValue(column, out field!);

    public override string ToString() => Name;
}
