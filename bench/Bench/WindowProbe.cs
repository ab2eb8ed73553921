using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;
using Engine.Desktop;
using Screens;

namespace Bench;

/// <summary>
/// Runs a screen of the game in the real window and measures it as a player's session would have it:
/// frames a second, frame time (start to start) at the median and the 99th percentile, the time a frame
/// keeps the main thread busy, frames drawn a second, the draw list (commands, quads, texts, textures,
/// texture switches, draw calls, screens of blended fill), bytes the main thread allocated a frame (with
/// the part in the game's update and the part in building and drawing the frame) and
/// the process's CPU use. `fight` is a new guest's first stage, `title` the title screen, `sleep` the
/// battery-saving sleep screen over the fight; `gacha` the result popup of a 1,000-draw request scrolled up
/// and down, `shop`, `inventory` and `growth` those popups going through their tabs, each on an account
/// that owns every item, `pets` and `events` those popups over the fight, `gold`, `equip` and `core` those dungeons, and `block` the block game played on (see <see cref="IconScreens"/>); `adventure` the adventure board with reward icons always in flight (see <see cref="AdventureFlights"/>). `--uncapped` lifts the frame cap, for the frame cost alone.
/// `dotnet run -c Release --project bench/Bench -- --window-probe [fight|title|sleep|gacha|shop|inventory|growth|pets|events|gold|equip|core|block|adventure] [seconds] [--uncapped]`
/// (under a display: `xvfb-run -a -s "-screen 0 1280x1024x24"`).
/// </summary>
public static class WindowProbe
{
    private const float WarmUpSeconds = 5f;

