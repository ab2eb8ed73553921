using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>Row updates and play logs to be written together in one transaction.</summary>
public sealed class SaveBatchRequest
{
    private readonly List<(string Table, string InDate, JObject Columns)> _rows = [];
    private readonly List<(string Type, JObject Data, int ExpiryDays)> _logs = [];

    /// <summary>Adds an update of one of my rows (the parameters are copied now).</summary>
    public SaveBatchRequest UpdateRow(string table, string rowInDate, Param param)
    {
        _rows.Add((table, rowInDate, param.ToJObject()));
        return this;
    }

    /// <summary>Adds a play log (the payload is copied now).</summary>
    public SaveBatchRequest InsertLog(string logType, Param payload, int expiryDays)
    {
        _logs.Add((logType, payload.ToJObject(), expiryDays));
        return this;
    }

    /// <summary>A copy of the batch, for a call that runs later.</summary>
    internal SaveBatchRequest Copy()
    {
        var copy = new SaveBatchRequest();
        foreach (var (table, inDate, columns) in _rows) copy._rows.Add((table, inDate, (JObject)columns.DeepClone()));
        foreach (var (type, data, days) in _logs) copy._logs.Add((type, (JObject)data.DeepClone(), days));
        return copy;
    }

    /// <summary>The row updates, in order.</summary>
    public IReadOnlyList<(string Table, string InDate, JObject Columns)> Rows => _rows;

    /// <summary>The logs, in order.</summary>
    public IReadOnlyList<(string Type, JObject Data, int ExpiryDays)> Logs => _logs;
}
