namespace E;

/// <summary>What stands on a cell of the adventure board; the value written as text is the cell's object id.</summary>
public enum AdventureObjectType
{
    /// <summary>Open ground; shows no icon.</summary>
    Empty = 0,
    /// <summary>A block broken by one hit.</summary>
    Container1 = 1,
    /// <summary>A two-hit block after its first hit.</summary>
    Container2Damage = 2,
    /// <summary>A block that needs two hits.</summary>
    Container2 = 3,
    Dia = 4,
    Knuckle = 5,
    SmallGoldWater = 6,
    MiddleGoldWater = 7,
    BigGoldWater = 8,
    Dia20 = 9,
    Dia30 = 10,
    Knuckle3 = 11,
}
