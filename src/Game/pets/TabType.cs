namespace Collection;

/// <summary>The collection popup's tabs; a tab's index in the tab bar is its value.</summary>
public enum TabType
{
    None = -1,
    ENEMY = 0,
    EQUIP = 1,
    SKILL = 2,
    DIVINE = 3,
    PET = 4,
    Max = 5,
}
