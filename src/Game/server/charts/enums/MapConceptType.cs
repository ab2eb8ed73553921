namespace E;

/// <summary>Values of the chart column type MapConceptType; members are matched by name.</summary>
public enum MapConceptType
{
    None = -1,
    Snow = 0,
    Magma = 1,
    Grass = 2,
    CrackedMarble = 3,
    BlueStone = 4,
}
