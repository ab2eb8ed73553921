using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;

/// <summary>
/// The mailbox: the server posts of the three kinds (operator, coupon and ranking reward), read at
/// most every ten minutes per kind unless forced, the game's own mails in the second row, the count
/// of what can be received and the mail button's red dot, and the receipt of one mail.
/// </summary>
public sealed class PostManager : Singleton<PostManager>
{
    /// <summary>Minutes between two unforced reads of one kind.</summary>
    public const int POST_REFRESH_MIN_TIME = 10;

    /// <summary>The completion of a read: whether it succeeded and, when not, why.</summary>
    public delegate void AfterGetPostFunc(bool isSuccess, string errorInfo);

    private PostManager() { }

    private Dictionary<string, MailItem> container = new(StringComparer.Ordinal);
    private DateTime lastAdminPostUpdateTime = DateTime.MinValue;
    private DateTime lastCouponPostUpdateTime = DateTime.MinValue;
    private DateTime lastRankPostUpdateTime = DateTime.MinValue;
    private bool isActiveNoti;

    /// <summary>The next read of operators' posts goes to the server whatever the time since the last one.</summary>
    public bool forceUpdateAdminPostList;

    /// <summary>The next read of ranking reward posts goes to the server.</summary>
    public bool forceUpdateRankPostList;

    /// <summary>The next read of coupon posts goes to the server.</summary>
    public bool forceUpdateCouponPostList;

    /// <summary>Told by <see cref="RefreshNoti"/> whether a receivable mail is waiting (the mail button's dot).</summary>
    public Action<bool>? onRefreshNoti;

    /// <summary>Whether a receivable mail was waiting at the last <see cref="RefreshNoti"/>.</summary>
    public bool IsActiveNoti => isActiveNoti;

    /// <summary>The held server posts of all three kinds, by key.</summary>
    public IReadOnlyDictionary<string, MailItem> Container => container;

    /// <summary>Loader step: a forced read of the operators' posts.</summary>
    public void BackendLoad(AfterBackendLoadFunc callback) => Load(PostType.Admin, callback, nameof(BackendLoad));

    /// <summary>Loader step: a forced read of the coupon posts.</summary>
    public void BackendLoadForCoupon(AfterBackendLoadFunc callback) => Load(PostType.Coupon, callback, nameof(BackendLoadForCoupon));

    /// <summary>Loader step: a forced read of the ranking reward posts.</summary>
    public void BackendLoadForRank(AfterBackendLoadFunc callback) => Load(PostType.Rank, callback, nameof(BackendLoadForRank));

    private void Load(PostType kind, AfterBackendLoadFunc callback, string step)
    {
        ForceFlag(kind) = true;
        GetPostList(kind, (ok, error) =>
        {
            if (ok) RestorePendingReceipts(kind);
            callback(ok, nameof(PostManager), step, error);
        });
    }

    // Receipts asked for whose rewards were not granted yet, kept on the device for the account: the
    // server may have stored such a receipt (it lists the post no more) while its answer never came
    // before the game closed. At the next start the mail is held again, and its receipt, asked
    // again, answers the same rewards.
    private const string PendingReceiptsKey = "PENDING_POST_RECEIPTS";

    private static string PendingKey => BackEnd.PlayerPrefs.Account(PendingReceiptsKey);

