using Engine;

namespace Bench;

/// <summary>
/// Headless avoid runs at their fullest: fifty enemies chase the character, which stands among them so
/// that contacts are reported every step, with lives enough to last the measured 20 game seconds. Prints
/// the wall time of one fixed step and the bytes allocated per fixed step, cold and warm.
/// `dotnet run -c Release --project bench/Bench -- --avoid-dungeon`
/// </summary>
public static class AvoidDungeonPlay
{
    /// <summary>The enemies on the field at the fullest wave.</summary>
    public const int FullestWave = 50;

    private const float MeasuredSeconds = 20f;

    public static int Run()
    {
        double measuredFrom = 0;
        int contacts = 0;
        AvoidPlayer? counted = null;
        return DungeonStepBench.Run(new DungeonStepBench.Mode(
            "avoid-dungeon",
            DungeonScene.SceneType.Avoid,
            BeforeRun: () => contacts = 0,
            Settled: run =>
            {
                if (run is not AvoidDungeon { run.isStart: true } avoid) return false;
                // The wave's own spawns first (they come a tenth of a second apart), then topped up to the
                // fullest, which is also what the enemy pool holds; the lives never run out while measured.
                if ((EnemyManager.Instance?.Enemies?.Count ?? 0) < avoid.enemySpawnCount) return false;
                while ((EnemyManager.Instance?.Enemies?.Count ?? 0) < FullestWave && avoid.SpawnEnemy() != null) { }
                avoid.run.lifeCount = int.MaxValue;
                if (BattleField.LocalPlayer is AvoidPlayer player && player != counted && player.onDetectorStay is { } stay)
                {
                    // Every contact still goes to the dungeon; the bench only counts them.
                    counted = player;
                    player.onDetectorEnter = player.onDetectorStay = Counted;
                    void Counted(GameObject other)
                    {
                        contacts++;
                        stay(other);
                    }
                }
                return (EnemyManager.Instance?.Enemies?.Count ?? 0) >= FullestWave;
            },
            Over: run =>
            {
                var avoid = (AvoidDungeon)run;
                if (avoid.isDungeonClear) return true;
                if (Time.time - measuredFrom < MeasuredSeconds) return false;
                avoid.run.lifeCount = 1;
                avoid.OnDungeonClear();
                return true;
            },
            AtStart: run =>
            {
                measuredFrom = Time.time;
                contacts = 0;
                return $"wave {((AvoidDungeon)run).run.dungeon_level}, {EnemyManager.Instance?.Enemies?.Count ?? 0} enemies";
            },
            AtEnd: run => $"{contacts} contacts reported",
            SettleFrames: 180));
    }
}
