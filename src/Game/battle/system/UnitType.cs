namespace E;

/// <summary>The side a floating damage number belongs to.</summary>
public enum UnitType
{
    Player = 0,
    Enemy = 1,
}
