using System.Reflection;

namespace BackEnd;

/// <summary>
/// The closed list of charts the game knows: chart name → row class, one entry for every row class of
/// the game (a class with a parameterless constructor that implements <see cref="IData"/>). A chart
/// name from the server only ever selects one of these entries, so no outside text can make the
/// loader build another type. Built once, with the references the row fields declare.
/// </summary>
public static class ChartRegistry
{
    private static readonly Dictionary<string, ChartDefinition> ByName;
    private static readonly List<ChartDefinition> InOrder;
    private static readonly List<string> Errors;

    static ChartRegistry()
    {
        (InOrder, Errors) = Build(typeof(ChartRegistry).Assembly.GetTypes());
        ByName = InOrder.ToDictionary(d => d.Name, StringComparer.Ordinal);
        foreach (var error in Errors) Log.Error(error);
    }

    /// <summary>Every registered chart, in name order.</summary>
    public static IReadOnlyList<ChartDefinition> All => InOrder;

    /// <summary>Reference declarations that do not resolve (each is left out of the checks), and row classes that share a name.</summary>
    public static IReadOnlyList<string> DeclarationErrors => Errors;

    /// <summary>The definition of a chart, or false when no row class has that exact name.</summary>
    public static bool TryGet(string? chartName, out ChartDefinition definition)
    {
        if (chartName is not null && ByName.TryGetValue(chartName, out var found))
        {
            definition = found;
            return true;
        }
        definition = null!;
        return false;
    }

    /// <summary>The row class of a chart, or null for a name that is not registered.</summary>
    public static Type? GetRowType(string? chartName) => TryGet(chartName, out var d) ? d.RowType : null;

    /// <summary>The charts of the row classes among <paramref name="types"/>, in name order, with their resolved references.</summary>
    internal static (List<ChartDefinition> Definitions, List<string> Errors) Build(IEnumerable<Type> types)
    {
        var errors = new List<string>();
        var definitions = new List<ChartDefinition>();
        var byType = new Dictionary<Type, ChartDefinition>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in types.Where(IsRowClass).OrderBy(t => t.Name, StringComparer.Ordinal).ThenBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (!names.Add(type.Name))
            {
                errors.Add($"{type.FullName} is a second row class named {type.Name}; the chart keeps the first.");
                continue;
            }
            var rowType = type;
            var definition = new ChartDefinition(type.Name, type, () => (IData)Activator.CreateInstance(rowType)!,
                type.GetFields(BindingFlags.Instance | BindingFlags.Public));
            if (typeof(ICheckedChart).IsAssignableFrom(type))
                definition.ChartCheck = typeof(ChartRegistry).GetMethod(nameof(CheckChart), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(type).CreateDelegate<Func<IReadOnlyList<IData>, IEnumerable<string>>>();
            definitions.Add(definition);
            byType.Add(type, definition);
        }
        foreach (var definition in definitions) definition.References = References(definition, byType, errors);
        return (definitions, errors);
    }

    private static IEnumerable<string> CheckChart<T>(IReadOnlyList<IData> rows) where T : ICheckedChart => T.ChartProblems(rows);

    private static bool IsRowClass(Type type) =>
        type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && typeof(IData).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;

    private static List<ChartReference> References(ChartDefinition definition, Dictionary<Type, ChartDefinition> byType, List<string> errors)
    {
        var references = new List<ChartReference>();
        foreach (var name in definition.ColumnNames)
        {
            definition.TryGetColumn(name, out var field);
            if (field.GetCustomAttribute<ChartRefAttribute>() is not { } declared) continue;
            string where = $"{definition.Name}.{field.Name}";
            // A row base class names the row's own chart: each chart sharing the column points into itself.
            var target = byType.TryGetValue(declared.Chart, out var named) ? named
                : declared.Chart.IsAbstract && declared.Chart.IsAssignableFrom(definition.RowType) ? definition : null;
            if (target is null)
            {
                errors.Add($"{where} names {declared.Chart.Name}, which is neither a chart nor a base of {definition.Name}.");
                continue;
            }
            FieldInfo? targetColumn = null;
            if (declared.Column is not null && !target.TryGetColumn(declared.Column, out targetColumn))
            {
                errors.Add($"{where} names the column {target.Name}.{declared.Column}, which does not exist.");
                continue;
            }
            if (!ChartReference.HoldsIds(field.FieldType) || (targetColumn is not null && !ChartReference.HoldsIds(targetColumn.FieldType)))
            {
                errors.Add($"{where} declares a reference, but only texts, whole numbers and lists of texts hold ids.");
                continue;
            }
            references.Add(new ChartReference(definition.Name, field, target.Name, targetColumn, declared.None));
        }
        return references;
    }
}
