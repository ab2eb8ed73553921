namespace E;

/// <summary>Values of the chart column type GameModeType; members are matched by name.</summary>
public enum GameModeType
{
    Game = 0,
    GoldDungeon = 1,
    Max = 2,
}
