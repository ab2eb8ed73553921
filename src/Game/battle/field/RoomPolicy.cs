using System.Collections;
using BackEnd;
using Engine;
using Services.Rooms;

/// <summary>Which room a battle field stands in: the player's private offline room, or an online room it is handed.</summary>
public interface IRoomPolicy
{
    /// <summary>Makes sure the field's room is joined; a failed or timed-out wait ends the field's bring-up.</summary>
    IEnumerator CoEnter(BattleField field);
}

/// <summary>
/// Single play: through the rooms manager, a realtime connection still open is closed first, then the
/// private room "Offline_" + account key is joined (or made) in offline mode, so network objects and
/// remote calls run the network path as online.
/// </summary>
public sealed class OfflineRoomPolicy : IRoomPolicy
{
    public static readonly OfflineRoomPolicy Instance = new();

    private OfflineRoomPolicy() { }

    public IEnumerator CoEnter(BattleField field)
    {
        var rooms = RoomsClient.Current;
        if (rooms.OfflineMode && rooms.InRoom) yield break;
        bool? entered = null;
        yield return RelayNetworkManager.Require().CoEnterOfflineRoom(ok => entered = ok);
        if (entered != true) field.FailBringUp("joining the offline room " + RelayNetworkManager.OfflineRoomName);
    }
}

/// <summary>An online room the caller already joined (the raid); the field only checks it is still in it.</summary>
public sealed class OnlineRoomPolicy : IRoomPolicy
{
    private readonly RoomsClient _rooms;

    public OnlineRoomPolicy(RoomsClient rooms) => _rooms = rooms ?? throw new ArgumentNullException(nameof(rooms));

    public IEnumerator CoEnter(BattleField field)
    {
        yield return field.CoWaitUntil(() => _rooms.InRoom, "the online room");
    }
}
