/// <summary>A row of the "Week01DungeonLevelData" chart; its columns are those of <see cref="ExpDungeonLevelRow"/>.</summary>
public sealed class Week01DungeonLevelData : ExpDungeonLevelRow
{
}
