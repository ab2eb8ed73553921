/*
 * Collects a chart row through chained Add calls, each turning its value into culture-independent
 * text and ending in the string overload.
 */
using System.Globalization;
using System.Numerics;

namespace ContentGen;

/// <summary>One chart row: its cells in column order, every value already written as the server's text.</summary>
public sealed class Row
{
    /// <summary>
    /// A list rather than a dictionary, so the call order is kept; adding a column twice leaves two
    /// cells.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _cells = new();

    public IReadOnlyList<KeyValuePair<string, string>> Cells => _cells;

    public Row Add(string column, string value)
    {
        _cells.Add(new(column, value));
        return this;
    }

    public Row Add(string column, int value) => Add(column, value.ToString(CultureInfo.InvariantCulture));

    public Row Add(string column, long value) => Add(column, value.ToString(CultureInfo.InvariantCulture));

    public Row Add(string column, BigInteger value) => Add(column, value.ToString(CultureInfo.InvariantCulture));

    public Row Add(string column, double value) => Add(column, Cell.Number(value));

    /// <summary>
    /// Written out by hand because bool.ToString would give "True" and "False".
    /// </summary>
    public Row Add(string column, bool value) => Add(column, value ? "true" : "false");
}
