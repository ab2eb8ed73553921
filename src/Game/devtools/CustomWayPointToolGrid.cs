using Engine;

/// <summary>Places waypoints and saves the waypoint file the map's waypoint reader loads.</summary>
public sealed class CustomWayPointToolGrid : PointToolGrid<WayPointObject>
{
    protected override Vector2 PositionOf(WayPointObject item) => item.pos;

    protected override WayPointObject Create(GameObject go, Vector2 pos)
    {
        var point = go.AddComponent<WayPointObject>();
        point.pos = pos;
        return point;
    }
}
