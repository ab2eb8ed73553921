/*
 * Checks how CoverFinder works out what a frame need not draw. FirstVisible gives the index of the
 * command that hides all before it, or 0; IsSolid judges a texture or a region of it;
 * HiddenAfterStill gives the whole pixels a later quad paints over the part marked still, and is
 * read after FirstVisible has run on that list. The tests build each RenderList by hand, so the
 * order of the Add calls decides the expected indexes.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>Which part of a frame a screen-filling solid quad hides.</summary>
[Collection("Engine")]
public class CoverFinderTests : EngineTestBase
{
    /// <summary>
    /// With alpha 255 the texture is solid throughout; any lower value leaves one of its 16 texels
    /// translucent.
    /// </summary>
    private static Texture2D Art(byte alpha)
    {
        var t = new Texture2D(4, 4);
        t.Fill(new Color32(200, 100, 50, 255));
        t.SetPixel32(2, 1, new Color32(200, 100, 50, alpha));
        t.Apply();
        return t;
    }

    /// <summary>
    /// The background is command 0 and the text 1, so a single covering quad sits at 2 and hides
    /// both.
    /// </summary>
    private static RenderList Frame(Action<RenderList> cover)
    {
        var list = new RenderList();
        list.Begin(200, 100);
        list.AddRect(new Rect(0, 0, 200, 100), Color.blue);     // 0: the camera's background
        list.AddText("behind", new Vector2(10, 10), 12, Color.white);
        cover(list);                                             // 2.. : the candidate
        list.AddRect(new Rect(20, 20, 30, 30), Color.red);      // drawn over it
        return list;
    }

    /// <summary>
    /// The number is the index of the covering quad. It is 3 under the wide clip because PushClip
    /// takes index 2 itself; 0 means that nothing is hidden.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "solid colour over the window", 2 },
        { "solid art larger than the window", 2 },
        { "mirrored solid art", 2 },
        { "under a clip wider than the window", 3 },
        { "translucent tint", 0 },
        { "art with one translucent pixel", 0 },
        { "a pixel short of the right edge", 0 },
        { "a tenth of a pixel inside each edge", 2 },
        { "inside a narrower clip", 0 },
        { "turned a little", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_solid_upright_quad_over_the_whole_window_and_unclipped_hides_what_came_before(string cover, int firstVisible)
    {
        var list = Frame(l =>
        {
            switch (cover)
            {
                case "solid colour over the window": l.AddRect(new Rect(0, 0, 200, 100), Color.black); break;
                case "solid art larger than the window": l.AddRect(new Rect(-5, -5, 210, 110), Color.white, Art(255)); break;
                // The texture coordinates run backwards across the quad, which shows the same
                // solid texels mirrored.
                case "mirrored solid art": l.AddRect(new Rect(0, 0, 200, 100), Color.white, Art(255), 1, 0, 0, 1); break;
                case "under a clip wider than the window":
                    l.PushClip(new Rect(0, 0, 400, 400)); // wider than the window: it clips nothing
                    l.AddRect(new Rect(0, 0, 200, 100), Color.black);
                    l.PopClip();
                    break;
                case "translucent tint": l.AddRect(new Rect(0, 0, 200, 100), new Color(0, 0, 0, 0.98f)); break;
                // A single texel one step below opaque is enough to refuse the cover.
                case "art with one translucent pixel": l.AddRect(new Rect(0, 0, 200, 100), Color.white, Art(254)); break;
                // Ends at x = 199, so the last column of pixels still shows what is behind.
                case "a pixel short of the right edge": l.AddRect(new Rect(0, 0, 199, 100), Color.black); break;
                // Spans 0.1 to 199.9, which still contains every pixel centre from 0.5 to 199.5,
                // so no pixel is left unpainted.
                case "a tenth of a pixel inside each edge": l.AddRect(new Rect(0.1f, 0.1f, 199.8f, 99.8f), Color.black); break;
                case "inside a narrower clip":
                    l.PushClip(new Rect(0, 0, 100, 100));
                    l.AddRect(new Rect(0, 0, 200, 100), Color.black);
                    l.PopClip();
                    break;
                case "turned a little":
                    // All four corners lie outside the window and the quad does cover it; it is
                    // refused only because its sides are not upright.
                    l.Add(new DrawCommand
                    {
                        Kind = DrawKind.Quad, Texture = Texture2D.whiteTexture, U1 = 1, V1 = 1, Color = Color.black,
                        P0 = new Vector2(-50, -50), P1 = new Vector2(260, -40), P2 = new Vector2(250, 160), P3 = new Vector2(-60, 150),
                    });
                    break;
            }
        });
        Assert.Equal(firstVisible, new CoverFinder().FirstVisible(list));
    }

    [Fact]
    public void Art_whose_pixels_change_is_read_again()
    {
        var art = Art(255);
        var finder = new CoverFinder();
        // The text is command 0 and the quad 1. Each call builds a new list around the same
        // texture, so only the texture's pixels differ between the two checks.
        RenderList Frame() { var l = new RenderList(); l.Begin(200, 100); l.AddText("behind", Vector2.zero, 12, Color.white); l.AddRect(new Rect(0, 0, 200, 100), Color.white, art); return l; }
        Assert.Equal(1, finder.FirstVisible(Frame()));
        // The finder has already judged this texture solid, and that answer must not outlive the
        // Apply below.
        art.SetPixel32(0, 0, new Color32(0, 0, 0, 10));
        art.Apply();
        Assert.Equal(0, finder.FirstVisible(Frame()));
    }

    [Fact]
    public void The_middle_of_a_panel_with_clear_corners_is_solid_but_not_a_region_whose_edge_filtering_reaches_a_clear_texel()
    {
        // 12 × 12, rows counted from the top as the renderer has them; a clear texel at column 2 of row 1.
        var t = new Texture2D(12, 12);
        t.Fill(new Color32(10, 20, 30, 255));
        // SetPixel32 counts rows from the bottom, so row 1 from the top of 12 is y = 10.
        t.SetPixel32(2, 12 - 1 - 1, new Color32(10, 20, 30, 0));
        t.Apply();
        var finder = new CoverFinder();
        Assert.False(finder.IsSolid(t));
        // Columns 4 to 9 and rows 3 to 8; filtering reaches one texel further, to column 3 and row
        // 2, and misses the clear texel at column 2, row 1.
        Assert.True(finder.IsSolid(t, 4, 3, 6, 6));   // a texel clear of the clear one
        // Starting at column 3 and row 2, filtering reaches column 2 and row 1, which is the clear
        // texel.
        Assert.False(finder.IsSolid(t, 3, 2, 6, 6));  // next to it: filtering at the edge reads it
        Assert.False(finder.IsSolid(t, 0, 0, 12, 12));
        t.SetPixel32(2, 12 - 1 - 1, new Color32(10, 20, 30, 255));
        t.Apply();
        Assert.True(finder.IsSolid(t, 3, 2, 6, 6));
    }

    /// <summary>
    /// Edges round inwards: 20.5 to 120.5 holds pixels 21 to 120, hence x 21 and width 99 up to the
    /// edge at 120. The clip at 80 cuts that to 80 - 21 = 59. Four zeros mean that nothing is
    /// hidden.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Boards => new()
    {
        // The board's edges fall inside pixels: only the pixels wholly inside it are hidden.
        { "a solid board", 21, 11, 99, 59 },
        { "the larger of two", 11, 6, 149, 79 },
        { "a board a clip narrows", 21, 11, 59, 59 },
        { "the middle of a panel with clear corners", 30, 20, 60, 40 },
        { "a translucent board", 0, 0, 0, 0 },
        { "a board before the veil", 0, 0, 0, 0 },
        { "a turned board", 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_still_part_is_hidden_only_where_a_later_solid_upright_quad_paints_whole_pixels(string board, int x, int y, int width, int height)
    {
        // Solid but for one clear corner texel. The panel case draws coordinates 0.5 to 0.75 of 4
        // texels, which is texel 2; with a texel of filtering around it that reaches columns 1 to
        // 3, never the clear column 0.
        var panel = Art(255);
        panel.SetPixel32(0, 0, new Color32(0, 0, 0, 0));
        panel.Apply();
        var list = new RenderList();
        list.Begin(200, 100);
        // Added before the mark, this board belongs to the still part itself and so cannot hide
        // it.
        if (board == "a board before the veil") list.AddRect(new Rect(20.5f, 10.5f, 100, 60), Color.white);
        list.AddRect(new Rect(0, 0, 200, 100), new Color(0, 0, 0, 0.72f));
        // The mark takes in the commands up to the latest one, the veil; only what is added after
        // it can hide the still part.
        list.MarkStill(1);
        switch (board)
        {
            case "a solid board": list.AddRect(new Rect(20.5f, 10.5f, 100, 60), Color.white); break;
            case "the larger of two":
                // The largest board stands in the middle, so picking the first or the last would
                // fail, and so would joining them.
                list.AddRect(new Rect(20.5f, 10.5f, 100, 60), Color.white);
                list.AddRect(new Rect(10.5f, 5.5f, 150, 80), Color.white);
                list.AddRect(new Rect(0, 0, 20, 20), Color.white);
                break;
            case "a board a clip narrows":
                list.PushClip(new Rect(0, 0, 80, 100));
                list.AddRect(new Rect(20.5f, 10.5f, 100, 60), Color.white);
                list.PopClip();
                break;
            // The middle texels (1..2 of 4) of a panel whose corner texel is clear: a texel clear of it.
            case "the middle of a panel with clear corners": list.AddRect(new Rect(30, 20, 60, 40), Color.white, panel, 0.5f, 0.5f, 0.75f, 0.75f); break;
            case "a translucent board": list.AddRect(new Rect(20.5f, 10.5f, 100, 60), new Color(1, 1, 1, 0.99f)); break;
            case "a turned board":
                // The sides lean by only 2 pixels over their length, yet the quad no longer fills
                // an upright rectangle.
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad, Texture = Texture2D.whiteTexture, U1 = 1, V1 = 1, Color = Color.white,
                    P0 = new Vector2(20, 10), P1 = new Vector2(120, 12), P2 = new Vector2(118, 72), P3 = new Vector2(18, 70),
                });
                break;
        }
        var finder = new CoverFinder();
        // Run for its side effect: it works out HiddenAfterStill and StillCovers for this list.
        finder.FirstVisible(list);
        var hidden = finder.HiddenAfterStill;
        Assert.Equal((x, y, width, height), (hidden.x, hidden.y, hidden.width, hidden.height));
        // True in each case, even where no board hides anything, since the veil itself spans the
        // window.
        Assert.True(finder.StillCovers);
    }
}
