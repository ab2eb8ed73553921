namespace Services.Backend.Server;

/// <summary>Kinds of realtime notification the server pushes.</summary>
public enum BackendPushKind
{
    /// <summary>An operator published a notice.</summary>
    NoticeCreated,
    /// <summary>An operator published an event.</summary>
    EventCreated,
    /// <summary>A post was sent to the account (or to everyone).</summary>
    PostCreated,
    /// <summary>The server's status changed (online, offline, maintenance).</summary>
    ServerStatusChanged,
    /// <summary>The server ended the channel (logout, withdrawal, shutdown).</summary>
    Disconnected,
}
