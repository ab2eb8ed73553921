// One row of the chart of the same name; public fields are the chart's columns.
using S;

/// <summary>A row of the "WorldBossDungeonLevelData" chart: a score level without rewards of its own.</summary>
public sealed class WorldBossDungeonLevelData : ExpDungeonLevelRow
{
}
