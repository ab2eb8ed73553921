namespace Inventory;

/// <summary>The inventory popup's tabs.</summary>
public enum TabType
{
    EQUIP = 0,
    COSTUME = 1,
    RELIC = 2,
    RandomBox = 3,
    DIVINE = 4,
    Max = 5,
}
