using Newtonsoft.Json.Linq;
using Services.Store;

namespace Services.Backend.Server;

/// <summary>
/// Redeems store receipts: a genuine receipt for the product is granted by writing the given
/// columns into one of the caller's rows, and its transaction is recorded as redeemed in the same
/// database transaction, so a grant without its record (or a record without its grant) cannot be
/// left behind, and no restart makes an old receipt good again.
/// </summary>
internal sealed class StoreHandler
{
    private readonly BackendService _s;
    private readonly ReceiptVerifier _verifier;

    public StoreHandler(BackendService service)
    {
        _s = service;
        _verifier = new ReceiptVerifier(service.ReceiptKey);
        _s.Add(BackendOp.RedeemReceipt, false, Redeem);
    }

    private Answer Redeem(RequestContext ctx)
    {
        string productId = ctx.String("productId");
        var check = _verifier.Verify(new PurchaseReceipt(ctx.String("payload"), ctx.String("signature")), productId);
        if (!check.IsValid) throw BackendFault.Forbidden("receipt refused: " + check.Reason);
        var table = _s.Rows.Table(ctx.String("table"));
        string inDate = ctx.String("inDate");
        var columns = RowHandler.CheckColumns(ctx.Object("columns"));
        long? expected = ctx.OptionalLong("expectedVersion");
        return _s.InTransaction(serializable: true, work: tx =>
        {
            int recorded = _s.Db.Execute(
                "INSERT INTO redeemed_receipts(transaction_id, owner, product_id, redeemed_at) VALUES($t, $o, $p, $at) ON CONFLICT(transaction_id) DO NOTHING",
                tx, ("$t", check.TransactionId), ("$o", ctx.Account.InDate), ("$p", productId), ("$at", TimeText.Format(ctx.Now)));
            if (recorded == 0) throw BackendFault.Duplicated("receipt refused: the receipt was redeemed already");
            long version = _s.Rows.WriteColumns(tx, ctx, table.Name, inDate, columns, expected);
            return new Answer(new JObject { ["transactionId"] = check.TransactionId, ["inDate"] = inDate, ["rowVersion"] = version });
        });
    }
}
