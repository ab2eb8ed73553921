namespace Services.Backend.Server;

/// <summary>One realtime notification.</summary>
public sealed record BackendPushMessage(BackendPushKind Kind)
{
    /// <summary>Title of the notice, event or post.</summary>
    public string Title { get; init; } = "";
    /// <summary>Content of the notice, event or post.</summary>
    public string Content { get; init; } = "";
    /// <summary>Author of a post.</summary>
    public string Author { get; init; } = "";
    /// <summary>Repeat type of a post ("none" for one-off posts).</summary>
    public string RepeatType { get; init; } = "";
    /// <summary>New server status for <see cref="BackendPushKind.ServerStatusChanged"/>.</summary>
    public ServerStatus Status { get; init; }
    /// <summary>For <see cref="BackendPushKind.Disconnected"/>: the connection broke, the server did not end the channel.</summary>
    public bool ConnectionLost { get; init; }
    /// <summary>Why the channel ended, for <see cref="BackendPushKind.Disconnected"/>.</summary>
    public string Reason { get; init; } = "";
}
