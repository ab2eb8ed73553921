namespace Inventory.Costume;

/// <summary>The pages of the costume tab.</summary>
public enum PageType
{
    CharacterCostume = 0,
    SwordCostume = 1,
    ProjectileCostume = 2,
}
