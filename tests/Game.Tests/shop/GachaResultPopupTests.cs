using BackEnd;
using E;
using Engine;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using S;

namespace Game.Tests;

/// <summary>
/// The gacha result popup's reveal on its recycling list: a big draw with skip on shows at once with a
/// handful of line cells, lines reveal in order cell by cell with skip off, and a line scrolled away
/// mid-fill never holds the reveal up.
/// </summary>
public sealed class GachaResultPopupTests : UiTestBase
{
    public GachaResultPopupTests()
    {
        AddItemRows();
        PlayerDataTestBase.NewRows();
    }

    // Prize i shows "x(i+1)", so a cell tells which prize it holds.
    private static List<DropItemStruct> Prizes(int n) =>
        Enumerable.Range(0, n).Select(i => Line(ItemType.Equip, "weapon_" + "DCBS"[i % 4], i + 1)).ToList();

    private static GachaResultPopup Open(int prizes, int skip)
    {
        PlayerPrefs.SKIP_GACHA_WEAPON = skip;
        var popup = MainUI.ActivePopupUI<GachaResultPopup>(true, false, UIDepth.Depth_004)!;
        popup.Init(ItemType.Gacha_Weapon, new List<ShopData>(), Prizes(prizes));
        return popup;
    }

    private static string[] Counts(GachaResultPopup popup, int line) =>
        ((GachaResultLineUI)popup.listView!.GetItem(line)!).itemUIList.Where(c => c.gameObject.activeSelf).Select(c => c.label_ItemCount!.text).ToArray();

    private static string[] Expected(int line, int prizes) =>
        Enumerable.Range(line * 4 + 1, Math.Min(4, prizes - line * 4)).Select(n => "x" + n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void ABigDrawWithSkipOn_ShowsEveryLineAtOnce_WithCellsOnlyForTheLinesInView_AndScrollsBackInOrder()
    {
        var popup = Open(998, skip: 1);
        var list = popup.listView!;
        // Everything is shown before the first frame, the last line at the bottom of the view.
        Assert.Equal(250, popup.dataList.Count);
        Assert.All(popup.dataList, d => Assert.True(d.isSkipDirect));
        Assert.Equal(249, list.lastVisibleIndex);
        Assert.Equal(Expected(249, 998), Counts(popup, 249)); // two prizes on the short last line
        Assert.True(list.scrollRect!.content!.childCount <= 8, $"{list.scrollRect.content.childCount} line cells for 250 lines");
        Loop.Step(2);

        list.MoveToFirstData();
        Loop.Step();
        Assert.Equal(0, list.firstVisibleIndex);
        foreach (int line in new[] { 0, 1, 2 }) Assert.Equal(Expected(line, 998), Counts(popup, line));
        // A line met again shows whole and still: no flash is left on its cells.
        var first = (GachaResultLineUI)list.GetItem(0)!;
        Assert.All(first.itemUIList, c => Assert.Equal(0f, c.defaultEffect!.color.a));
        Assert.True(list.scrollRect.content.childCount <= 8);

        // A second draw in the open popup starts over with its own lines.
        popup.Refresh(ItemType.Gacha_Weapon, popup.shopDatas, Prizes(5));
        Assert.Equal(2, popup.dataList.Count);
        Assert.Equal(Expected(1, 5), Counts(popup, 1));
    }

    [Fact]
    public void WithSkipOff_LinesRevealOneAfterAnotherCellByCell_AndTheRevealEndsHalfASecondAfterTheLast()
    {
        var popup = Open(11, skip: 0);
        Assert.True(popup.isShowing);
        Assert.Single(popup.dataList);
        var line = (GachaResultLineUI)popup.listView!.GetItem(0)!;
        Assert.Equal(1, line.itemUIList.Count(c => c.gameObject.activeSelf));
        Run(0.03f, 0.01f);
        Assert.Equal(2, line.itemUIList.Count(c => c.gameObject.activeSelf));
        Assert.Single(popup.dataList);
        Loop.RunUntil(() => popup.dataList.Count == 3 && popup.dataList[2].isSkipDirect, 2f, 0.01f);
        Assert.Equal(3, popup.dataList.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(Expected(i, 11), Counts(popup, i));
        Assert.True(popup.isShowing);
        Loop.RunUntil(() => !popup.isShowing, 1f, 0.01f);
        Assert.False(popup.isShowing);
    }

    [Fact]
    public void ALineScrolledAwayMidFill_ShowsWholeWhenScrolledBack_AndTheRevealGoesOn()
    {
        var popup = Open(40, skip: 0);
        var list = popup.listView!;
        Loop.RunUntil(() => popup.dataList.Count >= 5, 3f, 0.01f);
        // The player drags the list down to its top and jiggles there while the reveal runs on.
        var view = (RectTransform)list.scrollRect!.viewport!;
        var at = UiProbe.Center(view);
        Loop.Input.SetPointer(0, at, true);
        Loop.Step(1, 0.01f);
        for (int i = 1; i <= 60; i++)
        {
            Loop.Input.SetPointer(0, at + new Vector2(0f, -2000f - (i % 2) * 40f), true);
            Loop.Step(1, 0.01f);
        }
        Loop.Input.SetPointer(0, at + new Vector2(0f, -2000f), false);
        Loop.Step(1, 0.01f);

        Loop.RunUntil(() => !popup.isShowing, 5f, 0.01f);
        Assert.False(popup.isShowing, $"the reveal stalled at line {popup.dataList.Count}");
        Assert.Equal(10, popup.dataList.Count);
        Assert.All(popup.dataList, d => Assert.True(d.isSkipDirect && !d.isActiveEffect));
        for (int line = 0; line < 10; line++)
        {
            list.MoveTo(line, RecyclingListView.MoveToType.Top);
            Loop.Step();
            Assert.Equal(Expected(line, 40), Counts(popup, line));
        }
    }
}
