namespace Services.Rooms;

/// <summary>
/// A component that streams its state: on the controlling client it is called at the stream rate
/// with a writing stream; on the others, with a reading stream holding the values in the order written.
/// </summary>
public interface IStreamObserver
{
    void OnStream(RoomStream stream, RemoteCallInfo info);
}
