namespace Services.Backend.Server;

/// <summary>
/// A player table the server accepts rows for. Only declared tables exist: a row of any other
/// name is refused, so a name typed wrong never silently creates a table.
/// </summary>
/// <param name="Name">Table name, matching the name pattern.</param>
/// <param name="Explanation">Operator's description.</param>
/// <param name="PublicColumns">Columns other accounts may read; every other column stays private.</param>
public sealed record TableDefinition(string Name, string Explanation, IReadOnlyList<string> PublicColumns);
