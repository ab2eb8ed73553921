namespace Services.Rooms;

/// <summary>Who may make a remote call; the dispatcher drops a call from anyone else before its method runs.</summary>
public enum RemoteCallAuthority
{
    /// <summary>The view's owner; for a scene view, which the master controls, the master.</summary>
    Owner = 1,
    /// <summary>The room's master client.</summary>
    Master = 2,
    /// <summary>The view's owner or the room's master client.</summary>
    OwnerOrMaster = 3,
    /// <summary>Any member of the room; the handler checks what the arguments claim.</summary>
    Anyone = 4,
}
