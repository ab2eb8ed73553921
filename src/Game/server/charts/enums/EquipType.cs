namespace E;

/// <summary>Values of the chart column type EquipType; members are matched by name.</summary>
public enum EquipType
{
    weapon = 0,
    shoes = 1,
    ear_ring = 2,
    ring = 3,
}
