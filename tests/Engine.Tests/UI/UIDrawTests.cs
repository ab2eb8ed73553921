/*
 * Checks what the UI hands to the renderer: scenes are built from UI components, Render turns them
 * into a list of draw commands, and the tests read the kind, order, corners, colours and texture
 * coordinates of those commands. No pixels are compared, so a failure points at a command rather
 * than at an image. Most tests change a property and call Render again, since a list describes the
 * state at the time it was made. Sprite9 and Area are small helpers for the tests on cut images.
 */
using Engine;
using Engine.Rendering;
using static Engine.Tests.UITestKit;

namespace Engine.Tests;

/// <summary>
/// Drawn positions are window pixels with y growing downwards, unlike canvas units, whose y grows
/// upwards. At the usual scale of 0.5, a canvas point (x, y) lands at (270 + x / 2, 480 - y / 2).
/// </summary>
[Collection("Engine")]
public class UIDrawTests : EngineTestBase
{
    /// <summary>
    /// Makes a plain white square with the same border on all four sides. With the defaults, the
    /// border takes 10 of 40 pixels, so the inner cut lies at a quarter of the texture.
    /// </summary>
    private static Sprite Sprite9(int size = 40, int border = 10)
    {
        var tex = new Texture2D(size, size);
        tex.Fill(new Color32(255, 255, 255, 255));
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Width from P0 to P1 times height from P0 to P3, which is right for upright rectangles. The
    /// result has a sign, so corners in a mirrored order would count as negative.
    /// </summary>
    private static float Area(in DrawCommand q) => (q.P1.x - q.P0.x) * (q.P3.y - q.P0.y);

    [Fact]
    public void Graphics_become_quads_and_one_text_command_per_styled_run_in_window_pixels()
    {
        var canvas = Canvas(events: false);
        var img = Box("Img", canvas.transform, -200, 0, 200, 100).With<Image>();
        img.color = Color.red;
        var label = Box("Label", canvas.transform, 0, -400, 800, 100).With<Text>();
        label.fontSize = 40;
        label.alignment = TextAnchor.UpperLeft;
        label.color = Color.white;
        // The single space between the two tags produces no command of its own, so the list holds
        // three runs, not four. The space after HP stays, as it belongs to that run.
        label.text = "HP <color=#FF0000>100</color> <b>up</b>";
        var list = Render();
        var quad = list.OfKind(DrawKind.Quad).Single();
        // The centre lies at x = 270 - 200 / 2 = 170 and y = 480, and 200 by 100 units become 100
        // by 50 pixels. P0 is the top left corner and P2 the bottom right.
        AssertNear(new Vector2(170 - 50, 455), quad.P0, 0.01f, "image top left");
        AssertNear(new Vector2(170 + 50, 505), quad.P2, 0.01f, "image bottom right");
        Assert.Equal(Color.red, quad.Color);

        var runs = list.OfKind(DrawKind.Text).ToList();
        Assert.Equal(new[] { "HP ", "100", "up" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 0, 0, 1), runs[1].Color);
        Assert.True(runs[2].Bold && !runs[0].Bold);
        // 40 canvas units at a scale of 0.5: 20 pixels; the label's top left is at (70, 655).
        Assert.All(runs, r => AssertNear(20f, r.FontSize, 0.001f, "size"));
        AssertNear(new Vector2(70, 655), runs[0].P0, 0.01f, "first run");
        // The runs share one line, so each must start further right than the one before it.
        Assert.True(runs[1].P0.x > runs[0].P0.x && runs[2].P0.x > runs[1].P0.x);
    }

    [Fact]
    public void A_root_canvas_minimum_keeps_small_text_readable_and_follows_a_change_of_scale()
    {
        var canvas = Canvas(events: false);
        var label = Box("Label", canvas.transform, 0, -400, 800, 100).With<Text>();
        label.fontSize = 18;
        label.text = "small print";
        var big = Box("Big", canvas.transform, 0, 0, 800, 100).With<Text>();
        big.fontSize = 40;
        big.text = "headline";
        // Resizes the window, steps once so the canvas can take up its new scale, then renders and
        // returns the font size in pixels. Height is computed as width × 16 / 9 in integers,
        // multiplying first: 270 gives exactly 480. Single fails if the text is drawn more than
        // once or not at all.
        float Pixels(string text, int width)
        {
            Screen.SetWindowSize(width, width * 16 / 9);
            Loop.Step();
            return Render(width, width * 16 / 9).OfKind(DrawKind.Text).Single(r => r.Text == text).FontSize;
        }

        Assert.Equal(9f, Pixels("small print", 540), 3); // 18 units at a scale of 0.5
        // The minimum is in window pixels, not canvas units, so the 9-pixel text has to grow to 12
        // or more.
        canvas.minimumTextPixels = 12f;
        Assert.True(Pixels("small print", 540) >= 12f - 0.01f, $"{Pixels("small print", 540)} px");
        Assert.Equal(20f, Pixels("headline", 540), 3); // already readable: unchanged
        // A narrower window shrinks the scale; the minimum follows without the text being touched.
        Assert.True(Pixels("small print", 270) >= 12f - 0.01f, $"{Pixels("small print", 270)} px");
        // At this width the scale is 2, so 18 units make 36 pixels. The enlargement from the
        // narrow window must not linger.
        Assert.Equal(36f, Pixels("small print", 2160), 3); // large enough on its own again
    }

    [Fact]
    public void Masks_clip_their_children_and_children_outside_a_rect_mask_are_not_drawn()
    {
        var canvas = Canvas(events: false);
        var view = Box("View", canvas.transform, 0, 0, 400, 400);
        view.With<RectMask2D>();
        Box("Inside", view, 0, 0, 100, 100).With<Image>();
        // The view reaches 200 units from its centre, so a box 1000 units up is wholly outside and
        // produces no quad.
        Box("Outside", view, 0, 1000, 100, 100).With<Image>();
        var masked = Box("Masked", canvas.transform, 0, -600, 200, 200);
        masked.With<Image>();
        // The image still gives the mask its shape but is not drawn itself, so the second clip
        // holds one quad, the child's.
        masked.With<Mask>().showMaskGraphic = false;
        Box("Child", masked, 0, 0, 400, 400).With<Image>();
        var list = Render();
        var cmds = list.Commands.Where(c => c.Kind != DrawKind.Text).Select(c => c.Kind).ToList();
        // Clips must come in closed pairs around what they hold; one left open would also cut
        // whatever is drawn after it.
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip }, cmds);
        var clip = list.OfKind(DrawKind.PushClip).First().Clip;
        // 400 units are 200 pixels, centred on (270, 480), so the corner is at (170, 380).
        Assert.Equal(new Rect(170, 380, 200, 200), clip);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_groups_fade_what_they_hold()
    {
        var top = Canvas("Top", sortingOrder: 10, events: false);
        var bottom = Canvas("Bottom", sortingOrder: -1, events: false);
        Box("T", top.transform, 0, 0, 10, 10).With<Image>().color = Color.blue;
        var panel = Box("Panel", bottom.transform, 0, 0, 10, 10);
        panel.With<Image>().color = Color.green;
        var group = panel.With<CanvasGroup>();
        group.alpha = 0.5f;
        var popupRoot = Box("Popup", bottom.transform, 0, 0, 10, 10);
        var popupCanvas = popupRoot.With<Canvas>();
        // Without this the nested canvas would be drawn along with its parent at -1. With it, its
        // own order of 20 counts and puts it above the top canvas.
        popupCanvas.overrideSorting = true;
        popupCanvas.sortingOrder = 20;
        Box("P", popupRoot, 0, 0, 10, 10).With<Image>().color = Color.yellow;
        var quads = Render().OfKind(DrawKind.Quad).ToList();
        // One telling channel per quad is enough to show the order green, blue, yellow: -1, 10,
        // 20.
        Assert.Equal(new[] { Color.green.g, Color.blue.b, Color.yellow.r }, new[] { quads[0].Color.g, quads[1].Color.b, quads[2].Color.r });
        AssertNear(0.5f, quads[0].Color.a, 0.0001f, "group alpha");
        group.alpha = 0f;
        // At zero alpha the panel's quad is left out altogether. The popup is a sibling of the
        // panel, not its child, so the group does not fade it.
        Assert.Equal(2, Render().OfKind(DrawKind.Quad).Count());
    }

