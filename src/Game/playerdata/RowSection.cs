namespace BackEnd;

/// <summary>One section of a player row: its name, its reader (true on success) and its writer.</summary>
internal sealed record RowSection(string Name, Func<LitJsonData, bool> Read, Action<Param> Write);
