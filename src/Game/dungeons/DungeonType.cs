namespace E;

/// <summary>The dungeons as the menu's list and the tutorial name them.</summary>
public enum DungeonType
{
    None = -1,
    Gold = 0,
    Awakening = 1,
    Equip = 2,
    Relic = 3,
    Core = 4,
    RushTower = 5,
    Weekly01 = 6,
    BossRaid = 7,
}