    [Fact]
    public void A_veil_over_the_window_ends_the_part_that_may_be_held_still_and_its_look_and_the_veils_over_it_name_that_part()
    {
        var canvas = Canvas(events: false);
        Box("Fight", canvas.transform, 0, 0, 100, 100).With<Image>();
        // Adds a black image stretched over the whole window and marks it as holding what lies
        // beneath. Later calls add it as the last sibling, above everything drawn so far.
        Image Veil(string name, float alpha)
        {
            var veil = Rect(name, canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).With<Image>();
            veil.color = new Color(0f, 0f, 0f, alpha);
            veil.holdsBeneath = true;
            return veil;
        }
        var first = Veil("Veil", 0.72f);
        Box("Board", canvas.transform, 0, 0, 400, 400).With<Image>();
        var list = Render();
        // StillThrough is the index of the veil's command: Fight is 0, the veil 1, and the board
        // after it is no longer part. A value of -1 means that nothing may be held.
        Assert.Equal(1, list.StillThrough);
        long key = list.StillKey;
        // Rendering an unchanged scene must give the same key, otherwise the key could not tell
        // that the picture is still the same.
        Assert.Equal(key, Render().StillKey);
        // A fade changes the key, and a light veil (a passing notice) holds nothing; back at its colour, the veil names the same picture.
        first.color = new Color(0f, 0f, 0f, 0.8f);
        Assert.NotEqual(key, Render().StillKey);
        first.color = new Color(0f, 0f, 0f, 0.5f);
        Assert.Equal(-1, Render().StillThrough);
        first.color = new Color(0f, 0f, 0f, 0.72f);
        Assert.Equal(key, Render().StillKey);
        // A second screen over the first: its veil ends the part, and the key is another.
        Veil("Second", 0.72f);
        list = Render();
        // The commands are now Fight, Veil, Board and Second, so the topmost holding veil has
        // index 3 and the first one has become part of what is held.
        Assert.Equal(3, list.StillThrough);
        Assert.NotEqual(key, list.StillKey);
        // Veils that do not hold, or that a mask narrows, mark nothing.
        foreach (var veil in canvas.GetComponentsInChildren<Image>().Where(i => i.holdsBeneath)) veil.holdsBeneath = false;
        Assert.Equal(-1, Render().StillThrough);
        var masked = Box("Masked", canvas.transform, 0, 0, 200, 200);
        masked.With<Image>();
        masked.With<RectMask2D>();
        // Made 2000 units larger than its parent, this image would cover the window by its size
        // alone; the rect mask cuts it to 200 by 200, so it does not count as a veil.
        var inside = Rect("Inside", masked, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(2000, 2000)).With<Image>();
        inside.holdsBeneath = true;
        Assert.Equal(-1, Render().StillThrough);
    }

