using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>Posts: at most 100 listed a read; each can be received once.</summary>
public sealed class BackendPost
{
    /// <summary>Most posts one read lists.</summary>
    public const int MaxListCount = 100;

    private readonly BackendClient _c;

    internal BackendPost(BackendClient client) => _c = client;

    /// <summary>
    /// My unreceived, unexpired posts of a kind under "postList"
    /// ({inDate, title, content, author, expirationDate?, items: [{item, itemCount}]}); 400 above 100.
    /// </summary>
    public BackendReturnObject GetPostList(PostKind kind, int limit = MaxListCount) => _c.Call(BackendOp.PostList, Body(kind, limit));
    /// <inheritdoc cref="GetPostList(PostKind, int)"/>
    public void GetPostList(PostKind kind, int limit, Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.PostList, Body(kind, limit), callback);

    /// <summary>
    /// Receives a post: "postItems" on success. Asked again by the same account it answers the same
    /// items again, so a receipt whose answer was lost can be retried; 404 for a post the account
    /// cannot see or one that expired before it was received.
    /// </summary>
    public BackendReturnObject ReceivePost(PostKind kind, string inDate)
        => _c.Call(BackendOp.PostReceive, new JObject { ["kind"] = KindText(kind), ["inDate"] = inDate });
    /// <inheritdoc cref="ReceivePost(PostKind, string)"/>
    public void ReceivePost(PostKind kind, string inDate, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.PostReceive, new JObject { ["kind"] = KindText(kind), ["inDate"] = inDate }, callback);

    private static JObject Body(PostKind kind, int limit) => new() { ["kind"] = KindText(kind), ["limit"] = limit };

    private static string KindText(PostKind kind) => kind.ToString().ToLowerInvariant();
}
