namespace Services.Rooms;

/// <summary>A member of a room: its id (the authority test uses it), nickname and custom properties.</summary>
public sealed class RoomPlayer
{
    private readonly RoomsClient _client;

    internal RoomPlayer(RoomsClient client, int id, bool isLocal)
    {
        _client = client;
        Id = id;
        IsLocal = isLocal;
    }

    /// <summary>The member's number in the room as the room server gave it, unique while it is in the room.</summary>
    public int Id { get; internal set; }

    /// <summary>True for the player of this client.</summary>
    public bool IsLocal { get; }

    /// <summary>The member's nickname: the local one follows <see cref="RoomsClient.NickName"/>; another member's is the one the room server knows.</summary>
    public string NickName { get; internal set; } = "";

    /// <summary>True when this member is the room's master client.</summary>
    public bool IsMasterClient => _client.CurrentRoom?.MasterClient == this;

    /// <summary>The member's custom properties.</summary>
    public IReadOnlyDictionary<string, object?> Properties => MutableProperties;

    internal Dictionary<string, object?> MutableProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Sets properties of the local player (a null value removes the key); they are kept across
    /// rooms and announced through <see cref="RoomsClient.PlayerPropertiesChanged"/> while in a room.
    /// False (and logged) for another member or a value that cannot be sent.
    /// </summary>
    public bool SetProperties(IReadOnlyDictionary<string, object?> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (!IsLocal)
        {
            RoomsLog.Error($"the properties of player {Id} belong to that player's client");
            return false;
        }
        return _client.SetLocalPlayerProperties(this, changes);
    }

    public override string ToString() => $"#{Id} '{NickName}'";
}