    private static JArray ReadPendingReceipts()
    {
        string text = LocalSettings.GetString(PendingKey, string.Empty);
        if (text.Length == 0) return new JArray();
        try
        {
            // Keys are time texts: read as text, never turned into dates.
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text)) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
            return JArray.Load(reader);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            BackEnd.Log.Warning("The unanswered post receipts cannot be read and are dropped: {0}", e.Message);
            return new JArray();
        }
    }

    private static void WritePendingReceipts(JArray pending)
    {
        if (pending.Count == 0) LocalSettings.DeleteKey(PendingKey);
        else LocalSettings.SetString(PendingKey, pending.ToString(Newtonsoft.Json.Formatting.None));
        LocalSettings.Save();
    }

    private static void MarkPendingReceipt(MailItem mail)
    {
        var pending = ReadPendingReceipts();
        if (pending.Any(p => (string?)p["inDate"] == mail.inDate)) return;
        pending.Add(new JObject { ["inDate"] = mail.inDate, ["type"] = (int)mail.type, ["title"] = mail.title });
        WritePendingReceipts(pending);
    }

    private static void ClearPendingReceipt(string inDate)
    {
        var pending = ReadPendingReceipts();
        var left = new JArray(pending.Where(p => (string?)p["inDate"] != inDate));
        if (left.Count != pending.Count) WritePendingReceipts(left);
    }

    private void RestorePendingReceipts(PostType kind)
    {
        foreach (var p in ReadPendingReceipts())
        {
            if ((string?)p["inDate"] is not { Length: > 0 } key || p["type"]?.Type != JTokenType.Integer || (PostType)(int)p["type"]! != kind
                || container.ContainsKey(key)) continue;
            string title = (string?)p["title"] ?? string.Empty;
            BackEnd.Log.Warning("Post {0} ({1}) was asked for and never answered: it is held again", key, kind);
            // Received in time, so it does not expire; its rewards are what its receipt answers.
            container[key] = new MailItem { inDate = key, title = title, content = title, type = kind, ex_t = DateTime.MaxValue, items = new List<DropItemStruct>() };
        }
    }

    private ref bool ForceFlag(PostType kind)
    {
        switch (kind)
        {
            case PostType.Coupon: return ref forceUpdateCouponPostList;
            case PostType.Rank: return ref forceUpdateRankPostList;
            default: return ref forceUpdateAdminPostList;
        }
    }

    private ref DateTime LastRead(PostType kind)
    {
        switch (kind)
        {
            case PostType.Coupon: return ref lastCouponPostUpdateTime;
            case PostType.Rank: return ref lastRankPostUpdateTime;
            default: return ref lastAdminPostUpdateTime;
        }
    }

    /// <summary>
    /// Reads up to 100 posts of a kind into the held posts, unless one was read less than ten minutes
    /// ago and the kind is not forced; the callback runs once, on the main thread.
    /// </summary>
    public void GetPostList(PostType postType, AfterGetPostFunc afterPostLoadingFunc)
    {
        if (postType is not (PostType.Admin or PostType.Coupon or PostType.Rank))
        {
            afterPostLoadingFunc(false, $"{postType} posts are not kept on the server");
            return;
        }
        var now = AppTimer.ServerTime;
        if (!ForceFlag(postType) && (now - LastRead(postType)).TotalMinutes < POST_REFRESH_MIN_TIME)
        {
            afterPostLoadingFunc(true, string.Empty);
            return;
        }
        LastRead(postType) = now;
        ForceFlag(postType) = false;
        // The client hands its answer to the main thread, where the held posts are read and written.
        Backend.Post.GetPostList(Kind(postType), BackendPost.MaxListCount, answer =>
        {
            bool ok = answer.IsSuccess();
            string error = ok ? string.Empty : answer.ToString();
            if (ok) ok = ReadPosts(postType, answer.GetFlattenJSON(), out error);
            afterPostLoadingFunc(ok, error);
        });
    }

    private static PostKind Kind(PostType type) => type switch
    {
        PostType.Coupon => PostKind.Coupon,
        PostType.Rank => PostKind.Rank,
        _ => PostKind.Admin,
    };

    // Walks "postList": a post already held is kept as it is, a post that cannot be read is skipped
    // with a warning and the walk goes on.
    private bool ReadPosts(PostType kind, LitJsonData json, out string error)
    {
        error = string.Empty;
        if (!json.ContainsKey("postList") || !json["postList"].IsArray)
        {
            error = "the answer has no post list";
            return false;
        }
        foreach (var post in json["postList"])
        {
            string key = BackEnd.Utility.Parse(post, "inDate");
            if (key.Length == 0 || container.ContainsKey(key)) continue;
            if (ReadPost(kind, key, post, out string why) is { } mail) container[key] = mail;
            else BackEnd.Log.Warning("Post {0} ({1}) is skipped: {2}", key, kind, why);
        }
        return true;
    }

    /// <summary>
    /// A mail made from one server post, or null (with the reason) when the post cannot be read.
    /// A post without an expiry date does not expire, nor does one whose expiry lies past the game
    /// clock's last moment: both are as lasting as the clock can tell.
    /// </summary>
    internal static MailItem? ReadPost(PostType kind, string key, LitJsonData post, out string why)
    {
        why = string.Empty;
        string title = BackEnd.Utility.Parse(post, "title");
        if (kind == PostType.Rank)
        {
            string group = UserInfo.Instance.groupItem?.groupName ?? string.Empty;
            var pieces = group.Length == 0 ? [] : title.Split(group);
            if (pieces.Length < 2)
            {
                why = $"its title does not hold the server group name '{group}'";
                return null;
            }
            title = pieces[1];
        }
        var expiry = DateTime.MaxValue;
        string expiration = BackEnd.Utility.Parse(post, "expirationDate");
        if (expiration.Length > 0)
        {
            if (!DateTimeOffset.TryParse(expiration, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
            {
                why = $"its expiry date '{expiration}' cannot be read";
                return null;
            }
            expiry = AppTimer.ToGameTime(at);
        }
        var mail = new MailItem { inDate = key, title = title, content = title, type = kind, ex_t = expiry, items = new List<DropItemStruct>() };
        if (post.ContainsKey("items"))
            foreach (var entry in post["items"])
            {
                if (!TryReadReward(entry, out var reward, out why)) return null;
                mail.items.Add(reward with { drop_rate = 0f });
            }
        return mail;
    }

    /// <summary>One reward of a post or a receipt: its "item" object's type and value and its "itemCount".</summary>
    internal static bool TryReadReward(LitJsonData entry, out DropItemStruct reward, out string why)
    {
        reward = default;
        why = string.Empty;
        if (!entry.ContainsKey("item") || !entry["item"].IsObject)
        {
            why = "a reward has no item";
            return false;
        }
        var item = entry["item"];
        string typeText = BackEnd.Utility.Parse(item, "item_type");
        string count = BackEnd.Utility.Parse(entry, "itemCount");
        if (!Enum.TryParse<ItemType>(typeText, ignoreCase: false, out var type) || !Enum.IsDefined(type))
        {
            why = $"the item type '{typeText}' is not known";
            return false;
        }
        if (!BigInteger.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) || amount < 0)
        {
            why = $"the item count '{count}' is not a number";
            return false;
        }
        reward = Manage.Utility.GetDropItemStruct(type, BackEnd.Utility.Parse(item, "item_value"), amount);
        return true;
    }

    /// <summary>Drops one held post.</summary>
    public void RemovePost(string inDate) => container.Remove(inDate);

    /// <summary>Drops every held post.</summary>
    public void RemovePostAll() => container.Clear();

    /// <summary>The unexpired held posts plus the unexpired local mails.</summary>
    public int GetTotalCount()
    {
        var now = AppTimer.ServerTime;
        int count = container.Values.Count(m => !m.CheckExpireDateTime(now));
        if (DataUtil.PlayerSubInfoData is { } sub) count += sub.mails.Count(m => !m.CheckExpireDateTime(now));
        return count;
    }

    /// <summary>Counts the receivable mails and tells the red-dot listener.</summary>
    public void RefreshNoti()
    {
        isActiveNoti = GetTotalCount() > 0;
        onRefreshNoti?.Invoke(isActiveNoti);
    }

    /// <summary>
    /// Adds one of the game's own mails to the second row, keyed by its time (a second later while
    /// the key is taken), and marks the row changed. Nothing happens without the second row.
    /// </summary>
    public void SendMail(DateTime inDate, string title, string content, DateTime expire_datetime, DateTime reservation_datetime,
        DateTime sent_datetime, List<DropItemStruct> items)
    {
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null) return;
        var at = inDate;
        string key = Key(at);
        while (sub.FindMailItem(key) is not null)
        {
            at = at.AddSeconds(1);
            key = Key(at);
        }
        sub.AddMailItem(new MailItem
        {
            inDate = key,
            title = title,
            content = content,
            type = PostType.User,
            ex_t = expire_datetime,
            rs_t = reservation_datetime,
            st_t = sent_datetime,
            items = new List<DropItemStruct>(items),
        });
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
    }

    /// <summary>Sends a prepared mail.</summary>
    public void SendMail(MailInfoStruct mail) =>
        SendMail(mail.sent_datetime, mail.title, mail.content, mail.expire_datetime, mail.reservation_datetime, mail.sent_datetime, mail.items);

    /// <summary>
    /// Receives one mail: a server post through the backend (its rewards are what the server answers),
    /// a local mail from the second row. The rewards are granted and the save is waited for before
    /// <paramref name="done"/> hears the rewards; a receipt left unanswered is asked again (up to
    /// <see cref="ReceiptAttempts"/> times), a refused receipt writes the "ERROR" log, keeps the
    /// mail and answers null, and a mail whose rewards would not fit the holdings is kept, with a notice.
    /// </summary>
    public IEnumerator CoReceive(MailItem mail, Action<List<DropItemStruct>?> done)
    {
        var rewards = new List<DropItemStruct>();
        bool expired = mail.type == PostType.User && mail.ex_t <= AppTimer.ServerTime;
        // A post is given once and a local mail leaves its row: rewards that could not be granted now would be lost, so the mail stays.
        if (!expired && !Manage.Utility.CanGrant(mail.items ?? new List<DropItemStruct>(), out string problem))
        {
            BackEnd.Log.Warning("Post {0} is not received: {1}", mail.inDate, problem);
            HudScreens.ShowNotice(Manage.Extension.ToText("text_mail_cannot_receive"));
            done(null);
            yield break;
        }
        if (mail.type == PostType.User)
        {
            if (expired)
                BackEnd.Log.Warning("만료된 우편입니다. expire_datetime:{0}", mail.ex_t);
            else if (mail.items is not null) rewards.AddRange(mail.items);
            if (DataUtil.PlayerSubInfoData is { } sub)
            {
                sub.RemoveMailItem(mail);
                BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
            }
        }
        else
        {
            // A receipt asked again answers the same items, so an answer that never came is asked for
            // again: the server may have stored the receipt before its answer was lost.
            MarkPendingReceipt(mail);
            ServerCall call;
            for (int attempt = 1; ; attempt++)
            {
                call = ServerCall.Start(answer => Backend.Post.ReceivePost(Kind(mail.type), mail.inDate, answer));
                yield return call.Wait();
                if (call.IsSuccess || !AnswerMayBeLost(call) || attempt == ReceiptAttempts) break;
                BackEnd.Log.Warning("The receipt of post {0} was not answered ({1}); asking again", mail.inDate, call.Describe());
                yield return new WaitForSecondsRealtime(ReceiptRetrySeconds * (1 << (attempt - 1)));
            }
            if (!call.IsSuccess)
            {
                // A refusal is final; an answer that never came may still be a stored receipt.
                if (!AnswerMayBeLost(call)) ClearPendingReceipt(mail.inDate);
                ReportRefusedReceipt(call);
                done(null);
                yield break;
            }
            var json = call.Result!.GetFlattenJSON();
            if (json.ContainsKey("postItems"))
                foreach (var entry in json["postItems"])
                {
                    if (TryReadReward(entry, out var reward, out string why)) rewards.Add(reward);
                    else BackEnd.Log.Warning("A reward of post {0} is left out: {1}", mail.inDate, why);
                }
            RemovePost(mail.inDate);
        }
        Manage.Utility.GetDropItems(rewards, forced: true, action: "RECEIVE_MAIL_" + mail.title);
        AppMaster.Instance?.RefreshWealthChanged();
        if (BackendConnection.Instance is { } session) yield return session.CoSync(false, false, null);
        if (mail.type != PostType.User) ClearPendingReceipt(mail.inDate);
        done(rewards);
    }

    /// <summary>How often a receipt is asked for when no answer comes.</summary>
    public const int ReceiptAttempts = 4;

    /// <summary>Real seconds before the second ask of one receipt, doubled before each further one: time for a restarting host to come back.</summary>
    public const float ReceiptRetrySeconds = 1f;

    // No answer, or the host or the way to it failing: the receipt may have been stored all the same.
    private static bool AnswerMayBeLost(ServerCall call) => call.TimedOut || call.Status is "408" || call.Status.StartsWith('5');

    private static void ReportRefusedReceipt(ServerCall call)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "ReceivePostItem statusCode:{0}, errorCode:{1}, errorMessage:{2}",
            call.Status, call.Result?.GetErrorCode() ?? "Timeout", call.Result?.GetMessage() ?? call.Describe());
        if (call.Result?.GetErrorCode() == "TransactionCanceledException") HudScreens.ShowNotice(Manage.Extension.ToText("text_mail_trans_error"));
        else AlertUI.OpenErrorUI(nameof(MailBoxPopup), nameof(CoReceive), text);
        GameLog.Insert(LogType.ERROR, new Param().Add("error", "ReceivePost " + text).Add("action", "RECEIVE_MAIL"), 14);
    }

    /// <summary>Empties and drops the held posts and the red-dot listener.</summary>
    public void Destroy()
    {
        container.Clear();
        container = new Dictionary<string, MailItem>(StringComparer.Ordinal);
        onRefreshNoti = null;
        isActiveNoti = false;
    }

    private static string Key(DateTime at) => at.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
}
