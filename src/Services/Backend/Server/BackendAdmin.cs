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
        lock (_s.Gate) _s.Status = status;
        _s.Hub.Push(new BackendPushMessage(BackendPushKind.ServerStatusChanged) { Status = status });
    }

    /// <summary>Publishes or withdraws the latest store version.</summary>
    public void SetStoreVersion(StoreVersionInfo? version)
    {
        lock (_s.Gate) _s.StoreVersion = version;
    }

    /// <summary>Publishes a notice and answers its key; a given key makes seeding idempotent.</summary>
    public string AddNotice(string title, string content, DateTime? postingUtc = null, string author = "operator", bool isPublic = true,
        string? imageKey = null, string? linkUrl = null, string? linkButtonName = null, string? inDate = null)
    {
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
        lock (_s.Gate)
        {
            var logs = new List<LogEntry>();
            using var cmd = _s.Db.Command("SELECT log_type, data, expires_at FROM logs WHERE owner=$o AND expires_at > $now ORDER BY id", null,
                ("$o", accountInDate), ("$now", TimeText.Format(_s.Clock.UtcNow)));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                logs.Add(new LogEntry(r.GetString(0), JsonText.ParseObject(r.GetString(1)), TimeText.TryParse(r.GetString(2), out var e) ? e : default));
            return logs;
        }
    }

    /// <summary>The number of accounts, withdrawn ones included until they are purged.</summary>
    public int AccountCount()
    {
        lock (_s.Gate) return Convert.ToInt32(_s.Db.Scalar("SELECT COUNT(*) FROM accounts", null), System.Globalization.CultureInfo.InvariantCulture);
    }

    private T Write<T>(Func<System.Data.Common.DbTransaction, T> work)
    {
        lock (_s.Gate) return _s.InTransaction(work);
    }
}
