/*
 * Checks where layout groups, the grid and the content size fitter place and size rectangles.
 * Tests build a small tree, let Loop.Step or ForceRebuildLayoutImmediate run the layout, and
 * compare the result with numbers worked out from the settings. Rectangles from InParent are
 * measured from the parent's centre with y pointing up, so a column in a box 600 high starts at
 * 300 and counts down.
 */
using Engine;
using static Engine.Tests.UITestKit;

namespace Engine.Tests;

[Collection("Engine")]
public class UILayoutTests : EngineTestBase
{
    /// <summary>
    /// Makes a child that a group sizes by its LayoutElement, not by its 10 x 10 box. A negative
    /// value leaves that property unset.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        var rt = Box(name, parent, 0, 0, 10, 10);
        var le = rt.With<LayoutElement>();
        le.preferredWidth = prefW;
        le.preferredHeight = prefH;
        le.flexibleWidth = flexW;
        return rt;
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment_and_drops_hidden_ones()
    {
        var canvas = Canvas();
        var box = Box("Column", canvas.transform, 0, 0, 400, 600);
        var group = box.With<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5;
        group.childForceExpandHeight = false;
        group.childForceExpandWidth = false;
        var a = Child(box, "A", prefW: 380, prefH: 100);
        var b = Child(box, "B", prefW: 380, prefH: 50);
        var c = Child(box, "C", prefW: 380, prefH: 80);
        // The top edge is 300 - 20 padding = 280, so A spans 280 to 180. Gaps of 5 put B at 175 to
        // 125 and C at 120 to 40. Preferred height: 40 padding + 230 children + 10 spacing = 280.
        Loop.Step();
        Assert.Equal(Rect.MinMaxRect(-190, 180, 190, 280), InParent(a));
        Assert.Equal(Rect.MinMaxRect(-190, 125, 190, 175), InParent(b));
        Assert.Equal(Rect.MinMaxRect(-190, 40, 190, 120), InParent(c));
        Assert.Equal(280f, group.preferredHeight);

        // The free height is 600 - 280 = 320; half of it, 160, lowers A's top from 280 to 120.
        group.childAlignment = TextAnchor.MiddleCenter;
        Loop.Step();
        Assert.Equal(120f, InParent(a).yMax);

        // Switching a child off is noticed by the group on the next frame.
        group.childAlignment = TextAnchor.UpperLeft;
        a.gameObject.SetActive(false);
        Loop.Step();
        // The gap beside A goes with it, so C starts at 280 - 50 - 5 = 225.
        Assert.Equal(280f, InParent(b).yMax);
        Assert.Equal(225f, InParent(c).yMax);
    }

    [Fact]
    public void A_vertical_group_lays_out_again_when_its_children_change_in_any_way()
    {
        var canvas = Canvas();
        var box = Box("Column", canvas.transform, 0, 0, 400, 600);
        var group = box.With<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        group.childForceExpandWidth = false;
        var a = Child(box, "A", prefW: 100, prefH: 100);
        var b = Child(box, "B", prefW: 100, prefH: 50);
        Loop.Step();
        Loop.Step();
        Assert.Equal(200f, InParent(b).yMax);

        // The steps build on one another, so their order matters. B's top is 300 less the heights
        // laid out above it, for example 300 - 30 - 100 = 170 with N and A there.
        var steps = new (string what, Action change, float bTop)[]
        {
            ("a child added before", () => { var n = Child(canvas.transform, "N", prefW: 100, prefH: 30); n.SetParent(box, false); n.SetAsFirstSibling(); }, 170f),
            ("the new child ignores layout", () => box.Find("N")!.GetComponent<LayoutElement>()!.ignoreLayout = true, 200f),
            ("laid out again", () => box.Find("N")!.GetComponent<LayoutElement>()!.ignoreLayout = false, 170f),
            ("a child destroyed", () => EngineObject.Destroy(box.Find("N")!.gameObject), 200f),
            ("a child switched off", () => a.gameObject.SetActive(false), 300f),
            ("switched on again", () => a.gameObject.SetActive(true), 200f),
            ("reordered", () => b.SetAsFirstSibling(), 300f),
            ("reordered back", () => b.SetAsLastSibling(), 200f),
            ("moved away", () => a.SetParent(canvas.transform, false), 300f),
        };
        foreach (var (what, change, bTop) in steps)
        {
            change();
            Loop.Step();
            // The second frame gives a change that completes late in the first, such as a
            // destruction, time to reach the layout.
            Loop.Step();
            Assert.True(bTop == InParent(b).yMax, $"{what}: B's top {InParent(b).yMax}, expected {bTop}");
        }
    }

