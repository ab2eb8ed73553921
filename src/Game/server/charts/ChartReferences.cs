namespace BackEnd;

/// <summary>
/// Checks the ids that rows name against the charts they point into, by the declarations on the row
/// fields. It needs every chart read first, as a chart may point into any other.
/// </summary>
public static class ChartReferences
{
    /// <summary>
    /// Every broken reference among the given charts (chart name → rows), in chart, row and column
    /// order. A chart not given is not checked, and names nothing a reference into it could find.
    /// </summary>
    public static IReadOnlyList<ChartReferenceProblem> Check(IReadOnlyDictionary<string, IReadOnlyList<IData>> charts)
    {
        var problems = new List<ChartReferenceProblem>();
        var keys = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var definition in ChartRegistry.All)
        {
            if (definition.References.Count == 0 || !charts.TryGetValue(definition.Name, out var rows)) continue;
            for (int index = 0; index < rows.Count; index++)
            {
                var row = rows[index];
                foreach (var reference in definition.References)
                {
                    var known = Keys(charts, reference, keys);
                    foreach (var value in ChartReference.Ids(reference.Column.GetValue(row)))
                        if (!reference.IsNone(value) && !known.Contains(value))
                            problems.Add(new ChartReferenceProblem(definition.Name, index, row.ID, reference.Column.Name, value, reference.TargetName));
                }
            }
        }
        return problems;
    }

    // The ids (or column values) of a target, gathered once per check however many columns point there.
    private static HashSet<string> Keys(IReadOnlyDictionary<string, IReadOnlyList<IData>> charts, ChartReference reference, Dictionary<string, HashSet<string>> cache)
    {
        if (cache.TryGetValue(reference.TargetName, out var known)) return known;
        known = new HashSet<string>(StringComparer.Ordinal);
        if (charts.TryGetValue(reference.Target, out var rows))
            foreach (var row in rows)
            {
                if (reference.TargetColumn is null) known.Add(row.ID);
                else known.UnionWith(ChartReference.Ids(reference.TargetColumn.GetValue(row)));
            }
        cache[reference.TargetName] = known;
        return known;
    }
}
