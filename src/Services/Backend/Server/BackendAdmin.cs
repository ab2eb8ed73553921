using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The operator's side of a server in this process: publish notices, events and posts, change the
/// server status, block devices and accounts, and read play logs. Used by tools and tests.
/// </summary>
public sealed class BackendAdmin
{
    private readonly BackendService _s;

    internal BackendAdmin(BackendService service) => _s = service;

    /// <summary>The server's current status.</summary>
    public ServerStatus Status => _s.Status;

    /// <summary>Changes the server status and tells every open channel.</summary>
    public void SetServerStatus(ServerStatus status)
    {
        _s.Exclusive(() => _s.Status = status);
        _s.Hub.Push(new BackendPushMessage(BackendPushKind.ServerStatusChanged) { Status = status });
    }

    /// <summary>Publishes or withdraws the latest store version.</summary>
    public void SetStoreVersion(StoreVersionInfo? version)
    {
        _s.Exclusive(() => _s.StoreVersion = version);
    }

    /// <summary>Publishes a notice and answers its key; a given key makes seeding idempotent.</summary>
    public string AddNotice(string title, string content, DateTime? postingUtc = null, string author = "operator", bool isPublic = true,
        string? imageKey = null, string? linkUrl = null, string? linkButtonName = null, string? inDate = null)
    {
        if (postingUtc is DateTime posting) TimeText.CheckForGame(posting, nameof(postingUtc));
        string key = Write(tx =>
        {
            string k = inDate ?? _s.InDates.Next(tx);
            _s.Db.Execute("""
                INSERT INTO notices(in_date, uuid, title, content, author, posting_date, is_public, image_key, link_url, link_button_name)
                VALUES($i, $u, $t, $c, $a, $p, $pub, $img, $url, $btn) ON CONFLICT DO NOTHING
                """, tx, ("$i", k), ("$u", Guid.NewGuid().ToString()), ("$t", title), ("$c", content), ("$a", author),
                ("$p", TimeText.Format(postingUtc ?? _s.Clock.UtcNow)), ("$pub", isPublic ? "y" : "n"), ("$img", imageKey), ("$url", linkUrl), ("$btn", linkButtonName));
            return k;
        });
        _s.Hub.Push(new BackendPushMessage(BackendPushKind.NoticeCreated) { Title = title, Content = content });
        return key;
    }

    /// <summary>Publishes an event; its title is the event type and its content the event key, as the game reads them.</summary>
    public string AddEvent(string title, string content, DateTime startUtc, DateTime endUtc, string? linkButtonName = null, DateTime? postingUtc = null,
        string author = "operator", bool isPublic = true, string? contentImageKey = null, string? popUpImageKey = null, string? linkUrl = null, string? inDate = null)
    {
        if (endUtc < startUtc) throw new ArgumentException("an event cannot end before it starts", nameof(endUtc));
        TimeText.CheckForGame(startUtc, nameof(startUtc));
        TimeText.CheckForGame(endUtc, nameof(endUtc));
        if (postingUtc is DateTime posting) TimeText.CheckForGame(posting, nameof(postingUtc));
        CheckEventField(nameof(title), title, MaxEventTitleLength);
        CheckEventField(nameof(content), content, MaxEventKeyLength);
        CheckEventField(nameof(linkButtonName), linkButtonName, MaxEventSeasonLength);
        CheckEventField(nameof(author), author, MaxEventTitleLength);
        CheckEventField(nameof(contentImageKey), contentImageKey, MaxEventKeyLength);
        CheckEventField(nameof(popUpImageKey), popUpImageKey, MaxEventKeyLength);
        CheckEventField(nameof(linkUrl), linkUrl, MaxEventLinkLength);
        string key = Write(tx =>
        {
            string k = inDate ?? _s.InDates.Next(tx);
            _s.Db.Execute("""
                INSERT INTO events(in_date, uuid, title, content, author, posting_date, start_date, end_date, is_public,
                                             link_button_name, content_image_key, popup_image_key, link_url)
                VALUES($i, $u, $t, $c, $a, $p, $s, $e, $pub, $btn, $ci, $pi, $url) ON CONFLICT DO NOTHING
                """, tx, ("$i", k), ("$u", Guid.NewGuid().ToString()), ("$t", title), ("$c", content), ("$a", author),
                ("$p", TimeText.Format(postingUtc ?? _s.Clock.UtcNow)), ("$s", TimeText.Format(startUtc)), ("$e", TimeText.Format(endUtc)),
                ("$pub", isPublic ? "y" : "n"), ("$btn", linkButtonName), ("$ci", contentImageKey), ("$pi", popUpImageKey), ("$url", linkUrl));
            return k;
        });
        _s.Hub.Push(new BackendPushMessage(BackendPushKind.EventCreated) { Title = title, Content = content });
        return key;
    }