    [Fact]
    public void Sliced_and_filled_images_cut_the_sprite()
    {
        var canvas = Canvas(events: false);
        var sliced = Box("Sliced", canvas.transform, 0, 0, 200, 100).With<Image>();
        sliced.sprite = Sprite9();
        sliced.type = Image.Type.Sliced;
        var quads = Render().OfKind(DrawKind.Quad).ToList();
        // The borders cut the image into three columns and three rows. Leaving out the centre
        // later takes away one of the nine.
        Assert.Equal(9, quads.Count);
        // A 10-pixel border at 100 pixels per unit is 10 canvas units, 5 window pixels at this scale.
        AssertNear(5f, quads[0].P1.x - quads[0].P0.x, 0.001f, "corner width");
        // 10 of the 40 texture pixels belong to the left border, so the corner's texture ends at
        // 0.25.
        AssertNear(0.25f, quads[0].U1, 0.0001f, "corner texture");
        sliced.fillCenter = false;
        Assert.Equal(8, Render().OfKind(DrawKind.Quad).Count());

        sliced.type = Image.Type.Filled;
        sliced.fillMethod = Image.FillMethod.Horizontal;
        sliced.fillAmount = 0.3f;
        // The bar is 100 pixels wide, of which 0.3 is kept. The texture coordinate ends at 0.3 as
        // well, so the sprite is cut off and not squeezed.
        var bar = Render().OfKind(DrawKind.Quad).Single();
        AssertNear(30f, bar.P1.x - bar.P0.x, 0.001f, "bar width");
        AssertNear(0.3f, bar.U1, 0.0001f, "bar texture");

        // On a square, quarter turns cover matching shares of the area.
        sliced.rectTransform.sizeDelta = new Vector2(200, 200);
        sliced.fillMethod = Image.FillMethod.Radial360;
        // 200 units a side are 100 pixels at this scale, so the full square covers 10000 pixels.
        // The parts of the pie are summed and may differ from the wanted share by 0.03.
        float full = 100f * 100f;
        foreach (var amount in new[] { 0.25f, 0.5f, 0.75f })
        {
            sliced.fillAmount = amount;
            float covered = Render().OfKind(DrawKind.Quad).Sum(q => Area(q));
            Assert.True(Math.Abs(covered / full - amount) < 0.03f, $"pie {amount}: covered {covered / full}");
        }
    }

