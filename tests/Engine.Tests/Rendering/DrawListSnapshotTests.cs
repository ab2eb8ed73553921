using Engine;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>The check that lets the window present its last picture instead of drawing the same one again.</summary>
[Collection("Engine")]
public class DrawListSnapshotTests : EngineTestBase
{
    private static readonly Texture2D Art = MakeArt();

    private static Texture2D MakeArt()
    {
        var t = new Texture2D(4, 4);
        t.Apply();
        return t;
    }

    private static RenderList Frame(Action<RenderList>? change = null, int width = 100, int height = 80)
    {
        var list = new RenderList();
        list.Begin(width, height);
        list.PushClip(new Rect(0, 0, width, height));
        list.AddRect(new Rect(10, 10, 20, 20), Color.white, Art);
        list.AddText("Gold 120", new Vector2(5, 40), 16, Color.white);
        list.PopClip();
        change?.Invoke(list);
        return list;
    }

    [Fact]
    public void The_same_frame_matches_and_nothing_matches_before_a_frame_was_kept_or_after_it_was_forgotten()
    {
        var snapshot = new DrawListSnapshot();
        Assert.False(snapshot.Matches(Frame()));
        snapshot.Take(Frame());
        Assert.True(snapshot.Matches(Frame()));
        // The copy is the snapshot's own: reusing the list for the next frame changes nothing in it.
        var reused = Frame();
        snapshot.Take(reused);
        reused.Begin(100, 80);
        Assert.True(snapshot.Matches(Frame()));
        snapshot.Invalidate();
        Assert.False(snapshot.Matches(Frame()));
    }

    public static TheoryData<string> Changes => new() { "moved a hundredth of a pixel", "tint", "text", "text size", "clear colour", "window size", "one more quad", "texture pixels", "other texture" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_picture_is_drawn(string change)
    {
        var snapshot = new DrawListSnapshot();
        var art = new Texture2D(4, 4);
        art.Apply();
        RenderList With(bool changed) => change switch
        {
            "moved a hundredth of a pixel" => Frame(l => l.AddRect(new Rect(changed ? 1.01f : 1f, 1, 2, 2), Color.red)),
            "tint" => Frame(l => l.AddRect(new Rect(1, 1, 2, 2), changed ? new Color(1, 0, 0, 0.99f) : Color.red)),
            "text" => Frame(l => l.AddText(changed ? "Gold 121" : "Gold 120", new Vector2(5, 60), 16, Color.white)),
            "text size" => Frame(l => l.AddText("Gold 120", new Vector2(5, 60), changed ? 16.5f : 16f, Color.white)),
            "clear colour" => Frame(l => l.ClearColor = changed ? Color.blue : Color.black),
            "window size" => Frame(width: changed ? 101 : 100),
            "one more quad" => Frame(l => { if (changed) l.AddRect(new Rect(1, 1, 2, 2), Color.red); }),
            "texture pixels" => Frame(l => l.AddRect(new Rect(1, 1, 2, 2), Color.white, art)),
            "other texture" => Frame(l => l.AddRect(new Rect(1, 1, 2, 2), Color.white, changed ? Texture2D.whiteTexture : art)),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        snapshot.Take(With(false));
        Assert.True(snapshot.Matches(With(false)));
        if (change == "texture pixels") art.Apply(); // the same list, but the art under it was redrawn
        Assert.False(snapshot.Matches(With(true)));
    }

    [Fact]
    public void The_changed_share_is_the_part_of_the_window_that_moves_and_the_whole_window_when_the_screen_changes()
    {
        var snapshot = new DrawListSnapshot();
        // A 10 × 10 mark that bobs by a pixel, and an outlined line drawn as five runs that blink.
        RenderList Still(float bob, float alpha) => Frame(l =>
        {
            l.AddRect(new Rect(60, 10 + bob, 10, 10), Color.red, Art);
            for (int i = 0; i < 5; i++) l.AddText("touch", new Vector2(40 + i % 2, 60 + i / 2), 8, new Color(1, 1, 1, alpha));
        });
        snapshot.Take(Still(0, 1));
        Assert.Equal(0f, snapshot.ChangedShare(Still(0, 1)));
        float bob = snapshot.ChangedShare(Still(1, 1));
        Assert.InRange(bob, 110f / 8000f, 0.02f);
        // The five runs join into one place: about one run's box, not five.
        float blink = snapshot.ChangedShare(Still(0, 0.5f), 0, out int pieces);
        Assert.InRange(blink, 0.01f, 0.2f);
        Assert.Equal(5, pieces);
        // What a cover hides is not counted; a different makeup counts as the whole window.
        Assert.Equal(0f, snapshot.ChangedShare(Still(1, 1), from: 5));
        Assert.Equal(1f, snapshot.ChangedShare(Frame(l => l.AddRect(new Rect(60, 10, 10, 10), Color.red, Art))));
        Assert.Equal(1f, snapshot.ChangedShare(Frame(l =>
        {
            l.AddRect(new Rect(60, 10, 10, 10), Color.red, Art);
            l.AddRect(new Rect(0, 0, 1, 1), Color.red, Art); // as many commands, one of another kind
            for (int i = 1; i < 5; i++) l.AddText("touch", new Vector2(40 + i % 2, 60 + i / 2), 8, Color.white);
        })));
    }
}
