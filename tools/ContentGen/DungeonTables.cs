/*
 * Fills the dungeon level charts from formulas over the level number. Score modes go through
 * LevelTables.Ladder with ScoreNeed as the requirement, fixed-fight modes are written row by row
 * with health from Hp, and both raids share one chart with a running experience total. ScoreNeed
 * and Hp are the common curves, so changing either shifts several modes at once.
 */
using System.Numerics;

namespace ContentGen;

/// <summary>Level tables of the ten dungeon modes and the two boss raids.</summary>
public static class DungeonTables
{
    public const int Levels = 30;

    public static void Build(ChartSet charts)
    {
        // Score modes: a level ends when the run's score passes its experience.
        ScoreLadder(charts["GoldDungeonLevelData"], EnemyIds.GoldBoss, l => Drop.Currency("gold", 5000 * (BigInteger)l * l));
        ScoreLadder(charts["AwakeningDungeonLevelData"], EnemyIds.AwakeningBoss, l => Drop.Currency("awakeningCoin", 10 * l));
        ScoreLadder(charts["CoreDungeonLevelData"], EnemyIds.CoreBoss, l => Drop.Currency("skillCoreCoin", 5 * l));
        ScoreLadder(charts["Week01DungeonLevelData"], EnemyIds.WeeklyBoss, l => Drop.Currency("diceCoin", 2 * l));
        // The world boss pays per run, not per level: its rows carry the level rows' reward column empty.
        LevelTables.Ladder(charts["WorldBossDungeonLevelData"], Levels, ScoreNeed, (row, _) => row.Add("enemy_id", EnemyIds.WorldBoss).Add("clear_rewards", Cell.Drops()));
        // Uses the same ScoreNeed as the world boss level rows above, so score thresholds and
        // rewards stay in step.
        for (int l = 1; l <= Levels; l++)
            charts["WorldBossDungeonRewardData"].Add(new Row()
                .Add("level", l)
                .Add("exp", ScoreNeed(l))
                .Add("clear_rewards", Cell.Drops(Drop.Currency("wCoin", 10 * l))));

        // Level modes: each level is a fixed fight a new character can clear at the first levels; the
        // kill-count levels field one more enemy every four levels, up to eight.
        for (int l = 1; l <= Levels; l++)
        {
            var hp = Hp(l);
            // Integer division gives one enemy at levels 1 to 4, two at 5 and eight at 29; the cap
            // would first matter at level 33.
            charts["EquipDungeonLevelData"].Add(new Row()
                .Add("level", l).Add("enemy_id", EnemyIds.EquipBoss).Add("enemy_hp", hp * 2).Add("clear_count", Math.Min(1 + (l - 1) / 4, 8))
                .Add("clear_rewards", Cell.Drops(Drop.Currency("equipCoin", 50 * l))));
            charts["RelicDungeonLevelData"].Add(new Row()
                .Add("level", l).Add("enemy_id", EnemyIds.RelicBoss).Add("enemy_hp", hp * 2).Add("clear_count", Math.Min(1 + (l - 1) / 4, 8))
                .Add("clear_rewards", Cell.Drops(Drop.Currency("relicGachaTicket", 1 + l / 5))));
            // Normal wraps after ten enemies, so level 10 fields e_0. The boss count also steps by
            // integer division: one up to level 9, two from 10, four at 30.
            charts["RushTowerLevelData"].Add(new Row()
                .Add("level", l).Add("enemy_id", EnemyIds.Normal(l)).Add("enemy_hp", hp)
                .Add("boss_id", EnemyIds.TowerBoss).Add("boss_hp", hp * 5).Add("boss_spawn_count", 1 + l / 10)
                .Add("clear_rewards", Cell.Drops(Drop.Currency("dia", 20 + 2 * l))));
            // Pet kinds take turns by level, starting with the first at level 1 and wrapping at
            // the end of PetTables.Kinds.
            charts["PetDungeonLevelData"].Add(new Row()
                .Add("level", l).Add("pet_type", PetTables.Kinds[(l - 1) % PetTables.Kinds.Length].Type)
                .Add("enemy_id", EnemyIds.Normal(l + 3)).Add("enemy_hp", hp)
                .Add("boss_id", EnemyIds.PetBoss).Add("boss_hp", hp * 5).Add("boss_spawn_count", 1)
                .Add("clear_rewards", Cell.Drops(Drop.Currency("petCoin", 20 * l))));
        }

        foreach (var (type, boss, coin) in new[] { ("BossRaid", EnemyIds.RaidBoss1, "br1Coin"), ("BossRaid2", EnemyIds.RaidBoss2, "br2Coin") })
        {
            // Set inside the type loop so that each raid starts again from zero.
            BigInteger total = 0;
            for (int l = 1; l <= 10; l++)
            {
                var need = ScoreNeed(l) * 10;
                var bosses = l == 1 ? new[] { boss } : new[] { boss, boss };
                // Both raids write to this chart, so the type in the key keeps their levels apart:
                // BossRaid_1 and BossRaid2_1.
                charts["BossRaid01LevelData"].Add(new Row()
                    .Add("key", type + "_" + l)
                    .Add("level", l)
                    .Add("type", type)
                    .Add("exp", need)
                    .Add("before_level_total_exp", total)
                    .Add("first_clear_rewards", Cell.Drops(Drop.Currency("dia", 100 * l)))
                    .Add("weekly_rewards", Cell.Drops(Drop.Currency(coin, 50 * l)))
                    .Add("weekly_support_rewards", Cell.Drops(Drop.Currency(coin, 20 * l)))
                    .Add("boss_ids", Cell.Texts(bosses)));
                // Added after the row is written, because the row holds the total before its own
                // level: 0, then 10000, then 50000.
                total += need;
            }
        }
    }

    /// <summary>
    /// The cast comes before the multiplications, so they run in BigInteger and cannot overflow
    /// int. Level 3 needs 9000.
    /// </summary>
    private static BigInteger ScoreNeed(int level) => 1000 * (BigInteger)level * level;

    /// <summary>
    /// Health grows by a quarter per level from 500. Rounding comes first because the BigInteger
    /// conversion drops the fraction: level 4 is 976.5625 and becomes 977, not 976.
    /// </summary>
    private static BigInteger Hp(int level) => new(Math.Round(500 * Math.Pow(1.25, level - 1)));

    private static void ScoreLadder(List<Row> rows, string boss, Func<int, Drop> reward) =>
        LevelTables.Ladder(rows, Levels, ScoreNeed, (row, level) => row.Add("enemy_id", boss).Add("clear_rewards", Cell.Drops(reward(level))));
}
