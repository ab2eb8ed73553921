using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// Player rows. The client remembers the version of every row it reads or writes and sends it
/// with the next write, so the server refuses (412) a write based on a stale copy.
/// </summary>
public sealed class BackendPlayerData
{
    private readonly BackendClient _c;

    internal BackendPlayerData(BackendClient client) => _c = client;

    /// <summary>My latest row of a table under "rows" (empty when I have none); rows in typed form in GetReturnValuetoJSON.</summary>
    public BackendReturnObject GetMyData(string table) => Read(table);
    /// <inheritdoc cref="GetMyData(string)"/>
    public void GetMyData(string table, Action<BackendReturnObject> callback) => _c.RunAsync(() => Read(table), callback);

    /// <summary>Another account's rows of a table, with only the columns the table makes public.</summary>
    public BackendReturnObject GetRowsOfOwner(string table, string ownerInDate, int limit = 1)
        => _c.Call(BackendOp.GetRowsOfOwner, new JObject { ["table"] = table, ["owner"] = ownerInDate, ["limit"] = limit }, typedRows: true);
    /// <inheritdoc cref="GetRowsOfOwner(string, string, int)"/>
    public void GetRowsOfOwner(string table, string ownerInDate, int limit, Action<BackendReturnObject> callback)
        => _c.RunAsync(() => GetRowsOfOwner(table, ownerInDate, limit), callback);

    /// <summary>Inserts a row; <see cref="BackendReturnObject.GetInDate"/> is its key.</summary>
    public BackendReturnObject Insert(string table, Param param)
    {
        var result = _c.Call(BackendOp.InsertRow, new JObject { ["table"] = table, ["columns"] = param.ToJObject() });
        if (result.IsSuccess()) _c.RememberVersion(table, result.Response.Body);
        return result;
    }
    /// <inheritdoc cref="Insert(string, Param)"/>
    public void Insert(string table, Param param, Action<BackendReturnObject> callback) => RunLater(param.Copy(), copy => Insert(table, copy), callback);

    /// <summary>
    /// Redeems a store receipt for <paramref name="productId"/>: the server checks it and, once per
    /// receipt, writes the grant's columns into my row in the same transaction (403 for a receipt
    /// that is not genuine, 409 for one redeemed already).
    /// </summary>
    public BackendReturnObject RedeemReceipt(Services.Store.PurchaseReceipt receipt, string productId, string table, string rowInDate, Param grant)
    {
        var body = new JObject
        {
            ["payload"] = receipt.Payload, ["signature"] = receipt.Signature, ["productId"] = productId,
            ["table"] = table, ["inDate"] = rowInDate, ["columns"] = grant.ToJObject(),
        };
        return _c.CallVersioned(BackendOp.RedeemReceipt, body, table, rowInDate);
    }

    /// <summary>Writes columns of one of my rows.</summary>
    public BackendReturnObject Update(string table, string rowInDate, string ownerInDate, Param param)
    {
        var body = new JObject { ["table"] = table, ["inDate"] = rowInDate, ["owner"] = ownerInDate, ["columns"] = param.ToJObject() };
        return _c.CallVersioned(BackendOp.UpdateRow, body, table, rowInDate);
    }
    /// <inheritdoc cref="Update(string, string, string, Param)"/>
    public void Update(string table, string rowInDate, string ownerInDate, Param param, Action<BackendReturnObject> callback)
        => RunLater(param.Copy(), copy => Update(table, rowInDate, ownerInDate, copy), callback);

    /// <summary>Reads my latest row of up to 9 tables at once, answered under "Responses" in request order; fails when any table has no row.</summary>
    public BackendReturnObject TransactionRead(TransactionReadRequest request)
    {
        var tables = request.Tables.ToList();
        var result = _c.Call(BackendOp.TransactionRead, new JObject { ["reads"] = new JArray(tables.Select(t => new JObject { ["table"] = t })) }, typedRows: true);
        if (result.IsSuccess() && result.Response.Body?["Responses"] is JArray rows)
            for (int i = 0; i < rows.Count && i < tables.Count; i++) _c.RememberVersion(tables[i], rows[i]);
        return result;
    }
    /// <inheritdoc cref="TransactionRead(TransactionReadRequest)"/>
    public void TransactionRead(TransactionReadRequest request, Action<BackendReturnObject> callback) => RunLater(request.Copy(), TransactionRead, callback);

    /// <summary>Writes several rows and play logs in one server transaction: all of them, or none.</summary>
    public BackendReturnObject SaveBatch(SaveBatchRequest batch)
    {
        var rows = new JArray();
        foreach (var row in batch.Rows)
        {
            var entry = new JObject { ["table"] = row.Table, ["inDate"] = row.InDate, ["columns"] = row.Columns };
            if (_c.KnownVersion(row.Table, row.InDate) is long version) entry["expectedVersion"] = version;
            rows.Add(entry);
        }
        var logs = new JArray(batch.Logs.Select(l => new JObject { ["type"] = l.Type, ["data"] = l.Data, ["expiryDays"] = l.ExpiryDays }));
        // The batch's name goes with every resend of this body, so the server applies it once however often it arrives.
        var result = _c.Call(BackendOp.SaveBatch, new JObject { ["rows"] = rows, ["logs"] = logs, ["batchId"] = Guid.NewGuid().ToString("N") });
        if (result.IsSuccess() && result.Response.Body?["rows"] is JArray written)
            foreach (var w in written) _c.RememberVersion((string?)w["table"] ?? "", w);
        return result;
    }
    /// <inheritdoc cref="SaveBatch(SaveBatchRequest)"/>
    public void SaveBatch(SaveBatchRequest batch, Action<BackendReturnObject> callback) => RunLater(batch.Copy(), SaveBatch, callback);

    /// <summary>The tables the server keeps: {"tables": [{tableName, tableExplaination, isChecked, hasSchema}]}.</summary>
    public BackendReturnObject GetTableList() => _c.Call(BackendOp.TableList, null);

    // The argument is copied by the caller before the call is queued: what it changes afterwards does not reach the call.
    private void RunLater<T>(T copy, Func<T, BackendReturnObject> call, Action<BackendReturnObject> callback) => _c.RunAsync(() => call(copy), callback);

    private BackendReturnObject Read(string table)
    {
        var result = _c.Call(BackendOp.GetMyRow, new JObject { ["table"] = table }, typedRows: true);
        if (result.IsSuccess() && result.Response.Body?["rows"] is JArray { Count: > 0 } rows) _c.RememberVersion(table, rows[0]);
        return result;
    }
}
