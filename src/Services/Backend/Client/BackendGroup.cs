using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>Server groups: the list, my group, and moving into a group.</summary>
public sealed class BackendGroup
{
    private readonly BackendClient _c;

    internal BackendGroup(BackendClient client) => _c = client;

    /// <summary>Every group under "rows" ({groupName, groupKey}).</summary>
    public BackendReturnObject GetGroupList() => _c.Call(BackendOp.GroupList, null);
    /// <inheritdoc cref="GetGroupList()"/>
    public void GetGroupList(Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.GroupList, null, callback);

    /// <summary>My group under "row"; 404 when I belong to none.</summary>
    public BackendReturnObject GetMyGroup() => _c.Call(BackendOp.MyGroup, null);
    /// <inheritdoc cref="GetMyGroup()"/>
    public void GetMyGroup(Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.MyGroup, null, callback);

    /// <summary>Moves me into the group with that key and name.</summary>
    public BackendReturnObject MoveToGroup(string groupKey, string groupName)
        => _c.Call(BackendOp.MoveGroup, new JObject { ["groupKey"] = groupKey, ["groupName"] = groupName });
}
