/// <summary>A row of the "EquipDungeonLevelData" chart; its columns are those of <see cref="ClearCountDungeonLevelRow"/>.</summary>
public sealed class EquipDungeonLevelData : ClearCountDungeonLevelRow
{
}
