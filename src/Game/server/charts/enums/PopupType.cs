namespace E;

/// <summary>Values of the chart column type PopupType; members are matched by name.</summary>
public enum PopupType
{
    NONE = 0,
    SHOP = 1,
    PASS = 2,
    EVENT = 3,
    BOSS = 4,
    WORLDBOSS = 5,
    PET = 6,
    Max = 7,
}
