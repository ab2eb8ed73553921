/// <summary>A row of the "CoreDungeonLevelData" chart; its columns are those of <see cref="ExpDungeonLevelRow"/>.</summary>
public sealed class CoreDungeonLevelData : ExpDungeonLevelRow
{
}
