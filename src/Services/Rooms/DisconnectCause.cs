namespace Services.Rooms;

/// <summary>Why the client is no longer connected.</summary>
public enum DisconnectCause
{
    None,
    /// <summary>The game asked to disconnect.</summary>
    DisconnectByClient,
    /// <summary>No online rooms service is set up for this build; only offline mode works.</summary>
    NoOnlineService,
    /// <summary>The service refused the connection (full, or the client is not allowed).</summary>
    ServerRefused,
    /// <summary>The room server never answered: it is not running there, or it takes another connection key.</summary>
    Unreachable,
    ConnectionLost,
}