    /// <summary>The longest event type name an operator may publish (the game's type names are far shorter).</summary>
    public const int MaxEventTitleLength = 64;
    /// <summary>The longest event key or image key: a chart id.</summary>
    public const int MaxEventKeyLength = 128;
    /// <summary>The longest season text: a number.</summary>
    public const int MaxEventSeasonLength = 16;
    /// <summary>The longest link of an event.</summary>
    public const int MaxEventLinkLength = 1024;

    // An oversized field is refused whole, so no entry reaches the players cut or swollen.
    private static void CheckEventField(string name, string? value, int max)
    {
        if (value is not null && value.Length > max) throw new ArgumentException($"{name} is longer than {max} characters", name);
    }

    /// <summary>
    /// Sends a post of a kind ("admin", "coupon", "rank") to one account, or to every account when
    /// <paramref name="targetAccount"/> is null. Items are [{"item": {...}, "itemCount": "n"}].
    /// </summary>
    public string AddPost(string kind, string title, JArray items, DateTime? expirationUtc = null, string? targetAccount = null,
        string? content = null, string author = "operator", string? inDate = null)
    {
        string k0;
        try { k0 = PostHandler.Kind(kind); }
        catch (BackendFault f) { throw new ArgumentException(f.Message, nameof(kind)); }
        if (expirationUtc is DateTime expiration) TimeText.CheckForGame(expiration, nameof(expirationUtc));
        CheckValues(items, nameof(items));
        string key = Write(tx =>
        {
            string k = inDate ?? _s.InDates.Next(tx);
            _s.Db.Execute("""
                INSERT INTO posts(in_date, kind, target, title, content, author, items, expiration_date, created_at)
                VALUES($i, $k, $target, $t, $c, $a, $items, $x, $now) ON CONFLICT DO NOTHING
                """, tx, ("$i", k), ("$k", k0), ("$target", targetAccount), ("$t", title), ("$c", content ?? title), ("$a", author),
                ("$items", items.ToString(Formatting.None)), ("$x", expirationUtc is DateTime x ? TimeText.Format(x) : null), ("$now", TimeText.Format(_s.Clock.UtcNow)));
            return k;
        });
        _s.Hub.Push(new BackendPushMessage(BackendPushKind.PostCreated) { Title = title, Content = content ?? title, Author = author, RepeatType = "none" }, targetAccount);
        return key;
    }

    // What the operator writes reaches the players as the players' own writes do: a value the
    // player's road refuses (a number that is not finite, a text that is not Unicode) is refused here too.
    private static void CheckValues(JToken value, string name)
    {
        if (JsonText.FindInvalidValue(value) is var (path, problem)) throw new ArgumentException($"{name}: {problem} at '{path}'", name);
    }

    /// <summary>Blocks or unblocks a device.</summary>
    public void SetDeviceBlocked(string deviceId, bool blocked)
        => Write(tx => _s.Db.Execute("INSERT INTO devices(device_id, blocked) VALUES($d, $b) ON CONFLICT(device_id) DO UPDATE SET blocked=excluded.blocked",
            tx, ("$d", deviceId), ("$b", blocked ? 1 : 0)));

    /// <summary>Blocks or unblocks an account.</summary>
    public void SetAccountBlocked(string accountInDate, bool blocked)
        => Write(tx => _s.Db.Execute("UPDATE accounts SET blocked=$b WHERE in_date=$a", tx, ("$b", blocked ? 1 : 0), ("$a", accountInDate)));

    /// <summary>One stored play log.</summary>
    public sealed record LogEntry(string Type, JObject Data, DateTime ExpiresUtc);

    /// <summary>The unexpired play logs of an account, oldest first.</summary>
    public IReadOnlyList<LogEntry> GetLogs(string accountInDate)
    {
        return _s.Exclusive(() =>
        {
            var logs = new List<LogEntry>();
            using var cmd = _s.Db.Command("SELECT log_type, data, expires_at FROM logs WHERE owner=$o AND expires_at > $now ORDER BY id", null,
                ("$o", accountInDate), ("$now", TimeText.Format(_s.Clock.UtcNow)));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                logs.Add(new LogEntry(r.GetString(0), JsonText.ParseObject(r.GetString(1)), TimeText.TryParse(r.GetString(2), out var e) ? e : default));
            return logs;
        });
    }

    /// <summary>The most accounts <see cref="FindAccounts"/> answers at once.</summary>
    public const int MaxFoundAccounts = 50;

    /// <summary>The most rows of one account <see cref="ReadRows"/> answers.</summary>
    public const int MaxReadRows = 100;

    /// <summary>One account a nickname search found.</summary>
    public sealed record AccountMatch(string AccountInDate, string Nickname, string GamerId, DateTime CreatedUtc);

