namespace Services.Rooms;

/// <summary>Who runs a remote call.</summary>
public enum RemoteCallTarget
{
    /// <summary>Every member, the sender at once.</summary>
    All,
    /// <summary>Every member, the sender at once; kept by the room for members who join later.</summary>
    AllBuffered,
    /// <summary>The master client only.</summary>
    MasterClient,
    /// <summary>Every member but the sender.</summary>
    Others,
    /// <summary>Every member but the sender; kept by the room for members who join later.</summary>
    OthersBuffered,
}
