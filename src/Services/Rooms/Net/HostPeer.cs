namespace Services.Rooms;

/// <summary>A client connection as the room server sees it.</summary>
internal sealed class HostPeer(int id, double now)
{
    private double _tokens = -1;
    private double _lastRefill = now;
    private double _dropWindowStart = now;

    public int Id { get; } = id;
    public bool Welcomed { get; set; }
    public string NickName { get; set; } = "";
    public string AccountKey { get; set; } = "";
    /// <summary>Whose rooms it makes: its account, or the connection itself when the server takes nicknames without tickets.</summary>
    public string Owner => AccountKey.Length > 0 ? AccountKey : "client " + Id;
    /// <summary>The lobby whose list it receives, or null.</summary>
    public string? Lobby { get; set; }
    /// <summary>The lobby it was in before it joined a room: a room it asks for later belongs there.</summary>
    public string? LastLobby { get; set; }
    public HostRoom? Room { get; set; }
    /// <summary>Its player id in its room (0: in none).</summary>
    public int ActorId { get; set; }
    /// <summary>Its properties, as value bytes; carried into each room it enters.</summary>
    public Dictionary<string, byte[]> Properties { get; } = new(StringComparer.Ordinal);
    /// <summary>Frames dropped for rate in the last second.</summary>
    public int Dropped { get; private set; }

    /// <summary>Takes one frame's token of a bucket that refills <paramref name="perSecond"/> a second; false when empty.</summary>
    public bool TakeToken(double now, int perSecond)
    {
        if (_tokens < 0) _tokens = perSecond;
        _tokens = Math.Min(perSecond, _tokens + (now - _lastRefill) * perSecond);
        _lastRefill = now;
        if (now - _dropWindowStart >= 1)
        {
            _dropWindowStart = now;
            Dropped = 0;
        }
        if (_tokens >= 1)
        {
            _tokens -= 1;
            return true;
        }
        Dropped++;
        return false;
    }
}
