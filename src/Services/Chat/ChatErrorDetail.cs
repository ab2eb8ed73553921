namespace Services.Chat;

/// <summary>What an error is about: the channel of a channel error, the seconds of a ban, and a message for the log.</summary>
public sealed record ChatErrorDetail(string Message, ChatChannelKey? Channel = null, int? Seconds = null);
