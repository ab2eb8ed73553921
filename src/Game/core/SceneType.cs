/// <summary>The application's scenes; a scene is loaded by its member name. Every dungeon mode runs inside "Dungeon".</summary>
public enum SceneType
{
    Login = 0,
    Loading = 1,
    Game = 2,
    GoldDungeon = 3,
    AwakeningDungeon = 4,
    EquipDungeon = 5,
    RelicDungeon = 6,
    RushTower = 7,
    Dungeon = 8,
    BossRaid = 9,
    BossRaidLobby = 10,
    Prelude = 11,
    Max = 12,
}
