using System.Numerics;

/// <summary>Columns shared by the charts of a dungeon level whose kills bring in a boss.</summary>
public abstract class BossDungeonLevelRow : LevelDungeonRow
{
    [ChartRef(typeof(EnemyData))]
    public string boss_id = string.Empty;
    public BigInteger boss_hp;
    public int boss_spawn_count;
}
