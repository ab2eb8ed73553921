using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Screens;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>
/// Ten minutes of game time in the window through the screens with the most pictures, in turn: the
/// shop, the inventory, the growth popup, a 1,000-draw gacha result scrolled, and the gold, equip and
/// core dungeons, on an account owning every item. The sprite atlas must keep its pictures: no frame
/// after another one that wrote a whole atlas page writes a whole page again, and a popup held still
/// writes nothing at all. The frame rate of each screen is reported, not judged.
/// </summary>
[Collection("Game")]
public sealed class AtlasTourWindowTests : GameTestBase
{
    private const double GameMinutes = 10;
    /// <summary>Window frames each visit lasts; the last <see cref="StillFrames"/> of a popup's hold it still.</summary>
    private const int VisitFrames = 300;
    private const int StillFrames = 60;
    /// <summary>Game time runs faster than the window's frames, so ten minutes of it fit in a few thousand frames.</summary>
    private const float TimeScale = 6f;

    private readonly ITestOutputHelper _out;

    public AtlasTourWindowTests(ITestOutputHelper output) { _out = output; }

    private sealed record Frame(string Screen, int Index, long Pixels, int Evictions, int Refusals, double Ms);

    [WindowFact]
    public void Ten_minutes_through_the_busiest_screens_never_write_a_whole_atlas_page_twice_running()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            var frames = new List<Frame>();
            var screens = IconScreens.Popups.Concat(IconScreens.Dungeons).ToArray();
            double gameSeconds = 0;
            int visits = 0;
            while (gameSeconds < GameMinutes * 60 && visits < 10 * screens.Length)
            {
                string screen = screens[visits++ % screens.Length];
                bool popup = IconScreens.Popups.Contains(screen);
                Action<double>? move = null;
                int frame = 0;
                long last = 0;
                WindowShots.Take(_out, DataDir, "atlas-tour-" + screen, () =>
                {
                    move = IconScreens.Open(Loop, screen);
                    Time.timeScale = TimeScale;
                }, 540, 960, settleFrames: 1,
                    onFrame: _ =>
                    {
                        frame++;
                        gameSeconds += Time.deltaTime;
                        if (!popup || frame < VisitFrames - StillFrames) move?.Invoke(frame / 60.0);
                    },
                    isSettled: () => frame >= VisitFrames,
                    onDrawn: d =>
                    {
                        long now = Stopwatch.GetTimestamp();
                        frames.Add(new Frame(screen, frame, d.AtlasPixels, d.AtlasEvictions, d.AtlasRefusals, last == 0 ? 0 : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds));
                        last = now;
                    });
                IconScreens.Close(Loop);
                Time.timeScale = 1f;
            }
            Report(frames, gameSeconds, visits);
            Assert.True(gameSeconds >= GameMinutes * 60, $"only {gameSeconds:0} s of game time in {visits} visits");
            for (int i = 1; i < frames.Count; i++)
                Assert.False(frames[i - 1].Pixels >= DrawStats.AtlasPagePixels && frames[i].Pixels >= DrawStats.AtlasPagePixels,
                    $"{frames[i - 1].Screen} frames {frames[i - 1].Index} and {frames[i].Index} both wrote a whole atlas page ({frames[i - 1].Pixels} and {frames[i].Pixels} pixels)");
            var still = frames.Where(f => IconScreens.Popups.Contains(f.Screen) && f.Index >= VisitFrames - StillFrames + 2).ToList();
            Assert.NotEmpty(still);
            Assert.All(still, f => Assert.True(f.Pixels == 0, $"the {f.Screen} popup held still wrote {f.Pixels} atlas pixels at frame {f.Index}"));
            AssertNoErrorLogged();
        }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    private void Report(List<Frame> frames, double gameSeconds, int visits)
    {
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{visits} visits, {frames.Count} frames drawn, {gameSeconds / 60:0.0} minutes of game time"));
        foreach (var g in frames.GroupBy(f => f.Screen))
        {
            var ms = g.Select(f => f.Ms).Where(m => m > 0).OrderBy(m => m).ToArray();
            double median = ms.Length == 0 ? 0 : ms[ms.Length / 2];
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{g.Key}: {(median > 0 ? 1000 / median : 0):0.0} frames/s at the median, worst {(ms.Length == 0 ? 0 : ms[^1]):0} ms; atlas {g.Sum(f => f.Pixels) / 1e6:0.00} Mpx written, " +
                $"most in a frame {g.Max(f => f.Pixels) / 1e6:0.000}, {g.Sum(f => f.Evictions)} pages emptied, {g.Sum(f => f.Refusals)} pictures refused"));
        }
    }
}
