/// <summary>A row of the "RushTowerLevelData" chart; its columns are those of <see cref="BossDungeonLevelRow"/>.</summary>
public sealed class RushTowerLevelData : BossDungeonLevelRow
{
}
