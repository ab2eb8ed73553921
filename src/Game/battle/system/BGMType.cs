namespace E;

/// <summary>Background music; each member's name is its clip's file name.</summary>
public enum BGMType
{
    None = -1,
    bgm_a = 0,
    bgm_login = 1,
    bgm_ingame_1 = 2,
    bgm_ingame_2 = 3,
    bgm_ingameboss = 4,
    bgm_dungeon = 5,
}
