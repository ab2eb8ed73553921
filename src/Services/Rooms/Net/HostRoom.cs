namespace Services.Rooms;

/// <summary>A room as the room server keeps it.</summary>
internal sealed class HostRoom(string name, string lobby, int playerLimit, bool visible, string creator)
{
    /// <summary>The account (or, without tickets, the connection) that made it.</summary>
    public string Creator { get; } = creator;
    public string Name { get; } = name;
    public string Lobby { get; } = lobby;
    public int PlayerLimit { get; set; } = playerLimit;
    public bool Visible { get; set; } = visible;
    public bool Open { get; set; } = true;
    /// <summary>The scene the master loaded last, which a joiner loads too.</summary>
    public string? Scene { get; set; }
    public int MasterId { get; set; }
    public int NextActorId { get; set; } = 1;
    public List<HostPeer> Members { get; } = new();
    public Dictionary<string, byte[]> Properties { get; } = new(StringComparer.Ordinal);
    public RemoteCallBuffer Buffer { get; } = new();

    public bool HasSpace => PlayerLimit == 0 || Members.Count < PlayerLimit;
}
