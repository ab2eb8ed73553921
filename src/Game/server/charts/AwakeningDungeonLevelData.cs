/// <summary>A row of the "AwakeningDungeonLevelData" chart; its columns are those of <see cref="ExpDungeonLevelRow"/>.</summary>
public sealed class AwakeningDungeonLevelData : ExpDungeonLevelRow
{
}
