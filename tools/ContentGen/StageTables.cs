using System.Numerics;

namespace ContentGen;

/// <summary>
/// The stage ladder: every row is one wave, ids run "1", "2", ... in play order across the
/// difficulties, each wave leads to the next and the last one to "-1".
/// </summary>
public static class StageTables
{
    private static readonly (string Difficulty, int Stages)[] Plan =
    {
        ("Normal", 4), ("Hard", 3), ("VeryHard", 2), ("Expert", 1), ("Master", 1), ("King", 1), ("Lunatic", 1), ("Slayer", 1),
    };

    public const int WavesPerStage = 5;

    public static int StageCount => Plan.Sum(p => p.Stages) * WavesPerStage;

    public static void Build(ChartSet charts)
    {
        int id = 0, total = StageCount;
        for (int d = 0; d < Plan.Length; d++)
        {
            for (int stage = 1; stage <= Plan[d].Stages; stage++)
            {
                for (int wave = 1; wave <= WavesPerStage; wave++)
                {
                    id++;
                    int n = id - 1;
                    var hp = Grow(100, n);
                    var gold = Grow(10, n);
                    var exp = Grow(5, n);
                    string[] enemies = Enumerable.Range(0, 3).Select(k => "e_" + ((n / WavesPerStage + k) % EnemyIds.Normals)).ToArray();
                    charts["StageData"].Add(new Row()
                        .Add("stage_id", id)
                        .Add("difficulty", Plan[d].Difficulty)
                        .Add("stage", stage)
                        .Add("wave", wave)
                        .Add("mode_type", "Game")
                        .Add("enemy_ids", Cell.Texts(enemies))
                        .Add("enemy_boss_id", "e_" + (100 + n / WavesPerStage % EnemyIds.StageBosses))
                        .Add("enemy_hp", hp)
                        // Twelve waves of HP: a new character without upgrades beats the first bosses inside the 20 s timer.
                        .Add("boss_hp", hp * 12)
                        .Add("enemy_max_count", 8 + Math.Min(n / 10, 6))
                        .Add("map_id", "map_" + (1 + n / WavesPerStage % 5))
                        .Add("next_stage_id", id == total ? "-1" : (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                        .Add("enemy_drop_items", Cell.Drops(Drop.Currency("equipCoin", 1 + n / 10, 5), Drop.Currency("dia", 1, 1)))
                        .Add("stage_clear_rewards", Cell.Drops(ClearRewards(id, n)))
                        .Add("enemy_drop_exp", exp)
                        .Add("enemy_drop_gold", gold)
                        .Add("stage_drop_exp", exp * 50)
                        .Add("stage_drop_gold", gold * 50));
                }
            }
        }
    }

    // A new player's first skills come with the early clears, each as the skill slot it fits opens
    // (the second slot opens at the best stage 5, the third at 10), so the skill bar fills within the
    // first minutes of play; a passive comes with the second clear.
    private static readonly Dictionary<int, string[]> FirstSkills = new()
    {
        [1] = new[] { "sk_1" },
        [2] = new[] { "sk_22" },
        [4] = new[] { "sk_3" },
        [9] = new[] { "sk_9" },
    };

    private static Drop[] ClearRewards(int id, int n)
    {
        var rewards = new List<Drop> { Drop.Currency("dia", 10), Drop.Currency("equipCoin", 5 + n) };
        if (FirstSkills.TryGetValue(id, out var skills)) rewards.AddRange(skills.Select(Drop.Skill));
        return rewards.ToArray();
    }

    /// <summary>A value that grows by 15 % per wave, in whole numbers.</summary>
    private static BigInteger Grow(int start, int wave) => new BigInteger(Math.Round(start * Math.Pow(1.15, wave)));
}
