namespace E;

/// <summary>The one global play state; stage, dungeon and actor code stand still while it is <see cref="Pause"/>.</summary>
public enum GameState
{
    None = -1,
    Play = 0,
    Boss = 1,
    Pause = 2,
    Max = 3,
}
