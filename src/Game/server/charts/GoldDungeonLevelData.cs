/// <summary>A row of the "GoldDungeonLevelData" chart; its columns are those of <see cref="ExpDungeonLevelRow"/>.</summary>
public sealed class GoldDungeonLevelData : ExpDungeonLevelRow
{
}