    /// <summary>
    /// The accounts whose nickname is exactly <paramref name="nickname"/> (case and all), at most
    /// <paramref name="limit"/> of them, oldest first. Withdrawn accounts keep their nickname
    /// without holding it, so one nickname can find several.
    /// </summary>
    public IReadOnlyList<AccountMatch> FindAccounts(string nickname, int limit = MaxFoundAccounts)
    {
        if (nickname.Length == 0) throw new ArgumentException("a nickname is required", nameof(nickname));
        if (limit is < 1 or > MaxFoundAccounts) throw new ArgumentException($"limit is outside 1..{MaxFoundAccounts}", nameof(limit));
        return _s.Exclusive(() =>
        {
            var found = new List<AccountMatch>();
            using var cmd = _s.Db.Command("SELECT in_date, nickname, gamer_id, created_at FROM accounts WHERE nickname=$n ORDER BY in_date LIMIT $l", null,
                ("$n", nickname), ("$l", limit));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                found.Add(new AccountMatch(r.GetString(0), r.GetString(1), r.GetString(2), TimeText.TryParse(r.GetString(3), out var c) ? c : default));
            return found;
        });
    }

    /// <summary>One stored player row with every column it holds.</summary>
    public sealed record StoredRow(string Table, string InDate, long Version, DateTime UpdatedUtc, JObject Columns);

    /// <summary>Every player row of an account (at most <see cref="MaxReadRows"/>), by table and newest first.</summary>
    public IReadOnlyList<StoredRow> ReadRows(string accountInDate)
    {
        return _s.Exclusive(() =>
        {
            var rows = new List<StoredRow>();
            using var cmd = _s.Db.Command("SELECT table_name, in_date, " + _s.Db.RowDataText + ", version, updated_at FROM rows WHERE owner=$o ORDER BY table_name, in_date DESC LIMIT $l",
                null, ("$o", accountInDate), ("$l", MaxReadRows));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var data = RowHandler.StoredObject(r.IsDBNull(2) ? "" : r.GetString(2), $"row '{r.GetString(1)}' of table '{r.GetString(0)}'");
                rows.Add(new StoredRow(r.GetString(0), r.GetString(1), r.GetInt64(3), TimeText.TryParse(r.GetString(4), out var u) ? u : default, data));
            }
            return rows;
        });
    }

    /// <summary>A write of named columns into one existing row, based on the row's version.</summary>
    public sealed record RowWrite(string Table, string InDate, long ExpectedVersion, JObject Columns);

    /// <summary>
    /// Replaces the named columns of rows of <paramref name="accountInDate"/> in one transaction and
    /// answers each row's new version. Columns and tables the writes do not name keep what they hold.
    /// A row that is missing or has moved past its expected version refuses the whole write
    /// (<see cref="BackendFault"/> 404 or 412), as does a row growing over the size limit (413).
    /// </summary>
    public IReadOnlyList<long> WriteRows(string accountInDate, IReadOnlyList<RowWrite> writes)
    {
        if (writes.Count == 0) throw new ArgumentException("at least one row is required", nameof(writes));
        foreach (var w in writes)
        {
            _s.Rows.Table(w.Table);
            RowHandler.CheckColumns(w.Columns);
            CheckValues(w.Columns, $"columns of row '{w.InDate}'");
        }
        return Write(tx =>
        {
            if (_s.Db.Scalar("SELECT in_date FROM accounts WHERE in_date=$a", tx, ("$a", accountInDate)) is null)
                throw BackendFault.NotFound("no such account");
            var versions = new List<long>();
            foreach (var w in writes)
            {
                long? bytes = _s.Db.MergeRow(tx, w.Table, accountInDate, w.InDate, w.ExpectedVersion, w.Columns, TimeText.Format(_s.Clock.UtcNow), _s.Options.MaxRowBytes);
                if (bytes is null)
                {
                    object? stored = _s.Db.Scalar("SELECT version FROM rows WHERE table_name=$t AND owner=$o AND in_date=$i", tx,
                        ("$t", w.Table), ("$o", accountInDate), ("$i", w.InDate));
                    if (stored is null) throw BackendFault.NotFound($"the account has no row '{w.InDate}' of table '{w.Table}'");
                    throw new BackendFault(412, BackendErrorCode.PreconditionFailed,
                        $"stale write refused: row '{w.InDate}' of table '{w.Table}' is at version {stored}, the write was based on version {w.ExpectedVersion}");
                }
                if (bytes > _s.Options.MaxRowBytes)
                    throw new BackendFault(413, BackendErrorCode.PayloadTooLarge, $"{w.Table} is too large: {bytes} bytes, the limit is {_s.Options.MaxRowBytes}");
                versions.Add(w.ExpectedVersion + 1);
            }
            return versions;
        });
    }

    /// <summary>The number of accounts, withdrawn ones included until they are purged.</summary>
    public int AccountCount()
    {
        return _s.Exclusive(() => Convert.ToInt32(_s.Db.Scalar("SELECT COUNT(*) FROM accounts", null), System.Globalization.CultureInfo.InvariantCulture));
    }

    private T Write<T>(Func<System.Data.Common.DbTransaction, T> work)
    {
        return _s.Exclusive(() => _s.InTransaction(work));
    }
}
