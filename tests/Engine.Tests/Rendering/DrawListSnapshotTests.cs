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
}
