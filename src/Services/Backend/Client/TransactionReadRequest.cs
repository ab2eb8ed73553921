namespace BackEnd;

/// <summary>A batched read of my latest row of several tables.</summary>
public sealed class TransactionReadRequest
{
    private readonly List<string> _tables = [];

    /// <summary>Adds the latest-row read of one table; answers this request for chaining.</summary>
    public TransactionReadRequest AddLatestRow(string table)
    {
        _tables.Add(table);
        return this;
    }

    /// <summary>A copy of the request, for a call that runs later.</summary>
    internal TransactionReadRequest Copy()
    {
        var copy = new TransactionReadRequest();
        copy._tables.AddRange(_tables);
        return copy;
    }

    /// <summary>The tables, in request order.</summary>
    public IReadOnlyList<string> Tables => _tables;
}
