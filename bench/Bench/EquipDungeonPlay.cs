using BackEnd;

namespace Bench;

/// <summary>
/// Headless runs of the equip dungeon's fullest level (the most enemies standing at once) on the real
/// embedded server, frames stepped as fast as the CPU allows, until the level's time runs out. Prints the
/// wall time of one fixed step and the bytes allocated per fixed step of the fight, cold and warm.
/// `dotnet run -c Release --project bench/Bench -- --equip-dungeon`
/// </summary>
public static class EquipDungeonPlay
{
    public static int Run()
    {
        int fullest = 0;
        return DungeonStepBench.Run(new DungeonStepBench.Mode(
            "equip-dungeon",
            DungeonScene.SceneType.Equip,
            BeforeRun: () =>
            {
                if (fullest == 0) fullest = LevelDungeon<EquipDungeonLevelData>.MaxLevel();
                var row = DataUtil.PlayerInfoData!;
                row.ePlayableLevel = row.ePlayingLevel = fullest;
            },
            Settled: run => run is EquipDungeon { IsStarted: true },
            Over: run => run is EquipDungeon { isGameOver: true } or EquipDungeon { isDungeonClear: true },
            AtStart: run => $"level {((EquipDungeon)run).dungeon_level}, {EnemyManager.Instance?.Enemies?.Count ?? 0} enemies standing",
            AtEnd: run => $"{((EquipDungeon)run).killCount} kills"));
    }
}
