/// <summary>The server notices; the list and its reads come with the session, so there is nothing to hold yet.</summary>
public sealed class NoticeManager : Singleton<NoticeManager>
{
    private NoticeManager() { }

    /// <summary>Drops the held notices.</summary>
    public void Destroy() { }
}
