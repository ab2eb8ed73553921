namespace Services.Rooms;

/// <summary>Who sent a remote call or a stream, and for which view; a call this client makes carries its local player.</summary>
public readonly record struct RemoteCallInfo
{
    public RemoteCallInfo(RoomPlayer sender, NetworkView view)
    {
        ArgumentNullException.ThrowIfNull(sender);
        Sender = sender;
        View = view;
    }

    /// <summary>The member who sent it; never null.</summary>
    public RoomPlayer Sender { get; }

    public NetworkView View { get; }
}
