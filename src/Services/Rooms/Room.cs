namespace Services.Rooms;

/// <summary>The room the client is in: its name, limits, custom properties and members.</summary>
public sealed class Room
{
    /// <summary>Largest player limit; 0 means no limit.</summary>
    public const int MaxPlayerLimit = 255;

    private readonly RoomsClient _client;
    private readonly Dictionary<string, object?> _properties = new(StringComparer.Ordinal);
    private readonly List<RoomPlayer> _players = new();
    private int _playerLimit;

    internal Room(RoomsClient client, string name, int playerLimit, bool visible)
    {
        _client = client;
        Name = name;
        _playerLimit = playerLimit;
        Visible = visible;
    }

    public string Name { get; }

    /// <summary>Most members the room takes (0: no limit); a value outside 0 to 255 is refused and logged.</summary>
    public int PlayerLimit
    {
        get => _playerLimit;
        set
        {
            if (value is < 0 or > MaxPlayerLimit) RoomsLog.Error($"player limit {value} refused for room '{Name}': 0 to {MaxPlayerLimit}");
            else _playerLimit = value;
        }
    }

    /// <summary>Whether the room shows in lobby lists.</summary>
    public bool Visible { get; set; }

    /// <summary>Whether others may join.</summary>
    public bool Open { get; set; } = true;

    public int PlayerCount => _players.Count;

    /// <summary>The members, in the order they joined.</summary>
    public IReadOnlyList<RoomPlayer> Players => _players;

    /// <summary>The member who controls the room's scene objects.</summary>
    public RoomPlayer? MasterClient { get; internal set; }

    public IReadOnlyDictionary<string, object?> Properties => _properties;

    /// <summary>The member with that id, or null.</summary>
    public RoomPlayer? GetPlayer(int id) => _players.Find(p => p.Id == id);

    /// <summary>Sets room properties (a null value removes the key); false (and logged) for a value that cannot be sent.</summary>
    public bool SetProperties(IReadOnlyDictionary<string, object?> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (!_client.CheckProperties(changes, "room property")) return false;
        RoomsClient.Apply(_properties, changes);
        _client.OnRoomPropertiesSet(this, changes);
        return true;
    }

    internal void Add(RoomPlayer player) => _players.Add(player);

    /// <summary>The properties the room is created with; no change is announced for them.</summary>
    internal void InitProperties(IReadOnlyDictionary<string, object?> properties) => RoomsClient.Apply(_properties, properties);
}