    [Fact]
    public void Effects_add_copies_below_and_the_gradient_shades_text_and_images()
    {
        var canvas = Canvas(events: false);
        var rt = Box("Label", canvas.transform, 0, 0, 400, 100);
        var text = rt.With<Text>();
        text.text = "S";
        text.fontSize = 40;
        // Effects apply in component order: the gradient first, then the outline copies it without the gradient.
        var gradient = rt.With<UIGradient>();
        gradient.vertex1 = Color.yellow;
        gradient.vertex2 = Color.red;
        rt.With<Outline>().effectColor = Color.black;
        var runs = Render().OfKind(DrawKind.Text).ToList();
        // Four outline copies come first and the text itself last, so that it is drawn over them.
        Assert.Equal(5, runs.Count);
        Assert.All(runs.Take(4), r => Assert.False(r.Gradient));
        Assert.True(runs[4].Gradient);
        Assert.Equal(Color.yellow, runs[4].Color);
        Assert.Equal(Color.red, runs[4].Color2);

        var bar = Box("Bar", canvas.transform, 0, -300, 400, 80);
        bar.With<Image>();
        var g2 = bar.With<UIGradient>();
        g2.vertex1 = Color.white;
        g2.vertex2 = Color.black;
        var bands = Render().OfKind(DrawKind.Quad).ToList();
        // Text carries both gradient colours in a single command, whereas the image is split into
        // eight quads that get darker from the first colour to the second.
        Assert.Equal(8, bands.Count);
        Assert.True(bands[0].Color.r > bands[7].Color.r);
    }

    [Fact]
    public void A_world_space_canvas_draws_through_the_camera_after_the_world()
    {
        // The canvas is given no camera of its own here, so the one tagged MainCamera has to be
        // found for it.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var go = new GameObject("DamageCanvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var number = Box("Number", go.transform, 0, 0, 100, 100);
        // 100 units at a scale of 0.01 make the number one world unit wide.
        number.localScale = Vector3.one * 0.01f;
        number.position = new Vector3(1, 2, 0);
        number.With<Image>();
        var list = Render();
        var quads = list.OfKind(DrawKind.Quad).ToList();
        Assert.Equal(2, quads.Count); // the camera's background, then the number
        // One world unit is 96 pixels (960 / 10): the number is 96 pixels wide, centred at (270 + 96, 480 - 192).
        AssertNear(new Vector2(318, 240), quads[1].P0, 0.05f, "top left");
        AssertNear(new Vector2(414, 336), quads[1].P2, 0.05f, "bottom right");
    }
}
