namespace E;

/// <summary>The chat channels: the public open channel, the guild channel and the others.</summary>
public enum ChannelType : byte
{
    Public = 0,
    Guild = 1,
    Private = 2,
    None = 3,
}
