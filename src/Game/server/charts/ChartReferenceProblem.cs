namespace BackEnd;

/// <summary>A row whose column names an id its target chart does not have.</summary>
public sealed record ChartReferenceProblem(string Chart, int RowIndex, string RowId, string Column, string Value, string Target)
{
    /// <summary>"StageData row index 3 (id 'stage_4') column 'map_id': 'm9' names no MapData row".</summary>
    public string Message => $"{Chart} row index {RowIndex} (id '{RowId}') column '{Column}': '{Value}' names no {Target} row";

    public override string ToString() => Message;
}
