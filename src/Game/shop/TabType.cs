namespace Shop;

/// <summary>The shop popup's tabs; a tab's value is its index in the tab bar and its name is its product category.</summary>
public enum TabType
{
    GACHA = 0,
    PACKAGE = 1,
    CURRENCY = 2,
    PERIOD = 3,
    COSTUME = 4,
    AD = 5,
    TIME = 6,
    FREEDIA = 7,
    MILEAGE = 8,
    Max = 9,
}
