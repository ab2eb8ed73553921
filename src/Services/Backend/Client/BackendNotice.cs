using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>Operator notices, newest first.</summary>
public sealed class BackendNotice
{
    private readonly BackendClient _c;

    internal BackendNotice(BackendClient client) => _c = client;

    /// <summary>
    /// Notices under "rows" ({title, content, postingDate, inDate, uuid, isPublic, author, imageKey?,
    /// linkUrl?, linkButtonName?}) and "totalCount".
    /// </summary>
    public BackendReturnObject GetNoticeList(int limit, int offset = 0) => _c.Call(BackendOp.NoticeList, new JObject { ["limit"] = limit, ["offset"] = offset });
    /// <inheritdoc cref="GetNoticeList(int, int)"/>
    public void GetNoticeList(int limit, int offset, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.NoticeList, new JObject { ["limit"] = limit, ["offset"] = offset }, callback);
}
