using Engine;

/// <summary>The side the next dragon head waves to, shared by every head of the game and flipped by each one.</summary>
public sealed class DragonHeadWave
{
    public int Direction = 1;

    public static DragonHeadWave Instance => PerLoop<DragonHeadWave>.Value;
}
