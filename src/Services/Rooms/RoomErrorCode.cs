namespace Services.Rooms;

/// <summary>Why a join or create request failed.</summary>
public enum RoomErrorCode : short
{
    /// <summary>The name, player limit or properties are not acceptable.</summary>
    InvalidArguments = 1,
    /// <summary>The client is not on the master server.</summary>
    NotConnected = 2,
    /// <summary>The client is in a room already.</summary>
    AlreadyInRoom = 3,
    RoomFull = 4,
    RoomClosed = 5,
    /// <summary>The room server holds as many rooms as it may.</summary>
    ServerFull = 6,
    /// <summary>The account has made as many rooms as it may while they are open.</summary>
    TooManyRooms = 7,
}
