using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>The operators' event list, newest first, in pages.</summary>
public sealed class BackendEvent
{
    private readonly BackendClient _c;

    internal BackendEvent(BackendClient client) => _c = client;

    /// <summary>
    /// One page of events under "rows" ({uuid, title, content, inDate, author, postingDate,
    /// startDate, endDate, isPublic, linkButtonName?, contentImageKey?, popUpImageKey?, linkUrl?}) and
    /// "totalCount", so a caller can read every page.
    /// </summary>
    public BackendReturnObject GetEventList(int limit, int offset = 0) => _c.Call(BackendOp.EventList, new JObject { ["limit"] = limit, ["offset"] = offset });
    /// <inheritdoc cref="GetEventList(int, int)"/>
    public void GetEventList(int limit, int offset, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.EventList, new JObject { ["limit"] = limit, ["offset"] = offset }, callback);
}
