/// <summary>A row of the "RelicDungeonLevelData" chart; its columns are those of <see cref="ClearCountDungeonLevelRow"/>.</summary>
public sealed class RelicDungeonLevelData : ClearCountDungeonLevelRow
{
}
