/// <summary>Columns shared by the charts of a dungeon level cleared by a number of kills.</summary>
public abstract class ClearCountDungeonLevelRow : LevelDungeonRow
{
    public int clear_count;
}
