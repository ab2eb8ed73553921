using Engine;
using Services.Rooms;

namespace Game.Tests;

/// <summary>Calls that arrive from a member of the room, delivered through the rooms client's dispatcher as a transport would.</summary>
internal static class RemoteCalls
{
    /// <summary>Runs the call on the view's object as if <paramref name="sender"/> had sent it; false when refused or without a handler.</summary>
    public static bool Deliver(NetworkView view, string call, RoomPlayer sender, params object?[] args) =>
        RoomsClient.Current.Receive(view, call, sender, args);

    /// <summary>Delivers the call from this client's own player.</summary>
    public static bool DeliverLocal(NetworkView view, string call, params object?[] args) =>
        Deliver(view, call, RoomsClient.Current.LocalPlayer!, args);

    /// <summary>A member of the room other than this client: it owns nothing here and is not the master.</summary>
    public static RoomPlayer Stranger(int id = 2) => new(RoomsClient.Current, id, isLocal: false);
}
