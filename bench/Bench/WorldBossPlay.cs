using BackEnd;

namespace Bench;

/// <summary>
/// Headless world boss runs beside the four companions on the real embedded server, frames stepped as
/// fast as the CPU allows, until the run's time runs out. Prints the wall time of one fixed step and the
/// bytes allocated per fixed step of the fight, cold and warm.
/// `dotnet run -c Release --project bench/Bench -- --world-boss`
/// </summary>
public static class WorldBossPlay
{
    public static int Run() => DungeonStepBench.Run(new DungeonStepBench.Mode(
        "world-boss",
        DungeonScene.SceneType.WorldBoss,
        // Each finished run spends one ticket.
        BeforeRun: () => DataUtil.PlayerInfoData!.AddWorldBossDungeonTicket(1),
        Settled: run => run is WorldBossDungeon and IScoreDungeon { Boss: not null } score && score.StackDamage > 0,
        Over: run => ((IScoreDungeon)run).IsCleared,
        AtStart: run => $"{((WorldBossDungeon)run).companions.Count} companions",
        AtEnd: run => $"level {((IScoreDungeon)run).Level}"));
}
