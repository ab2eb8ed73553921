namespace Services.Rooms;

/// <summary>
/// A remote call (or a network object) the room keeps for members who join later, as the frame they
/// receive. It leaves the buffer when its view is destroyed, and also when the view it is linked to
/// is (0: linked to none).
/// </summary>
public sealed record BufferedCall(int ViewId, int LinkedViewId, string MethodName, RemoteCallTarget Target, int SenderId, byte[] Frame);
