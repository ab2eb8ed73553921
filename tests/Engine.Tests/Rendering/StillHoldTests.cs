using Engine;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>When the part of a frame beneath a veil is drawn from a still copy, and when it is taken again.</summary>
[Collection("Engine")]
public class StillHoldTests : EngineTestBase
{
    // A frame: the fight (0), a veil marked with the given key (1), a board over it (2).
    private static RenderList Frame(long key, int width = 200, int height = 100, bool marked = true)
    {
        var list = new RenderList();
        list.Begin(width, height);
        list.AddRect(new Rect(10, 10, 20, 20), Color.red);
        list.AddRect(new Rect(0, 0, width, height), new Color(0, 0, 0, 0.72f));
        if (marked) list.MarkStill(key);
        list.AddRect(new Rect(40, 20, 100, 60), Color.white);
        return list;
    }

    // Runs the frames a tenth of a second apart; a letter a frame: '-' drawn live, 'T' the copy taken and shown, 'H' the copy held.
    private static string Run(StillHold hold, ref double clock, double step, params RenderList[] frames)
    {
        var letters = new System.Text.StringBuilder();
        foreach (var f in frames)
        {
            clock += step;
            int through = hold.Next(f, 0, spansWindow: true, clock);
            letters.Append(through < 0 ? '-' : hold.MustTake ? 'T' : 'H');
        }
        return letters.ToString();
    }

    private static RenderList[] Same(int n, Func<RenderList> frame) => Enumerable.Range(0, n).Select(_ => frame()).ToArray();

    [Fact]
    public void A_steady_veil_is_held_after_its_first_frames_and_taken_again_when_what_is_open_or_the_window_changes()
    {
        var hold = new StillHold();
        double clock = 0, step = 0.1;
        // At a tenth of a second a frame the frames count; at a thousandth, the half second does.
        int live = StillHold.SteadyFrames - 1;
        string expected = new string('-', live) + "THH";
        Assert.Equal(expected, Run(hold, ref clock, step, Same(live + 3, () => Frame(7))));
        clock += step;
        Assert.Equal(1, hold.Next(Frame(7), 0, true, clock));
        // Another screen over the first (or a fade: the key names the veil's look).
        Assert.Equal(expected, Run(hold, ref clock, step, Same(live + 3, () => Frame(8))));
        // The window changes size.
        Assert.Equal(expected, Run(hold, ref clock, step, Same(live + 3, () => Frame(8, 300, 100))));
        // The veil goes for a frame: the copy is not shown again when it comes back.
        Assert.Equal("-" + expected, Run(hold, ref clock, step, new[] { Frame(8, 300, 100, marked: false) }.Concat(Same(live + 3, () => Frame(8, 300, 100))).ToArray()));
        // Fast frames: held once half a second has gone by since the veil came.
        var fast = new StillHold();
        int frames = (int)Math.Round(StillHold.SteadySeconds / 0.001);
        Assert.Equal(new string('-', frames) + "TH", Run(fast, ref clock, 0.001, Same(frames + 2, () => Frame(9))));
    }

    public static TheoryData<string> Live => new() { "no veil", "a solid cover after the veil", "a veil that does not span the window" };

    [Theory]
    [MemberData(nameof(Live))]
    public void Nothing_is_held_without_an_unclipped_veil_under_what_is_visible(string frame)
    {
        var hold = new StillHold();
        for (int i = 0; i < StillHold.SteadyFrames * 2; i++)
        {
            int through = frame switch
            {
                "no veil" => hold.Next(Frame(0, marked: false), 0, true, i),
                "a solid cover after the veil" => hold.Next(Frame(3), 2, true, i),
                _ => hold.Next(Frame(3), 0, false, i),
            };
            Assert.Equal(-1, through);
        }
    }

    [Fact]
    public void The_key_of_a_frame_names_every_veil_marked_in_order_and_a_new_frame_starts_unmarked()
    {
        var list = new RenderList();
        long Key(params long[] tokens)
        {
            list.Begin(10, 10);
            foreach (var t in tokens) { list.AddRect(new Rect(0, 0, 10, 10), Color.black); list.MarkStill(t); }
            return list.StillKey;
        }
        Assert.NotEqual(Key(1, 2), Key(2, 1));
        Assert.NotEqual(Key(1), Key(1, 1));
        Assert.Equal(Key(5, 6), Key(5, 6));
        Assert.Equal(1, list.StillThrough);
        list.Begin(10, 10);
        Assert.Equal(-1, list.StillThrough);
    }
}
