namespace Services.Rooms;

/// <summary>The bounds a room server keeps; the defaults suit a two-player raid server.</summary>
public sealed record RoomHostSettings
{
    /// <summary>Most rooms at once.</summary>
    public int MaxRooms { get; init; } = 1000;

    /// <summary>Longest room name, in characters.</summary>
    public int MaxRoomNameLength { get; init; } = RoomsClient.MaxRoomNameLength;

    /// <summary>Most buffered calls and objects a room keeps for late joiners; past it the room closes.</summary>
    public int MaxBufferedEntries { get; init; } = 20_000;

    /// <summary>Most bytes of buffered calls a room keeps; past it the room closes.</summary>
    public int MaxBufferedBytes { get; init; } = 8 << 20;

    /// <summary>Most frames a client may send per second (bursts up to the same number).</summary>
    public int MaxMessagesPerSecond { get; init; } = 600;

    /// <summary>Largest frame a client may send.</summary>
    public int MaxFrameBytes { get; init; } = 70_000;

    /// <summary>Most properties one player, or one room, carries.</summary>
    public int MaxProperties { get; init; } = 128;

    /// <summary>
    /// Most bytes one player's, or one room's, properties take as they travel (each key and value).
    /// With a room's and two players' tables at the bound a join still fits in one frame.
    /// </summary>
    public int MaxPropertyBytes { get; init; } = 16 * 1024;

    /// <summary>Most rooms made by one account that are still open (a connection is in one at a time; the others go on with other players).</summary>
    public int MaxRoomsPerAccount { get; init; } = 3;

    /// <summary>Whether rooms keep buffered calls (an offline room, which nobody can join, need not).</summary>
    public bool KeepBuffer { get; init; } = true;

    /// <summary>The key tickets are signed with; null accepts the nickname a client gives (in-process rooms only).</summary>
    public byte[]? TicketKey { get; init; }
}
