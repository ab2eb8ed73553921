using Engine;

/// <summary>Places unit spawn points and saves the unit-spawn file.</summary>
public sealed class CustomUnitToolGrid : PointToolGrid<UnitObject>
{
    protected override Vector2 PositionOf(UnitObject item) => item.spawnPos;

    protected override UnitObject Create(GameObject go, Vector2 pos)
    {
        var unit = go.AddComponent<UnitObject>();
        unit.spawnPos = pos;
        return unit;
    }
}
