namespace Collection;

/// <summary>The collection popup's tabs.</summary>
public enum TabType
{
    ENEMY = 0,
    EQUIP = 1,
    SKILL = 2,
    DIVINE = 3,
}
