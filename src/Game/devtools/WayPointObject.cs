using Engine;

/// <summary>A waypoint placed by the waypoint tool.</summary>
public sealed class WayPointObject : MonoBehaviour
{
    public int id;
    public Vector2 pos;
}
