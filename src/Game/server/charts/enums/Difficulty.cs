namespace E;

/// <summary>Values of the chart column type Difficulty; members are matched by name.</summary>
public enum Difficulty
{
    None = -1,
    Normal = 0,
    Hard = 1,
    VeryHard = 2,
    Expert = 3,
    Master = 4,
    King = 5,
    Lunatic = 6,
    Slayer = 7,
    Max = 8,
}
