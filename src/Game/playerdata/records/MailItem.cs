using S;

namespace BackEnd.Class;

/// <summary>One local mailbox entry with its attached rewards.</summary>
public class MailItem
{
    /// <summary>The mail's key, a time text "yyyy-MM-ddTHH:mm:ss", unique within the mailbox.</summary>
    public string inDate = string.Empty;
    public string title = string.Empty;
    public string content = string.Empty;
    public PostType type = PostType.Admin;
    /// <summary>Expiry.</summary>
    public DateTime ex_t = DateTime.MinValue;
    /// <summary>Reservation time.</summary>
    public DateTime rs_t = DateTime.MinValue;
    /// <summary>Sent time.</summary>
    public DateTime st_t = DateTime.MinValue;
    /// <summary>The attached rewards; none when a stored mail had no list.</summary>
    public List<DropItemStruct>? items = new();

    /// <summary>Whether the mail has expired at that server time; coupon mails never expire.</summary>
    public bool CheckExpireDateTime(DateTime server_time) => type != PostType.Coupon && server_time >= ex_t;
}
