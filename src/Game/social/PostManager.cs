/// <summary>The mailbox; its posts and mails come with the mail subsystem.</summary>
public sealed class PostManager : Singleton<PostManager>
{
    private const string NotBuilt = "the mailbox is not built yet";

    private PostManager() { }

    /// <summary>Reloads the operators' posts; until the mailbox exists it answers that it could not.</summary>
    public void BackendLoad(AfterBackendLoadFunc callback) => callback(false, nameof(PostManager), nameof(BackendLoad), NotBuilt);

    /// <summary>Reloads the coupon posts; until the mailbox exists it answers that it could not.</summary>
    public void BackendLoadForCoupon(AfterBackendLoadFunc callback) => callback(false, nameof(PostManager), nameof(BackendLoadForCoupon), NotBuilt);

    /// <summary>Reloads the ranking reward posts; until the mailbox exists it answers that it could not.</summary>
    public void BackendLoadForRank(AfterBackendLoadFunc callback) => callback(false, nameof(PostManager), nameof(BackendLoadForRank), NotBuilt);

    /// <summary>Clears and drops the mail table (none are held yet).</summary>
    public void Destroy() { }
}
