using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// Headless automatic play of the first stages on the real embedded server, frames stepped as fast
/// as the CPU allows: a new guest signs in, the game scene loads, the automatic challenge is switched
/// on and the character fights through the bosses of stages 1 to 3. Prints game seconds per wall
/// second and the bytes allocated per fixed step of that play. One run a process:
/// `dotnet run -c Release --project bench/Bench -- --stage-play`
/// </summary>
public static class StagePlay
{
    private const float FrameSeconds = 1f / 60f;
    private const float MaxGameSeconds = 900f;

    /// <summary>Warm plays whose median is reported.</summary>
    private const int WarmPlays = 10;

    public static int Run()
    {
        // The first play meets every method cold: its time is mostly the JIT compiling, and that is
        // what a test run or a short simulation gets, so it is reported on its own. The tiering up
        // of methods that run a few times a stage goes on over the next play, and single plays of
        // a fraction of a second swing with the machine's load: the frame cost of a game that plays
        // for hours is the median of ten plays after those two. The marks that split a frame by
        // phase cost some 5 % of it themselves, so those plays run without them and a last one
        // with them gives the split and the fixed step's time.
        int failed = PlayOnce("cold", split: true, out var cold);
        failed |= PlayOnce("second", split: false, out _);
        var warm = new List<PlayResult>();
        // What the warm plays' allocations are made of (a sample about every 100 KB, by type).
        using var ticks = new AllocTicks();
        for (int play = 1; play <= WarmPlays; play++)
        {
            failed |= PlayOnce("warm " + play, split: false, out var result, ticks);
            warm.Add(result);
        }
        failed |= PlayOnce("split", split: true, out _);
        var speeds = warm.Select(r => r.Speed).OrderBy(x => x).ToList();
        double median = (speeds[(speeds.Count - 1) / 2] + speeds[speeds.Count / 2]) / 2;
        Console.WriteLine("allocation samples of the warm plays: " +
            string.Join(", ", ticks.ByType.OrderByDescending(kv => kv.Value).Take(12).Select(kv => $"{kv.Key} {kv.Value}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cold play: {cold.Speed:0}x real time; warm median of {speeds.Count} plays: {median:0}x real time (range {speeds[0]:0} to {speeds[^1]:0})"));
        return failed;
    }

    private readonly record struct PlayResult(double Speed, string Line);

    private static int PlayOnce(string label, bool split, out PlayResult result, AllocTicks? ticks = null)
    {
        var settings = BenchData.Fresh("stage-play", out string folder) with
        {
            ClientRequestLimitPerSecond = 100_000, // frames take no wall time here
        };
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            var scene = EnterTheGame(loop);
            var row = DataUtil.PlayerInfoData!;
            scene.sceneUI!.inGameStateUI!.playModeUI.ChangeChallengeMode(E.ChallengeModeType.Auto);

            // Warm the field up before measuring: the first stage's first kills fill the pools.
            loop.Step(600, FrameSeconds);
            double gameStart = Time.time;
            int startStage = int.Parse(row.playableStage, CultureInfo.InvariantCulture);
            var phases = split ? new PhaseClock(loop) : null;
            long bytesStart = GC.GetAllocatedBytesForCurrentThread();
            int gcStart = GC.CollectionCount(0);
            if (ticks is not null) ticks.On = true;
            var clock = Stopwatch.StartNew();
            long cpuStart = ThreadCpu.Nanoseconds();
            int frames = 0;
            while (row.playableStage != "4" && Time.time - gameStart < MaxGameSeconds)
            {
                loop.Step(1, FrameSeconds);
                frames++;
            }
            clock.Stop();
            if (ticks is not null) ticks.On = false;
            double cpuSeconds = (ThreadCpu.Nanoseconds() - cpuStart) / 1e9;
            double gameSeconds = Time.time - gameStart;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
            double steps = gameSeconds / Time.fixedDeltaTime;
            string cpu = cpuSeconds > 0 ? string.Create(CultureInfo.InvariantCulture, $" ({gameSeconds / cpuSeconds:0}x on the thread's CPU time)") : "";
            string fixedStep = phases is null ? "" : string.Create(CultureInfo.InvariantCulture, $"{phases.FixedSeconds * 1e6 / steps:0.0} µs a fixed step, ");
            string line = string.Create(CultureInfo.InvariantCulture,
                $"stages {startStage} to {row.playableStage}: {gameSeconds:0.0} game s in {clock.Elapsed.TotalSeconds:0.000} wall s = {gameSeconds / clock.Elapsed.TotalSeconds:0}x real time{cpu}; " +
                $"{clock.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs a frame, {fixedStep}" +
                $"{bytes / steps:0} bytes allocated per fixed step ({steps:0} steps), {GC.CollectionCount(0) - gcStart} gen-0 collections");
            result = new PlayResult(gameSeconds / clock.Elapsed.TotalSeconds, line);
            Console.WriteLine(label + ": " + line);
            if (phases is not null) Console.WriteLine(phases.Report(clock.Elapsed.TotalSeconds));
            loop.Quit();
            return row.playableStage == "4" ? 0 : 1;
        }
        finally
        {
            BenchData.Remove(folder);
        }
    }

    // A new guest through the login screens, the loading and the intro into the started game scene.
    internal static GameScene EnterTheGame(EngineLoop loop)
    {
        var road = new NewGuestRoad("Bench01");
        if (!road.RunTo(loop, NewGuestRoad.Step.Done, 120f, FrameSeconds)) throw new TimeoutException("the road into the game: " + road.Failure);
        return road.Game!;
    }

    // Where the wall time of a frame goes: between marks placed around each phase's systems (after
    // the systems of each order in use), so each span is the scripts or the systems that ran in it.
    internal sealed class PhaseClock
    {
        private static readonly int[] Orders = { -100, 0, 50, 100, 150, 1000 };
        private readonly List<string> _names = new();
        private readonly List<EnginePhase> _phases = new();
        private readonly double[] _spent;
        private long _last = Stopwatch.GetTimestamp();

        public PhaseClock(EngineLoop loop)
        {
            foreach (var phase in Enum.GetValues<EnginePhase>())
            {
                Add(loop, phase, int.MinValue, $"before {phase}");
                foreach (int order in Orders) Add(loop, phase, order, $"{phase} systems to {order}");
                Add(loop, phase, int.MaxValue, $"{phase} last systems");
            }
            _spent = new double[_names.Count];
        }

        private void Add(EngineLoop loop, EnginePhase phase, int order, string name)
        {
            int slot = _names.Count;
            _names.Add(name);
            _phases.Add(phase);
            loop.Systems.Add(phase, () => Mark(slot), order);
        }

        // The time since the last mark belongs to what ran before this one.
        private void Mark(int slot)
        {
            long now = Stopwatch.GetTimestamp();
            _spent[slot] += (now - _last) / (double)Stopwatch.Frequency;
            _last = now;
        }

        /// <summary>Wall seconds spent in the fixed step: its scripts and its systems.</summary>
        public double FixedSeconds => Enumerable.Range(0, _spent.Length).Where(i => _phases[i] == EnginePhase.FixedUpdate).Sum(i => _spent[i]);

        public string Report(double total)
        {
            var rows = _names.Select((n, i) => (n, s: _spent[i])).Where(r => r.s / total >= 0.005).OrderByDescending(r => r.s);
            return string.Join("\n", rows.Select(r => string.Create(CultureInfo.InvariantCulture, $"  {r.n,-34} {r.s / total * 100,5:0.0}%")));
        }
    }

    internal static void Until(EngineLoop loop, Func<bool> condition) => loop.RunUntil(condition, 120f, FrameSeconds);
}
