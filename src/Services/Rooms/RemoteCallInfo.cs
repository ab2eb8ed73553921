namespace Services.Rooms;

/// <summary>Who sent a remote call or a stream, and for which view; receivers check the sender's authority with it.</summary>
public readonly record struct RemoteCallInfo(RoomPlayer? Sender, NetworkView View);
