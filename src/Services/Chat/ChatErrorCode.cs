namespace Services.Chat;

/// <summary>The chat service's errors; the game shows their names.</summary>
public enum ChatErrorCode
{
    Unknown = 0,
    /// <summary>The chat key is not the service's.</summary>
    AuthenticationFailed,
    /// <summary>No account is signed in to chat as.</summary>
    NotLoggedIn,
    /// <summary>The client is not connected.</summary>
    NotConnected,
    /// <summary>The sender is banned; the detail gives the seconds left.</summary>
    ChatBanned,
    MessageSpam,
    MessageEmpty,
    MessageTooLong,
    /// <summary>The channel was not joined.</summary>
    ChannelNotJoined,
    /// <summary>The channel was joined already.</summary>
    AlreadyJoined,
    ChannelFull,
    ChannelGroupTooLong,
    ChannelGroupTooShort,
    ChannelGroupFiltered,
    ChannelNameTooLong,
    ChannelNameTooShort,
    ChannelNameFiltered,
}
