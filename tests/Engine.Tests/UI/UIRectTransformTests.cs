/*
 * Checks how a RectTransform turns anchors, pivot, size and position into a rectangle, and how
 * that holds up under parent resizes, reparenting, cloning, canvas scaling and mapping from screen
 * points. Tests place boxes under a canvas or another box and compare them with worked-out
 * numbers, within a tolerance for float rounding. Along an axis, a size is the parent's size times
 * the anchor span plus sizeDelta, so anchors in one point give a fixed size and spread anchors
 * follow the parent.
 */
using Engine;
using static Engine.Tests.UITestKit;

namespace Engine.Tests;

[Collection("Engine")]
public class UIRectTransformTests : EngineTestBase
{
    private static void AssertRect(Rect expected, Rect actual, string what)
    {
        AssertNear(expected.min, actual.min, 0.01f, what + " min");
        AssertNear(expected.max, actual.max, 0.01f, what + " max");
    }

    /// <summary>
    /// In "top left" the anchor point in the smaller parent is (-100, 50); adding (5, -5) gives
    /// (-95, 45), which the pivot makes the top left corner, so the rectangle spans -95 to -55 and
    /// 25 to 45. In "stretched" the width is 200 - 20 = 180, then 400 - 20 = 380.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, rect in a 200 x 100 parent, rect in a 400 x 200 parent
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(50, 30), Rect.MinMaxRect(-15, 5, 35, 35), Rect.MinMaxRect(-15, 5, 35, 35) },
        { "stretched", Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-20, -10), Rect.MinMaxRect(-90, -45, 90, 45), Rect.MinMaxRect(-190, -95, 190, 95) },
        { "top left", new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(40, 20), Rect.MinMaxRect(-95, 25, -55, 45), Rect.MinMaxRect(-195, 75, -155, 95) },
        { "bottom right", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(30, 30), Rect.MinMaxRect(60, -40, 90, -10), Rect.MinMaxRect(160, -90, 190, -60) },
        { "top bar", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.zero, new(-40, 20), Rect.MinMaxRect(-80, 30, 80, 50), Rect.MinMaxRect(-180, 80, 180, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_stretch_place_the_rectangle_and_follow_a_parent_resize(string name, Vector2 amin, Vector2 amax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected, Rect afterResize)
    {
        var canvas = Canvas();
        var parent = Box("Parent", canvas.transform, 0, 0, 200, 100);
        var child = Rect(name, parent, amin, amax, pos, size, pivot);
        AssertRect(expected, InParent(child), name);
        parent.sizeDelta = new Vector2(400, 200);
        AssertRect(afterResize, InParent(child), name + " after resize");
        AssertNear(pos, child.anchoredPosition, 0.001f, "anchored position is kept");
    }

    [Fact]
    public void A_stretched_rectangle_follows_every_change_above_it_however_often_it_was_read()
    {
        // Sizes are kept between reads: each change of an ancestor's size or anchors, of the
        // chain of parents, or of a template's copy must still reach the rectangles below.
        var canvas = Canvas();
        var outer = Box("Outer", canvas.transform, 0, 0, 200, 100);
        var mid = Rect("Mid", outer, Vector2.zero, Vector2.one, Vector2.zero, new(-20, -20), new(0.5f, 0.5f));
        var leaf = Rect("Leaf", mid, Vector2.zero, new(0.5f, 1f), Vector2.zero, Vector2.zero, new(0.5f, 0.5f));
        // Reads twice and returns the second result, so a size kept by the first read is what gets
        // checked.
        Vector2 LeafSize() { _ = leaf.rect; return leaf.rect.size; }

        // Mid is 200 - 20 by 100 - 20, so 180 x 80. Leaf spans half its width and its full height:
        // 90 x 80.
        AssertNear(new Vector2(90, 80), LeafSize(), 0.01f, "first read");
        outer.sizeDelta = new Vector2(400, 300);
        AssertNear(new Vector2(190, 280), LeafSize(), 0.01f, "grandparent resized");
        // Mid now spans half of Outer, 400 × 0.5 - 20 = 180 wide, and Leaf half of that.
        mid.anchorMax = new Vector2(0.5f, 1f);
        AssertNear(new Vector2(90, 280), LeafSize(), 0.01f, "parent's anchors");
        outer.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50);
        AssertNear(new Vector2(90, 30), LeafSize(), 0.01f, "grandparent's height alone");

        var other = Box("Other", canvas.transform, 0, 0, 600, 120);
        // Mid keeps its anchors and sizeDelta, so its new size comes from Other alone: 600 × 0.5 -
        // 20 = 280 by 120 - 20 = 100.
        mid.SetParent(other, false);
        AssertNear(new Vector2(140, 100), LeafSize(), 0.01f, "parent moved under another rectangle");

        // The copy is made while Mid sits under Other but lands under Outer, now 400 x 50, so its
        // leaf must not keep the original's 140 x 100.
        var copy = EngineObject.Instantiate(mid.gameObject, outer).GetComponent<RectTransform>()!;
        var copyLeaf = (RectTransform)copy.Find("Leaf")!;
        AssertNear(new Vector2(90, 30), copyLeaf.rect.size, 0.01f, "copy under the first rectangle");
        AssertNear(new Vector2(140, 100), LeafSize(), 0.01f, "the original stays");
        other.sizeDelta = new Vector2(200, 120);
        AssertNear(new Vector2(40, 100), LeafSize(), 0.01f, "new parent resized");
        AssertNear(new Vector2(90, 30), copyLeaf.rect.size, 0.01f, "the copy stays");
    }

    [Fact]
    public void Writing_positions_moves_the_anchored_position_and_reparenting_keeps_local_or_world_placement()
    {
        var canvas = Canvas();
        var a = Box("A", canvas.transform, 0, 0, 200, 100);
        var b = Box("B", canvas.transform, 300, 0, 400, 400);
        var child = Rect("Child", a, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(20, 20));
        // The child is anchored to A's lower left corner, (-100, -50) from A's centre, so local
        // zero means anchored (100, 50).
        child.localPosition = Vector3.zero;
        AssertNear(new Vector2(100, 50), child.anchoredPosition, 0.001f, "from local position");

        // Kept local placement: the anchored position stays and the child sits at B's lower left corner.
        child.SetParent(b, false);
        AssertNear(new Vector2(100, 50), child.anchoredPosition, 0.001f, "anchored kept");
        // B's lower left corner is (-200, -200); adding (100, 50) gives (-100, -150).
        AssertNear(new Vector2(-100, -150), new Vector2(child.localPosition.x, child.localPosition.y), 0.001f, "local follows B");

        // Kept world placement: the anchored position is recomputed.
        var world = child.position;
        child.SetParent(a, true);
        AssertNear(new Vector2(world.x, world.y), new Vector2(child.position.x, child.position.y), 0.001f, "world kept");
        AssertNear(new Vector2(child.localPosition.x + 100, child.localPosition.y + 50), child.anchoredPosition, 0.001f, "anchored from new local");

        // With both anchors in one point the offsets are corners relative to it: 25 - 5 = 20 wide
        // and 15 - 5 = 10 high.
        child.offsetMin = new Vector2(5, 5);
        child.offsetMax = new Vector2(25, 15);
        AssertNear(new Vector2(20, 10), child.rect.size, 0.001f, "offsets set the size");
    }

    [Fact]
    public void A_cloned_template_keeps_its_anchoring_under_a_parent_of_another_size()
    {
        var canvas = Canvas();
        GameObject template;
        // The depth is raised just while the template is built. Lowering it in finally keeps a
        // failed build from leaving the Loop's counter raised.
        Loop.AssetBuildDepth++;
        try
        {
            template = new GameObject("Row", typeof(RectTransform));
            var rt = (RectTransform)template.transform;
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(-20, 80);
            rt.anchoredPosition = new Vector2(0, -10);
        }
        finally { Loop.AssetBuildDepth--; }
        var list = Box("List", canvas.transform, 0, 0, 600, 1000);
        var clone = (RectTransform)EngineObject.Instantiate(template, list).transform;
        // The width is 600 - 20 = 580. The top edge is 500 - 10 = 490 and the bottom 490 - 80 =
        // 410.
        AssertNear(new Vector2(580, 80), clone.rect.size, 0.001f, "stretched to the new parent");
        AssertRect(Rect.MinMaxRect(-290, 410, 290, 490), InParent(clone), "placed from the top");
    }

    /// <summary>
    /// Each row holds window width and height, match, scale and canvas size, for a 1080 x 1920
    /// reference. Match 0 takes the width ratio, 1 the height ratio, and 0.5 their geometric mean:
    /// 960 x 540 gives sqrt(0.8889 × 0.28125) = 0.5, where a plain average would give 0.585. The
    /// canvas size is the window size divided by the scale.
    /// </summary>
    public static TheoryData<int, int, float, float, Vector2> ScalerCases => new()
    {
        { 540, 960, 0.5f, 0.5f, new(1080, 1920) },
        { 960, 540, 0.5f, 0.5f, new(1920, 1080) },
        { 960, 540, 1f, 0.28125f, new(3413.333f, 1920) },
        { 1080, 2400, 0.5f, 1.118034f, new(965.981f, 2146.625f) },
        { 1080, 2400, 0f, 1f, new(1080, 2400) },
    };

    [Theory]
    [MemberData(nameof(ScalerCases))]
    public void The_scaler_fits_the_reference_resolution_to_the_window(int w, int h, float match, float scale, Vector2 canvasSize)
    {
        Screen.SetWindowSize(w, h);
        var canvas = Canvas(match: match);
        var header = Rect("Header", canvas.transform, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, new Vector2(0, 200), new Vector2(0.5f, 1));
        Loop.Step();
        AssertNear(scale, canvas.scaleFactor, 0.0005f, "scale");
        AssertNear(canvasSize, canvas.rectTransform.rect.size, 0.5f, "canvas size");
        // In window pixels the header spans the full width at the very top, 200 canvas units tall.
        var corners = new Vector3[4];
        header.GetWorldCorners(corners);
        // Corners run clockwise from the bottom left, so index 1 is the top left and 3 the bottom
        // right.
        AssertNear(new Vector2(0, h), new Vector2(corners[1].x, corners[1].y), 0.5f, "top left");
        AssertNear(new Vector2(w, h - 200 * scale), new Vector2(corners[3].x, corners[3].y), 0.5f, "bottom right");
    }

    [Fact]
    public void Screen_points_map_to_local_points_on_overlay_and_camera_canvases_alike()
    {
        var overlay = Canvas("Overlay");
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(overlay.rectTransform, new Vector2(270, 480), null, out var centre));
        AssertNear(Vector2.zero, centre, 0.001f, "centre");
        // One pixel is two canvas units: (0 - 270) × 2 = -540 and (0 - 480) × 2 = -960.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(overlay.rectTransform, Vector2.zero, null, out var corner));
        AssertNear(new Vector2(-540, -960), corner, 0.001f, "corner");

        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var camCanvas = Canvas("CameraCanvas", events: false);
        camCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.worldCamera = cam;
        camCanvas.planeDistance = 5f;
        var box = Box("Box", camCanvas.transform, 100, 0, 100, 100);
        Loop.Step();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(camCanvas.rectTransform, new Vector2(540, 960), cam, out var top));
        AssertNear(new Vector2(540, 960), top, 0.01f, "camera canvas corner");
        // The box lands on the same window pixels as it would on an overlay: centre x = 270 + 100 × 0.5.
        box.With<Image>();
        var quad = Render().OfKind(Engine.Rendering.DrawKind.Quad).Last();
        // The box is 50 pixels wide and high, so x is 320 ± 25 and y is 480 ± 25. The top has the
        // smaller y: quads are measured downwards, unlike the screen points above.
        AssertNear(new Vector2(295, 455), quad.P0, 0.05f, "top left of the box");
        AssertNear(new Vector2(345, 505), quad.P2, 0.05f, "bottom right of the box");
    }
}
