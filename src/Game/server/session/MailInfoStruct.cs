namespace S;

/// <summary>A mail the game is about to send: its texts, its times and the reward lines it carries.</summary>
public struct MailInfoStruct
{
    public string title;
    public string content;
    public DateTime expire_datetime;
    public DateTime reservation_datetime;
    public DateTime sent_datetime;
    public List<DropItemStruct> items;
}