    public static int Run(string[] args)
    {
        string mode = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "fight";
        double seconds = args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 10;
        bool uncapped = args.Contains("--uncapped");
        bool adventure = mode == "adventure";
        bool screen = IconScreens.Popups.Contains(mode) || IconScreens.Boards.Contains(mode) || IconScreens.Dungeons.Contains(mode) || IconScreens.Games.Contains(mode);
        if (mode is not ("fight" or "title" or "sleep") && !screen && !adventure)
        {
            Console.Error.WriteLine($"unknown screen '{mode}': fight, title, sleep or {string.Join(", ", IconScreens.Popups.Concat(IconScreens.Boards).Concat(IconScreens.Dungeons).Concat(IconScreens.Games))}, adventure");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no display: run under xvfb-run");
            return 3;
        }
        var settings = BenchData.Fresh("window-probe", out string folder);
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.UseContentCache();
            GameBoot.Boot(loop);
            var probe = new Measure((int)(seconds * 400) + 64);
            DesktopHost? host = null;
            Action<double>? move = null;
            long opened = 0;
            host = new DesktopHost(loop, new HostOptions
            {
                Title = "window probe",
                IgnoreRememberedSize = true,
                FrameRate = uncapped ? 0 : 60,
                OnStart = () =>
                {
                    if (mode == "title") StagePlay.Until(loop, () => GameObject.Find("[LoginScene]")?.GetComponent<LoginScene>() is { IsReady: true });
                    else StagePlay.EnterTheGame(loop);
                    if (mode == "sleep") MainUI.SleepModeUI!.Open();
                    if (screen)
                    {
                        move = IconScreens.Open(loop, mode);
                        opened = Stopwatch.GetTimestamp();
                    }
                    if (adventure)
                    {
                        move = AdventureFlights.Open();
                        opened = Stopwatch.GetTimestamp();
                    }
                    if (uncapped) Application.targetFrameRate = 0;
                    probe.Begin();
                },
                OnFrame = _ =>
                {
                    move?.Invoke(Stopwatch.GetElapsedTime(opened).TotalSeconds);
                    if (probe.OnFrame(host!, WarmUpSeconds, seconds)) host!.Exit();
                },
                OnFrameDrawn = () => probe.OnDrawn(host!),
            });
            host.Run();
            Console.WriteLine($"{mode}{(uncapped ? " uncapped" : "")}: {probe.Report()}");
            loop.Quit();
            return 0;
        }
        finally
        {
            BenchData.Remove(folder);
        }
    }

    /// <summary>The figures of the measured stretch; nothing in the frame callbacks allocates.</summary>
    private sealed class Measure
    {
        private readonly double[] _intervals, _busy;
        private int _count;
        private long _begin = -1, _measureFrom = -1, _last, _frameStart;
        private long _bytes, _gameBytes, _drawBytes, _drawnFrom, _drawnTo;
        private TimeSpan _cpu;
        private double _wall, _cpuSeconds;
        private long _frames;
        private double _commands, _quads, _texts, _textures, _switches, _drawCalls, _blended, _translucent;
        private int _sampled;
        private long _atlasPixels, _atlasMaxPixels;
        private double _opaque, _culled, _held;
        private int _atlasEvictions, _atlasRefusals, _atlasSheets, _atlasWholeFrames, _atlasWholeRuns;
        private bool _lastWhole;
        private bool _measuring;

        public Measure(int capacity)
        {
            _intervals = new double[capacity];
            _busy = new double[capacity];
        }

        public void Begin() => _begin = Stopwatch.GetTimestamp();

        /// <summary>At the start of each window frame; true once the measured stretch is over.</summary>
        public bool OnFrame(DesktopHost host, double warmUp, double seconds)
        {
            long now = Stopwatch.GetTimestamp();
            if (_begin < 0) return false;
            if (!_measuring)
            {
                if (Stopwatch.GetElapsedTime(_begin, now).TotalSeconds < warmUp) { _frameStart = now; return false; }
                _measuring = true;
                _measureFrom = _last = _frameStart = now;
                _drawnFrom = host.FramesDrawn;
                _cpu = Process.GetCurrentProcess().TotalProcessorTime;
                _bytes = GC.GetAllocatedBytesForCurrentThread();
                _gameBytes = host.BytesInGame;
                _drawBytes = host.BytesInDrawing;
                return false;
            }
            if (_count < _intervals.Length) _intervals[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _frames++;
            _last = now;
            _frameStart = now;
            if (Stopwatch.GetElapsedTime(_measureFrom, now).TotalSeconds < seconds && _count < _intervals.Length) return false;
            _bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
            _gameBytes = host.BytesInGame - _gameBytes;
            _drawBytes = host.BytesInDrawing - _drawBytes;
            _wall = Stopwatch.GetElapsedTime(_measureFrom, now).TotalSeconds;
            _cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds;
            _drawnTo = host.FramesDrawn;
            _measuring = false;
            _begin = long.MaxValue;
            return true;
        }

        public void OnDrawn(DesktopHost host)
        {
            if (!_measuring) return;
            if (_count > 0 && _count <= _busy.Length) _busy[_count - 1] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
            var d = host.LastDrawStats;
            _sampled++;
            _commands += d.Commands;
            _quads += d.Quads;
            _texts += d.Texts;
            _textures += d.Textures;
            _switches += d.Switches;
            _drawCalls += d.DrawCalls;
            _blended += d.BlendedScreens;
            _translucent += d.TranslucentScreens;
            _opaque += d.OpaqueScreens;
            _culled += d.Culled;
            _held += d.Held;
            _atlasPixels += d.AtlasPixels;
            _atlasMaxPixels = Math.Max(_atlasMaxPixels, d.AtlasPixels);
            _atlasEvictions += d.AtlasEvictions;
            _atlasRefusals += d.AtlasRefusals;
            _atlasSheets = d.AtlasSheets;
            // A frame that wrote a whole sprite page's worth, and two such frames in a row.
            bool whole = d.AtlasPixels >= DrawStats.AtlasPagePixels;
            if (whole) _atlasWholeFrames++;
            if (whole && _lastWhole) _atlasWholeRuns++;
            _lastWhole = whole;
        }

        public string Report()
        {
            if (_count == 0 || _wall <= 0) return "no frames measured";
            var frames = _intervals.AsSpan(0, _count).ToArray();
            Array.Sort(frames);
            var busy = _busy.AsSpan(0, _count).ToArray().Where(b => b > 0).OrderBy(b => b).ToArray();
            double P(double[] a, double q) => a.Length == 0 ? 0 : a[Math.Min(a.Length - 1, (int)Math.Ceiling(q * a.Length) - 1)];
            int n = Math.Max(1, _sampled);
            return string.Create(CultureInfo.InvariantCulture,
                $"{_frames / _wall:0.0} frames/s, frame p50 {P(frames, 0.5):0.0} ms p99 {P(frames, 0.99):0.0} ms max {frames[^1]:0.0} ms, " +
                $"busy p50 {P(busy, 0.5):0.0} ms p99 {P(busy, 0.99):0.0} ms, {(_drawnTo - _drawnFrom) / _wall:0.0} draws/s, " +
                $"{_bytes / (double)Math.Max(1, _frames):0} B/frame (game {_gameBytes / (double)Math.Max(1, _frames):0}, drawing {_drawBytes / (double)Math.Max(1, _frames):0}), CPU {_cpuSeconds / _wall:0.00} cores; draw list: " +
                $"{_commands / n:0} commands, {_quads / n:0} quads, {_texts / n:0} texts, {_textures / n:0.0} textures, " +
                $"{_switches / n:0} switches, {_drawCalls / n:0} draw calls, {_blended / n:0.00} screens blended ({_translucent / n:0.00} translucent), {_opaque / n:0.00} opaque, {_culled / n:0} quads culled, {_held / n:0} held still; " +
                $"atlas: {_atlasPixels / 1e6:0.00} Mpx written (most in a frame {_atlasMaxPixels / 1e6:0.000}), {_atlasEvictions} pages emptied, " +
                $"{_atlasRefusals} pictures refused, {_atlasSheets} sheets, {_atlasWholeFrames} frames writing a whole page ({_atlasWholeRuns} twice in a row)");
        }
    }
}
