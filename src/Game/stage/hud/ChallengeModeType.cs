namespace E;

/// <summary>Who calls the stage boss: the player (<see cref="Default"/>) or the full kill bar on the best stage (<see cref="Auto"/>).</summary>
public enum ChallengeModeType
{
    Default = 0,
    Auto = 1,
    Max = 2,
}