    [Fact]
    public void A_horizontal_group_shares_free_space_by_flexible_size()
    {
        var canvas = Canvas();
        var box = Box("Row", canvas.transform, 0, 0, 500, 100);
        var group = box.With<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.childForceExpandWidth = false;
        var a = Child(box, "A", prefW: 100, flexW: 0);
        var b = Child(box, "B", prefW: 50, flexW: 1);
        var c = Child(box, "C", prefW: 50, flexW: 2);
        var free = Child(box, "Free", prefW: 999);
        free.GetComponent<LayoutElement>()!.ignoreLayout = true;
        free.anchoredPosition = new Vector2(7, 7);
        // Preferred widths of 200 and two gaps of 10 leave 280 of 500. A has flexible width 0 and
        // stays at 100; B gets 280 / 3 = 93.333 and ends at -140 + 143.333 = 3.333; C gets
        // 186.667. The 999 of Free is not counted.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        AssertNear(-250f, InParent(a).xMin); AssertNear(-150f, InParent(a).xMax);
        AssertNear(-140f, InParent(b).xMin); AssertNear(3.333f, InParent(b).xMax, 0.01f);
        AssertNear(13.333f, InParent(c).xMin, 0.01f); AssertNear(250f, InParent(c).xMax);
        AssertNear(new Vector2(7, 7), free.anchoredPosition, 0.001f, "an ignoring child stays put");
    }

    [Fact]
    public void A_flexible_child_whose_minimum_exceeds_the_row_keeps_its_minimum_across_it()
    {
        var canvas = Canvas();
        var box = Box("Row", canvas.transform, 0, 0, 300, 60);
        var group = box.With<HorizontalLayoutGroup>();
        group.childControlHeight = true;
        group.childForceExpandHeight = false;
        var tall = Child(box, "Tall", prefW: 100, prefH: 50);
        tall.GetComponent<LayoutElement>()!.minHeight = 68;
        tall.GetComponent<LayoutElement>()!.flexibleHeight = 1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // The row offers 60 and the child prefers 50, but its minimum of 68 wins and it overflows
        // the row.
        AssertNear(68f, InParent(tall).height);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_from_the_top_left()
    {
        var canvas = Canvas();
        var box = Box("Grid", canvas.transform, 0, 0, 400, 400);
        var grid = box.With<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => Box("Cell" + i, box, 0, 0, 1, 1)).ToList();
        Loop.Step();
        // Cell 4 is second in the second row, one step of 100 + 10 right and down from the corner
        // (-200, 200). Five cells in three columns need two rows: 2 × 100 + 10 = 210.
        Assert.Equal(Rect.MinMaxRect(-200, 100, -100, 200), InParent(cells[0]));
        Assert.Equal(Rect.MinMaxRect(-90, -10, 10, 90), InParent(cells[4]));
        Assert.Equal(210f, grid.preferredHeight);

        grid.startCorner = GridLayoutGroup.Corner.UpperRight;
        Loop.Step();
        // Filling from the right puts cell 0 in the third column, at -200 + 2 × 110 = 20; the
        // block of columns stays at the box's left.
        Assert.Equal(Rect.MinMaxRect(20, 100, 120, 200), InParent(cells[0]));
    }

    [Fact]
    public void A_content_size_fitter_follows_the_text_it_carries()
    {
        var canvas = Canvas();
        var rt = Box("Label", canvas.transform, 0, 0, 10, 10);
        var text = rt.With<Text>();
        text.fontSize = 40;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "가나다";
        var fitter = rt.With<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Loop.Step();
        // Three characters at size 40 measure 120, and a line is 1.2 times the font size, 48.
        AssertNear(new Vector2(120, 48), rt.rect.size, 0.001f, "one line");
        text.text = "가\n나<size=80>다</size>";
        Loop.Step();
        // The second line is as tall as its largest size: 48 + 96.
        AssertNear(new Vector2(120, 144), rt.rect.size, 0.001f, "two lines");
    }
}
