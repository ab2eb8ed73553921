using Engine;
using Services.Rooms;

/// <summary>
/// The pose an object's owner streams to the room (position, then rotation) and, on the other clients,
/// the last pose received and the fixed step that moves their copy toward it.
/// </summary>
public struct StreamedPose
{
    /// <summary>True once a pose arrived.</summary>
    public bool received;
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>The owner's half: writes the transform's position, then its rotation.</summary>
    public static void Write(RoomStream stream, Transform transform)
    {
        stream.Write(transform.position);
        stream.Write(transform.rotation);
    }

    /// <summary>Reads a pose in the order it was written; a packet that does not hold one changes nothing.</summary>
    public bool Read(RoomStream stream)
    {
        if (stream.Read() is not Vector3 p || stream.Read() is not Quaternion r) return false;
        position = p;
        rotation = r;
        received = true;
        return true;
    }

    /// <summary>
    /// The whole stream of a pooled shot: the owner writes its pose (nothing in an offline room, where
    /// nobody reads it), the others keep the pose they read.
    /// </summary>
    public void Exchange(RoomStream stream, Transform transform)
    {
        if (!stream.IsWriting) Read(stream);
        else if (!RoomsClient.Current.OfflineMode) Write(stream, transform);
    }

    /// <summary>One step toward the received pose, by the clamped factor of the character lerp speed; nothing before a pose arrived.</summary>
    public readonly void Follow(Transform transform, float step)
    {
        if (!received) return;
        float k = Mathf.Clamp01(Const.CHAR_MOVE_LERP_SPEED * step);
        var from = transform.position;
        transform.position = from + (position - from) * k;
        transform.rotation = Quaternion.Lerp(transform.rotation, rotation, Const.CHAR_MOVE_LERP_SPEED * step);
    }

    /// <summary>Forgets the received pose (a pooled object starting a new life).</summary>
    public void Clear() => this = new StreamedPose { rotation = Quaternion.identity };
}
