namespace BackEnd;

/// <summary>
/// A row class whose chart must hold together as a whole (an order, a ladder of thresholds): the
/// loader asks the class once per chart, after the rows are read, and reports what it answers.
/// </summary>
public interface ICheckedChart
{
    /// <summary>The chart's problems, a few words each; none for a sound chart.</summary>
    static abstract IEnumerable<string> ChartProblems(IReadOnlyList<IData> rows);
}
