/// <summary>The mailbox; its posts and mails come with the mail subsystem.</summary>
public sealed class PostManager : Singleton<PostManager>
{
    private PostManager() { }

    /// <summary>Clears and drops the mail table (none are held yet).</summary>
    public void Destroy() { }
}
