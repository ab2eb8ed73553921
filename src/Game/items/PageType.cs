namespace Inventory.Costume;

/// <summary>The pages of the costume tab; the value is also the tab code of the costume tab bar.</summary>
public enum PageType
{
    None = -1,
    CharacterCostume = 0,
    SwordCostume = 1,
    ProjectileCostume = 2,
    Max = 3,
}
