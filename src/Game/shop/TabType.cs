namespace Shop;

/// <summary>The shop popup's tabs.</summary>
public enum TabType
{
    GACHA = 0,
    CURRENCY = 2,
    TIME = 6,
}
