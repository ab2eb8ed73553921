using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>Posts (operator, coupon and rank mail): listed until received or expired, receivable once.</summary>
internal sealed class PostHandler
{
    public const int MaxList = 100;
    public static readonly string[] Kinds = ["admin", "coupon", "rank"];

    private readonly BackendService _s;

    public PostHandler(BackendService service)
    {
        _s = service;
        _s.Add(BackendOp.PostList, false, List);
        _s.Add(BackendOp.PostReceive, false, Receive);
    }

    /// <summary>The canonical kind of a kind text; faults for an unknown one.</summary>
    public static string Kind(string text)
    {
        string kind = text.ToLowerInvariant();
        return Kinds.Contains(kind) ? kind : throw BackendFault.BadRequest($"bad kind '{text}': admin, coupon or rank");
    }

    private const string Visible = """
        kind=$k AND (target IS NULL OR target=$me) AND (expiration_date IS NULL OR expiration_date > $now)
        AND NOT EXISTS (SELECT 1 FROM post_receipts r WHERE r.post_in_date = posts.in_date AND r.owner=$me)
        """;

    private Answer List(RequestContext ctx)
    {
        string kind = Kind(ctx.String("kind"));
        int limit = ctx.Int("limit", MaxList, 1, MaxList);
        var list = new JArray();
        using (var cmd = _s.Db.Command($"SELECT in_date, title, content, author, items, expiration_date FROM posts WHERE {Visible} ORDER BY in_date DESC LIMIT $n",
                   null, ("$k", kind), ("$me", ctx.Account.InDate), ("$now", TimeText.Format(ctx.Now)), ("$n", limit)))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                var post = new JObject
                {
                    ["inDate"] = r.GetString(0),
                    ["title"] = r.GetString(1),
                    ["content"] = r.GetString(2),
                    ["author"] = r.GetString(3),
                    ["postType"] = kind,
                    ["items"] = JsonText.ParseArray(r.GetString(4)),
                };
                if (!r.IsDBNull(5)) post["expirationDate"] = r.GetString(5);
                list.Add(post);
            }
        }
        return new Answer(new JObject { ["postList"] = list });
    }

    // A receipt the account already holds answers its items again: the answer of the first one may
    // have been lost (the host gone between its commit and its reply), and the game grants only what
    // a receipt answers, so the retry is what gets the goods to the player. The post is listed no
    // more once received, so a game that heard the answer never asks again.
    private Answer Receive(RequestContext ctx)
    {
        string kind = Kind(ctx.String("kind"));
        string inDate = ctx.String("inDate");
        string me = ctx.Account.InDate;
        return _s.InTransaction(serializable: true, work: tx =>
        {
            string? items = null, expiration = null, receivedAt = null;
            using (var cmd = _s.Db.Command("""
                       SELECT items, expiration_date, (SELECT r.received_at FROM post_receipts r WHERE r.post_in_date = posts.in_date AND r.owner=$me)
                       FROM posts WHERE in_date=$i AND kind=$k AND (target IS NULL OR target=$me)
                       """, tx, ("$i", inDate), ("$k", kind), ("$me", me)))
            using (var r = cmd.ExecuteReader())
            {
                if (!r.Read()) throw BackendFault.NotFound($"no {kind} post '{inDate}' for this account");
                items = r.GetString(0);
                expiration = r.IsDBNull(1) ? null : r.GetString(1);
                receivedAt = r.IsDBNull(2) ? null : r.GetString(2);
            }
            if (receivedAt is null)
            {
                // Expiry is judged at the first receipt only: a post received in time stays received.
                if (expiration is not null && string.CompareOrdinal(expiration, TimeText.Format(ctx.Now)) <= 0)
                    throw BackendFault.NotFound($"post '{inDate}' expired at {expiration}");
                receivedAt = TimeText.Format(ctx.Now);
                int added = _s.Db.Execute("INSERT INTO post_receipts(post_in_date, owner, received_at) VALUES($i, $me, $t) ON CONFLICT DO NOTHING", tx,
                    ("$i", inDate), ("$me", me), ("$t", receivedAt));
                // Only a receipt written beside this one in the same instant gets here; serialisation refuses one of the two.
                if (added == 0) throw new BackendFault(409, BackendErrorCode.TransactionCanceled, $"post '{inDate}' is being received by another call");
            }
            return new Answer(new JObject { ["postItems"] = JsonText.ParseArray(items) });
        });
    }
}
