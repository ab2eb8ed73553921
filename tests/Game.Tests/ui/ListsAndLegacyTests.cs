/*
 * Covers three pieces of UI that share little more than the test base: the recycling
 * InfiniteScrollRect, the UIManager with its UIResc records, and the CommonRewardNotiUI strip. The
 * list tests start from NewList, move the content by hand and then read which item was given which
 * index. The other tests build their own small object trees on a UI layer before calling Init.
 */
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The recycling scroll list, the earlier screen manager with its template record, and the reward strip.</summary>
public sealed class ListsAndLegacyTests : UiTestBase
{
    /// <summary>
    /// Builds a view 400 high over rows of 100 each. The returned updates list is live: it is
    /// filled by onItemUpdated, so it goes on growing as the test scrolls. A total of -1 makes the
    /// list endless.
    /// </summary>
    private (InfiniteScrollRect list, List<(RectTransform item, int index)> updates) NewList(int items, int total)
    {
        var view = UIKit.At("View", MainUI.GetDepth(UIDepth.Depth_004)!, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 400f));
        var content = UIKit.Node("Content", view, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, items * 100f), new Vector2(0.5f, 1f));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        // The rows keep the height of 100 they were built with, on which the scroll distances in
        // the tests are based.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        for (int i = 0; i < items; i++) UIKit.Node("Item" + i, content, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(300f, 100f));
        var list = view.gameObject.AddComponent<InfiniteScrollRect>();
        list.content = content;
        list.horizontal = false;
        list.vertical = true;
        var updates = new List<(RectTransform, int)>();
        list.onItemUpdated += (item, index) => updates.Add((item, index));
        list.OnStart(items, total);
        Loop.Step();
        return (list, updates);
    }

    [Fact]
    public void ScrollingDown_MovesTheTopItemToTheEnd_WithTheNextIndex()
    {
        var (list, updates) = NewList(6, 20);
        var top = (RectTransform)list.content!.GetChild(0);
        // A scroll of 150 passes one whole row of 100. Items 0 to 5 were showing, so the row that
        // left takes index 6, and the content moves back by 100 to y 50 so that nothing jumps on
        // screen.
        list.content.anchoredPosition = new Vector2(0f, 150f);
        Assert.True(list.UpdateItem());
        Assert.Equal((top, 6), updates[0]);
        Assert.Equal((1, 7), (list.mFirstIndex, list.mLastIndex));
        Assert.Same(top, list.content.GetChild(5));
        Assert.Equal(50f, list.content.anchoredPosition.y, 2);
        // The first call moves one row back and returns its height of 100; the list is then at
        // index 0 again, so the second has nothing to move and returns 0.
        Assert.Equal(0f, list.MoveItemAtStart() - 100f, 2);
        Assert.Equal(0f, list.MoveItemAtStart());
    }

    [Fact]
    public void AListOfExactlyItsItems_NeverMoves_AndTooFewChildrenMovesNothing()
    {
        var (list, updates) = NewList(5, 5);
        list.content!.anchoredPosition = new Vector2(0f, 150f);
        list.UpdateItem();
        Assert.Empty(updates);
        // The content has only five children while six are announced, so UpdateItem has to refuse.
        list.OnStart(6, 20);
        Assert.False(list.UpdateItem());
    }

    [Fact]
    public void StartingTwice_RunsTheUpdateOncePerScroll_AndResetKeepsX()
    {
        var (list, updates) = NewList(6, 20);
        list.OnStart(6, 20);
        list.content!.anchoredPosition = new Vector2(12f, 150f);
        list.onValueChanged.Invoke(Vector2.zero);
        // Had the second OnStart added another handler, one scroll would have run the update
        // twice.
        Assert.Single(updates);
        list.ResetPosition();
        Assert.Equal(new Vector2(12f, 0f), list.content.anchoredPosition);
        Assert.Equal((0, 6), (list.mFirstIndex, list.mLastIndex));
    }

    [Fact]
    public void AnEndlessList_RaisesTheEndOnEveryMoveThere()
    {
        var (list, _) = NewList(6, -1);
        int ends = 0;
        list.onEndScroll = () => ends++;
        list.MoveItemAtEnd();
        list.MoveItemAtEnd();
        // The callback comes with each move at the end, not just the first.
        Assert.Equal(2, ends);
    }

    public sealed class Legacy : BasePopup { }

    [Fact]
    public void TheEarlierManager_PushesAScreenTwice_AndPopsTheTopsOneByOne()
    {
        RegisterPopup<Legacy>();
        var host = UIKit.Fill("Legacy", MainUI.GetDepth(UIDepth.Depth_004)!);
        UIKit.Fill("Canvas", host).gameObject.AddComponent<Canvas>();
        var manager = host.gameObject.AddComponent<UIManager>();
        manager.Init();
        var screen = manager.ActivePopupUI<Legacy>(true, UIDepth.Depth_004)!;
        manager.ActivePopupUI<Legacy>(true, UIDepth.Depth_004);
        manager.Shuts();
        // The screen is hidden by the first Shuts, yet stays on top because its second entry is
        // still stacked. MainUI differs: it stacks a reopened screen once.
        Assert.False(screen.isActive);
        Assert.Same(screen, manager.GetActiveUI());
        manager.Shuts();
        Assert.Null(manager.GetActiveUI());
        Assert.True(Logged("MainUI에 Stack된 UI가 없습니다.", LogType.Warning));
    }

    [Theory]
    [InlineData("Shop", "Tabs", "X", "UI/Shop/Tabs")]
    [InlineData("", "", "X", "UI")]
    [InlineData("Shop", "", "X", "UI/Shop")]
    public void ATemplateRecord_BuildsItsPath(string contents, string path, string name, string expected)
    {
        var record = new UIResc(contents, path, name);
        // Empty parts are left out together with their slash, and the name is not part of the
        // path; it appears in the load error instead.
        Assert.Equal(expected, record.getPath());
        Assert.True(record.isValid);
        Assert.Null(record.GetObject());
        Assert.True(Logged("[UI] resource load is failed! : X", LogType.Error));
        Assert.False(new UIResc(7).isValid);
        Assert.Equal(7, new UIResc(7).uiTID);
    }

    [Fact]
    public void TheRewardStrip_MergesLines_AndShowsAgainAtFullAlpha()
    {
        AddItemRows();
        var strip = UIKit.Fill("Strip", MainUI.GetDepth(UIDepth.Depth_004)!).gameObject.AddComponent<CommonRewardNotiUI>();
        strip.itemTemplate = CommonItemUI.Build(strip.transform, withName: false).gameObject;
        strip.root = UIKit.Fill("Root", strip.transform);
        strip.bgCanvas = strip.gameObject.AddComponent<CanvasGroup>();
        strip.Init();
        strip.Show(new List<DropItemStruct> { Line(ItemType.Currency, "gold", 10), Line(ItemType.Currency, "dia", 1), Line(ItemType.Currency, "gold", 5) }, true);
        // The two gold lines add up to 10 + 5 = 15 and keep the place of the first, ahead of dia.
        Assert.Equal(new[] { ("gold", 15), ("dia", 1) }, strip.commonItemUIList.Select(c => (c.ItemStruct.item_value, (int)c.ItemStruct.item_amount)));
        Run(2.5f);
        Assert.True(strip.bgCanvas.alpha < 1f);
        strip.Show(new List<DropItemStruct> { Line(ItemType.Currency, "dia", 3) }, false);
        // The strip was already fading after 2.5 seconds, so showing it again has to restore the
        // alpha and replace the old lines.
        Assert.Equal(1f, strip.bgCanvas.alpha);
        Assert.Single(strip.commonItemUIList);
        Run(2.9f);
        Assert.Empty(strip.commonItemUIList);
    }
}
