using System.Diagnostics;
using System.Globalization;
using E;
using Engine;
using S;

namespace Bench;

/// <summary>
/// The frames of the gacha result popup as a player meets them, with skip on: the first press of a
/// 1,000-draw request in a fresh process (the popup built, nothing compiled yet), a second press, then
/// 250 result lines shown again in the open popup. Prints each showing's frames with their thread CPU
/// time and bytes and the worst frame, and what building line cells and filling prize cells cost on
/// their own (250 line copies, 1,000 prize fills), the work a popup with one object per line would do.
/// Goal: no frame over 16 ms of CPU once the draw road has run once (exit 1 otherwise).
/// `dotnet run -c Release --project bench/Bench -- --gacha-reveal [warm showings]`
/// </summary>
public static class GachaRevealFrames
{
    private const float FrameSeconds = 1f / 60f;
    private const int Lines = 250;

    public static int Run(int warm)
    {
        if (warm <= 0) warm = 20;
        var bench = new GachaBench();
        bench.Boot();
        try
        {
            var loop = EngineLoop.Current!;
            for (int i = 0; i < 30; i++) loop.RunFrame(FrameSeconds); // the shop settles on its first tab
            // The press of a 1,000-draw request: the draw road, the popup built and shown, its lines revealed.
            GachaResultPopup? popup = null;
            var first = Show(loop, () => bench.Draw(), () => popup ??= MainUI.FindActiveUI<GachaResultPopup>());
            Console.WriteLine("first 1,000-draw press (cold): " + first.Report());
            var press = Show(loop, () => bench.Draw(), () => popup);
            Console.WriteLine("second 1,000-draw press: " + press.Report());
            if (popup is null) throw new InvalidOperationException("the result popup did not open");
            var prizes = Enumerable.Range(0, Lines * 4).Select(i => new DropItemStruct { item_type = ItemType.Equip, item_value = "weapon_D", item_amount = 1 }).ToList();
            var worst = new List<double>();
            Showing? last = null;
            for (int i = 0; i < warm; i++)
            {
                last = Show(loop, () => popup.Refresh(ItemType.Gacha_Weapon, popup.shopDatas, prizes), () => popup);
                worst.Add(last.Worst);
            }
            worst.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Lines} lines shown again ({warm} times): worst frame median {worst[worst.Count / 2]:0.00} ms, max {worst[^1]:0.00} ms; last: {last!.Report()}"));
            Split(loop, popup, prizes);
            // The first press of a process is reported, not judged: nearly all of it is the draw road's first run (its code compiled).
            return press.Worst > 16.0 || worst[^1] > 16.0 ? 1 : 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private sealed record Frame(double Ms, long Bytes);

    // Frame 0 is the frame of the press (the work done in it, before the loop's own frame work).
    private sealed record Showing(List<Frame> Frames, int ShownAfter, double PressMs)
    {
        public double Worst => Frames.Max(f => f.Ms);

        public string Report()
        {
            string frames = string.Join(" ", Frames.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Ms:0.0}/{f.Bytes / 1024.0:0}")));
            return string.Create(CultureInfo.InvariantCulture,
                $"the press {PressMs:0.0} ms; all lines shown after frame {ShownAfter}; frames (ms/KB, the press first): {frames}; worst {Worst:0.00} ms; total {Frames.Sum(f => f.Ms):0.0} ms {Frames.Sum(f => f.Bytes) / 1024.0:0} KB");
        }
    }

    // One showing: the press, then frames until every line has shown and the reveal has ended. The
    // press and the frame after it are one frame for a player (the press is read in a frame).
    private static Showing Show(EngineLoop loop, Action press, Func<GachaResultPopup?> popup)
    {
        var (pressMs, pressBytes) = Measure(press);
        var frames = new List<Frame>();
        int shownAfter = -1;
        while (frames.Count < 120 && (shownAfter < 0 || popup()?.isShowing == true))
        {
            var (ms, bytes) = Measure(() => loop.RunFrame(FrameSeconds));
            frames.Add(new Frame(ms, bytes));
            var p = popup();
            if (shownAfter < 0 && p is not null && p.dataList.Count > 0 && p.dataList.Count == p.itemStructsList.Count && p.dataList[^1].isSkipDirect) shownAfter = frames.Count;
        }
        // The half-second rest at the end of a reveal is idle frames: only the busy ones are listed.
        while (frames.Count > 1 && frames[^1].Ms < 0.5) frames.RemoveAt(frames.Count - 1);
        frames[0] = new Frame(frames[0].Ms + pressMs, frames[0].Bytes + pressBytes);
        return new Showing(frames, shownAfter, pressMs);
    }

    // Building line cells and filling prize cells on their own, on a warm popup.
    private static void Split(EngineLoop loop, GachaResultPopup popup, List<DropItemStruct> prizes)
    {
        var template = popup.listView!.itemPrefab!.gameObject;
        var holder = popup.listView.scrollRect!.content!;
        var (buildMs, buildBytes) = Measure(() =>
        {
            for (int i = 0; i < Lines; i++) EngineObject.Destroy(EngineObject.Instantiate(template, holder, false));
        });
        loop.RunFrame(FrameSeconds);
        var cell = popup.GetComponentsInChildren<GachaResultItemUI>(true).First();
        var (fillMs, fillBytes) = Measure(() =>
        {
            for (int i = 0; i < Lines * 4; i++) cell.Refresh(prizes[i]);
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"split: {Lines} line copies {buildMs:0.0} ms {buildBytes / 1024.0:0} KB; {Lines * 4} prize fills {fillMs:0.0} ms {fillBytes / 1024.0:0} KB"));
    }

    private static (double Ms, long Bytes) Measure(Action action)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long cpu = ThreadCpu.Nanoseconds();
        var wall = Stopwatch.StartNew();
        action();
        wall.Stop();
        long spent = ThreadCpu.Nanoseconds() - cpu;
        double ms = spent > 0 ? spent / 1e6 : wall.Elapsed.TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
