namespace E;

/// <summary>Values of the chart column type EventType; members are matched by name.</summary>
public enum EventType
{
    ENEMY_EVENT = 0,
    NEWBIE_EVENT = 1,
    OPEN_EVENT = 2,
    PAYBACK_EVENT = 3,
    PASS_EVENT = 4,
    DIA_EVENT = 5,
    RED_DIA_EVENT = 6,
    MG_EVENT_1 = 7,
    HOT_TIME = 8,
    EVENT_SHOP = 9,
    ANNIVERSARY = 10,
}
