/*
 * Checks a recycling list view against a 400-unit-tall window over 100-unit rows, so each expected
 * index, offset and height follows from simple arithmetic. Every test builds its scene through the
 * List helper, which fills the list and runs one frame. It then scrolls, moves or edits the list
 * and compares the labels on the live cells with a static log of binds. That log shows whether a
 * cell was rebound or merely kept.
 */
using Engine;
using static Engine.Tests.UITestKit;

namespace Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the rows log to a
/// static list.
/// </summary>
[Collection("Engine")]
public class UIRecyclingListTests : EngineTestBase
{
    private sealed class RowData : RecyclingListData
    {
        public string Label = "";
    }

    private sealed class Row : RecyclingListItem
    {
        /// <summary>
        /// Shared by all rows, so it must be cleared before any step whose binds are to be counted.
        /// </summary>
        public static readonly List<string> Bound = new();
        public string Shown = "";

        public override void UpdateData(RecyclingListData data)
        {
            Shown = ((RowData)data).Label;
            Bound.Add(Shown);
        }
    }

    private RecyclingListView List(int count)
    {
        Row.Bound.Clear();
        var canvas = Canvas();
        var view = Box("View", canvas.transform, 0, 0, 600, 400);
        view.With<Image>();
        view.With<RectMask2D>();
        var scroll = view.With<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, Vector2.zero);
        var template = Box("RowTemplate", view, 0, 0, 600, 100);
        template.With<Image>();
        var row = template.With<Row>();
        // The template is switched off once its row component exists, so it is not drawn as an
        // extra row.
        template.gameObject.SetActive(false);
        var list = view.With<RecyclingListView>();
        list.itemPrefab = row;
        // Labels match the record indices, and the template's height of 100 sets the content's:
        // 100 records give 10000.
        for (int i = 0; i < count; i++) list.InsertData(new RowData { Label = "r" + i });
        Loop.Step();
        return list;
    }

    /// <summary>
    /// Orders by the number after the first letter, since cells need not be held in record order
    /// and text order would put r10 before r2.
    /// </summary>
    private static IEnumerable<string> Shown(RecyclingListView list) =>
        list.items.Select(i => ((Row)i).Shown).OrderBy(s => int.Parse(s[1..]));

    [Fact]
    public void Only_the_records_in_view_get_cells_and_scrolling_binds_just_the_new_ones()
    {
        var list = List(100);
        Assert.Equal(new[] { "r0", "r1", "r2", "r3", "r4" }, Shown(list));
        Assert.Equal(5, Row.Bound.Count);
        Assert.Equal((0, 3), (list.firstVisibleIndex, list.lastVisibleIndex));
        Assert.Equal(10000f, list.scrollRect!.content!.rect.height);

        Row.Bound.Clear();
        list.scrollRect.content.anchoredPosition = new Vector2(0, 250);
        Loop.Step();
        // The view now spans 250 to 650, which touches rows 2 to 6. One spare at each end adds r1
        // and r7, and r1 to r4 keep the cells they had.
        Assert.Equal((2, 6), (list.firstVisibleIndex, list.lastVisibleIndex));
        Assert.Equal(new[] { "r1", "r2", "r3", "r4", "r5", "r6", "r7" }, Shown(list));
        Assert.Equal(new[] { "r5", "r6", "r7" }, Row.Bound.OrderBy(s => s));
        // Cells are reused: never more than the view needs plus the spares at each end.
        Assert.True(list.scrollRect.content.childCount <= 8, $"{list.scrollRect.content.childCount} cells");
    }

    [Fact]
    public void Moving_to_a_record_puts_it_at_the_top_or_centre_within_the_ends()
    {
        var list = List(100);
        var content = list.scrollRect!.content!;
        list.MoveTo(50, RecyclingListView.MoveToType.Center);
        // Row 50 spans 5000 to 5100, so its middle at 5050 less half the view, 200, gives 4850. No
        // frame is stepped: the move takes effect within the call.
        AssertNear(4850f, content.anchoredPosition.y, 0.01f, "centred");
        Assert.Equal((48, 52), (list.firstVisibleIndex, list.lastVisibleIndex));
        Assert.Contains("r50", Shown(list));

        list.MoveTo(10, RecyclingListView.MoveToType.Top);
        AssertNear(1000f, content.anchoredPosition.y, 0.01f, "at the top");
        list.MoveToLastData();
        // Row 99 starts at 9900, but the content can scroll no further than 10000 - 400 = 9600.
        AssertNear(9600f, content.anchoredPosition.y, 0.01f, "the end holds");
        Assert.Equal(99, list.lastVisibleIndex);
        list.MoveToFirstData();
        Assert.Equal(0, list.firstVisibleIndex);
    }

    [Fact]
    public void Inserting_resizing_and_clearing_keep_indices_and_places_right()
    {
        var list = List(10);
        list.ResizeItem(0, 300);
        // Row 0 now fills 0 to 300 and row 1 fills 300 to 400, so only two rows are in view; the
        // total is 300 + 9 × 100 = 1200.
        Assert.Equal((0, 1), (list.firstVisibleIndex, list.lastVisibleIndex));
        Assert.Equal(1200f, list.scrollRect!.content!.rect.height);
        var r1 = list.GetItem(1)!;
        AssertNear(-300f, r1.rectTransform.anchoredPosition.y, 0.01f, "moved down by the taller first row");

        list.InsertData(0, new RowData { Label = "r-1" });
        // Inserting at the front must renumber the records behind it, not just the new one.
        Assert.Equal(new[] { 0, 1, 2 }, list.dataList.Take(3).Select(d => d.index));
        Assert.Equal("r-1", ((Row)list.GetItem(0)!).Shown);
        Assert.Equal(11, list.Count);

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Empty(list.items);
        Assert.Equal(-1, list.firstVisibleIndex);
        // Cells still under the content after a clear must be inactive, or old rows would stay on
        // screen.
        Assert.All(list.scrollRect.content.Cast<Transform>(), t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void A_batch_added_at_the_end_is_numbered_after_the_records_there_and_binds_only_the_cells_in_view()
    {
        var list = List(3);
        Row.Bound.Clear();
        // The trailing null must be skipped: 3 + 997 records make 1000, not 1001.
        list.InsertData(Enumerable.Range(3, 997).Select(i => (RecyclingListData)new RowData { Label = "r" + i }).Append(null!));
        Assert.Equal(1000, list.Count);
        Assert.Equal(Enumerable.Range(0, 1000), list.dataList.Select(d => d.index));
        Assert.Equal(100000f, list.scrollRect!.content!.rect.height);
        Assert.Equal(new[] { "r3", "r4" }, Row.Bound); // the spare cells below the three rows in view, nothing more

        Row.Bound.Clear();
        list.MoveToLastData();
        Assert.Equal(new[] { "r995", "r996", "r997", "r998", "r999" }, Shown(list));
        // None of the last five records had a cell before the jump, so each is bound exactly once
        // and nothing in between is.
        Assert.Equal(5, Row.Bound.Count);
    }
}
