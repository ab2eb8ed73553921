namespace Services.Rooms;

/// <summary>The room the client is in: its name, limits, custom properties and members.</summary>
public sealed class Room
{
    /// <summary>Largest player limit; 0 means no limit.</summary>
    public const int MaxPlayerLimit = 255;

    private readonly RoomsClient _client;
    private readonly List<RoomPlayer> _players = new();
    private int _playerLimit;
    private bool _visible;
    private bool _open = true;

    internal Room(RoomsClient client, string name, int playerLimit, bool visible)
    {
        _client = client;
        Name = name;
        _playerLimit = playerLimit;
        _visible = visible;
    }

    public string Name { get; }

    /// <summary>Most members the room takes (0: no limit); the master changes it; a value outside 0 to 255 is refused and logged.</summary>
    public int PlayerLimit
    {
        get => _playerLimit;
        set
        {
            if (value is < 0 or > MaxPlayerLimit) RoomsLog.Error($"player limit {value} refused for room '{Name}': 0 to {MaxPlayerLimit}");
            else if (value != _playerLimit)
            {
                _playerLimit = value;
                _client.SendRoomSettings(this);
            }
        }
    }

    /// <summary>Whether the room shows in lobby lists; the master changes it.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible) return;
            _visible = value;
            _client.SendRoomSettings(this);
        }
    }

    /// <summary>Whether others may join; the master changes it.</summary>
    public bool Open
    {
        get => _open;
        set
        {
            if (value == _open) return;
            _open = value;
            _client.SendRoomSettings(this);
        }
    }

    public int PlayerCount => _players.Count;

    /// <summary>The members, in the order they joined.</summary>
    public IReadOnlyList<RoomPlayer> Players => _players;

    /// <summary>The member who controls the room's scene objects.</summary>
    public RoomPlayer? MasterClient { get; internal set; }

    public IReadOnlyDictionary<string, object?> Properties => MutableProperties;

    internal Dictionary<string, object?> MutableProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>The member with that id, or null.</summary>
    public RoomPlayer? GetPlayer(int id)
    {
        // A plain loop: a lookup runs for every frame received, and a predicate would be a new closure each time.
        foreach (var player in _players)
            if (player.Id == id) return player;
        return null;
    }

    /// <summary>Master only: sets room properties (a null value removes the key); false (and logged) otherwise or for a value that cannot be sent.</summary>
    public bool SetProperties(IReadOnlyDictionary<string, object?> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        return _client.SetRoomProperties(this, changes);
    }

    internal void Add(RoomPlayer player) => _players.Add(player);

    internal void Remove(RoomPlayer player) => _players.Remove(player);

    /// <summary>Settings the room server reports; nothing is sent back.</summary>
    internal void ApplySettings(int playerLimit, bool visible, bool open) => (_playerLimit, _visible, _open) = (playerLimit, visible, open);
}
