using System.Globalization;
using BackEnd;
using BackEnd.Class;
using S;

/// <summary>The mailbox; the server posts come with the mail subsystem, the game's own mails live in the second row.</summary>
public sealed class PostManager : Singleton<PostManager>
{
    private const string NotBuilt = "the mailbox is not built yet";

    private PostManager() { }

    /// <summary>The next read of operators' posts goes to the server whatever the time since the last one.</summary>
    public bool forceUpdateAdminPostList;

    /// <summary>The next read of ranking reward posts goes to the server.</summary>
    public bool forceUpdateRankPostList;

    /// <summary>The next read of coupon posts goes to the server.</summary>
    public bool forceUpdateCouponPostList;

    /// <summary>Raised by <see cref="RefreshNoti"/> with whether a receivable mail is waiting.</summary>
    public Action<bool>? onNotiChanged;

    /// <summary>Whether a receivable mail was waiting at the last <see cref="RefreshNoti"/>.</summary>
    public bool HasNoti { get; private set; }

    /// <summary>
    /// Reloads the operators' posts; until the mailbox exists it answers that there is no mail yet.
    /// Every loading starts its post reloads here, so this one warning stands for all three kinds.
    /// </summary>
    public void BackendLoad(AfterBackendLoadFunc callback)
    {
        Log.Warning("No mail yet: {0}, so the operators', coupon and ranking posts are not read.", NotBuilt);
        callback(true, nameof(PostManager), nameof(BackendLoad), string.Empty);
    }

    /// <summary>Reloads the coupon posts; until the mailbox exists it answers that there is no mail yet.</summary>
    public void BackendLoadForCoupon(AfterBackendLoadFunc callback) => callback(true, nameof(PostManager), nameof(BackendLoadForCoupon), string.Empty);

    /// <summary>Reloads the ranking reward posts; until the mailbox exists it answers that there is no mail yet.</summary>
    public void BackendLoadForRank(AfterBackendLoadFunc callback) => callback(true, nameof(PostManager), nameof(BackendLoadForRank), string.Empty);

    /// <summary>Reads the server posts of a kind; until the mailbox exists it clears the kind's force flag and answers that it could not.</summary>
    public void GetPostList(PostType postType, Action<bool, string> afterPostLoadingFunc)
    {
        switch (postType)
        {
            case PostType.Admin: forceUpdateAdminPostList = false; break;
            case PostType.Rank: forceUpdateRankPostList = false; break;
            case PostType.Coupon: forceUpdateCouponPostList = false; break;
        }
        afterPostLoadingFunc(false, NotBuilt);
    }

    /// <summary>The mails that can be received now: the game's own mails of the second row that have not expired (no server posts are held yet).</summary>
    public int GetTotalCount()
    {
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null) return 0;
        var now = AppTimer.ServerTime;
        return sub.mails.Count(m => !m.CheckExpireDateTime(now));
    }

    /// <summary>Counts the receivable mails and tells the mailbox red dot whether there is one.</summary>
    public void RefreshNoti()
    {
        HasNoti = GetTotalCount() > 0;
        onNotiChanged?.Invoke(HasNoti);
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
        BackendConnection.Instance?.AddChangedTable("PlayerSubInfoData");
    }

    /// <summary>Sends a prepared mail.</summary>
    public void SendMail(MailInfoStruct mail) =>
        SendMail(mail.sent_datetime, mail.title, mail.content, mail.expire_datetime, mail.reservation_datetime, mail.sent_datetime, mail.items);

    /// <summary>Clears and drops the mail table (none are held yet) and the red-dot listener.</summary>
    public void Destroy()
    {
        onNotiChanged = null;
        HasNoti = false;
    }

    private static string Key(DateTime at) => at.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
}
