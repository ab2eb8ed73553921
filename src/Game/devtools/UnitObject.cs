using Engine;

/// <summary>A unit spawn point placed by the unit tool.</summary>
public sealed class UnitObject : MonoBehaviour
{
    public int id;
    public Vector2 spawnPos;
}
