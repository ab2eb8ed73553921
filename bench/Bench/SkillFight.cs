using System.Diagnostics;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

namespace Bench;

/// <summary>
/// A crowded fight in the real game scene: a new guest's character with three active skills linking
/// on the bar in automatic play and three passive ones, against twice the stage's enemy count (or the
/// count given), with damage numbers on. Prints the wall time of a frame and of a fixed step, the
/// bytes allocated per fixed step with the types that take them, and the most numbers, enemies and
/// pooled shots seen at once.
/// `dotnet run -c Release --project bench/Bench -- --skill-fight [enemies]`
/// </summary>
public static class SkillFight
{
    private const float FrameSeconds = 1f / 60f;
    private const float WarmUpSeconds = 10f, MeasureSeconds = 30f;
    // A second of play, then a pause longer than the runtime's wait before it counts calls.
    private const int SliceFrames = 60, SettleMilliseconds = 250;
    private static readonly string[] Actives = { "sk_1", "sk_3", "sk_10" };
    private static readonly string[] Passives = { "sk_22", "sk_24", "sk_25" };

    public static int Run(int enemies)
    {
        var settings = BenchData.Fresh("skill-fight", out string folder) with
        {
            ClientRequestLimitPerSecond = 100_000,
        };
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            var scene = StagePlay.EnterTheGame(loop);
            var player = PlayerManager.Instance!.Player!;
            GiveSkills(player);
            player.statInfoStruct.attack = 1; // the field must stay full: nothing here may die of the skills
            int count = enemies > 0 ? enemies : 2 * Math.Max(1, DataService.GetData<StageData>(DataUtil.PlayerInfoData!.playingStage)?.enemy_max_count ?? 8);
            string enemyId = DataService.GetData<StageData>(DataUtil.PlayerInfoData!.playingStage)?.enemy_ids.FirstOrDefault() ?? "e_0";
            int listed = EnemyManager.Instance!.Enemies?.Count ?? 0;
            for (int i = listed; i < count; i++) EnemyManager.Instance.Spawn(enemyId, System.Numerics.BigInteger.Pow(10, 30));

            WarmUp(loop);
            var phases = new StagePlay.PhaseClock(loop);
            int mostNumbers = 0, mostEnemies = 0, mostShots = 0, casts = 0;
            player.blockSkillSystem!.onUseBlockSkill += _ => casts++;
            var world = PhysicsWorld2D.Current;
            long shapesStart = world.ShapesRebuilt, gridsStart = world.GridsBuilt;
            long madeStart = ObjectPoolContainer.Instance?.ObjectsMade ?? 0;
            string poolsStart = PoolSizes();
            long bytesStart = GC.GetAllocatedBytesForCurrentThread();
            double gameStart = Time.time;
            int frames = (int)(MeasureSeconds / FrameSeconds);
            using var ticks = new AllocTicks { On = true };
            var clock = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                loop.Step(1, FrameSeconds);
                mostNumbers = Math.Max(mostNumbers, NumberManager.Instance?.activeDamageCount ?? 0);
                mostEnemies = Math.Max(mostEnemies, EnemyManager.Instance.Enemies?.Count ?? 0);
                mostShots = Math.Max(mostShots, ActiveShots());
            }
            clock.Stop();
            ticks.On = false;
            Console.WriteLine("  allocation samples (one per ~100 KB) by type: " +
                string.Join(", ", ticks.ByType.OrderByDescending(kv => kv.Value).Take(8).Select(kv => $"{kv.Key} {kv.Value}")));
            double steps = (Time.time - gameStart) / Time.fixedDeltaTime;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mostEnemies} enemies, {casts} blocks used, up to {mostShots} pooled shots and {mostNumbers} numbers at once: " +
                $"{clock.Elapsed.TotalMilliseconds / frames:0.00} ms a frame, {phases.FixedSeconds * 1000 / steps:0.000} ms a fixed step, " +
                $"{bytes / steps:0} bytes allocated per fixed step ({steps:0} steps)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  physics: {world.ColliderCount} colliders, {(world.ShapesRebuilt - shapesStart) / steps:0.0} shapes and {(world.GridsBuilt - gridsStart) / steps:0.00} layer grids laid out a fixed step"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  pooled objects made while measured: {(ObjectPoolContainer.Instance?.ObjectsMade ?? 0) - madeStart}; pools before: {poolsStart}; after: {PoolSizes()}"));
            Console.WriteLine(phases.Report(clock.Elapsed.TotalSeconds));
            loop.Quit();
            return 0;
        }
        finally
        {
            BenchData.Remove(folder);
        }
    }

    /// <summary>
    /// Plays the warm-up in slices with short pauses between them. The runtime promotes a method to
    /// optimised code only once no new method has been compiled for a while; a fight played flat
    /// out keeps compiling new paths for seconds of wall time, so without the pauses much of the
    /// measured fight would still run unoptimised code a real session has long left behind.
    /// </summary>
    private static void WarmUp(EngineLoop loop)
    {
        int frames = (int)(WarmUpSeconds / FrameSeconds);
        for (int done = 0; done < frames; done += SliceFrames)
        {
            loop.Step(Math.Min(SliceFrames, frames - done), FrameSeconds);
            Thread.Sleep(SettleMilliseconds);
        }
    }

    // Owns the six skills, fills the active and passive presets and turns the bar's automatic play on.
    private static void GiveSkills(Player player)
    {
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;
        foreach (var id in Actives.Concat(Passives))
        {
            var item = sub.GetSkillItem(id);
            if (item is null) sub.skills.Add(item = new SkillItem { id = id, lv = 5 });
            PlayerManager.Instance!.CheckAddSkill(item);
        }
        Fill(sub, SkillType.Active, main.GetSkillPresetNum(SkillType.Active), Actives);
        Fill(sub, SkillType.Passive, main.GetSkillPresetNum(SkillType.Passive), Passives);
        PlayerManager.Instance!.RefreshPlayerSkillPreset();
        player.blockSkillSystem!.SetActiveAuto(true);
    }

    private static void Fill(PlayerSubInfoData sub, SkillType type, int num, string[] ids)
    {
        string typeText = type.ToString(), numText = num.ToString(CultureInfo.InvariantCulture);
        var preset = sub.skill_preset.Find(p => p.type == typeText && p.num == numText);
        if (preset is null)
        {
            preset = new SkillPresetItem { type = typeText, num = numText };
            sub.skill_preset.Add(preset);
        }
        for (int i = 0; i < ids.Length; i++) preset.SetSkillId(i, ids[i]);
    }

    // Each pool's tracked objects (idle and out), largest first.
    private static string PoolSizes()
    {
        if (ObjectPoolContainer.Instance is not { } pools) return "none";
        return string.Join(", ", pools.poolDic.Keys.Select(k => (k, n: pools.Tracked(k))).OrderByDescending(p => p.n).Select(p => $"{p.k} {p.n}"));
    }

    private static int ActiveShots()
    {
        var pools = ObjectPoolContainer.Instance;
        if (pools == null) return 0;
        int n = 0;
        foreach (var p in pools.poolList)
            if (p != null && p.gameObject.activeSelf && p.GetComponent<ProjectileInfo>() != null) n++;
        return n;
    }
}
