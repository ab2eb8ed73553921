namespace E;

/// <summary>Values of the chart column type QuestType; members are matched by name.</summary>
public enum QuestType
{
    GENERAL = 0,
    DAILY = 1,
    WEEKLY = 2,
    REPEAT = 3,
    Max = 4,
}
