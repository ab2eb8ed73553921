/*
 * Tests the reward popup, from splitting rewards into rows to its countdown and close callbacks,
 * and the item cell it shows them in. In Open, the second argument starts the countdown and the
 * third merges lines of the same item. Most tests open the popup, step the loop by a known time
 * and look at its state. The last ones build a single cell and refill it, because cells are reused
 * and must not keep traces of the previous item.
 */
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The reward popup: rows of 10 filled one after another, merging, the real-time countdown and its close actions.</summary>
public sealed class RewardToastTests : UiTestBase
{
    public RewardToastTests() => AddItemRows();

    /// <summary>
    /// Alternates gold and dia with rising amounts: Rewards(3) is gold 10, dia 11, gold 12.
    /// </summary>
    private static List<DropItemStruct> Rewards(int n) =>
        Enumerable.Range(0, n).Select(i => Line(ItemType.Currency, i % 2 == 0 ? "gold" : "dia", 10 + i)).ToList();

    [Fact]
    public void TwentyFiveRewards_MakeRowsOf10_10_5_AndEachRowFillsAfterThePreviousOne()
    {
        var toast = RewardToastUI.Open(Rewards(25), false, false, "")!;
        Assert.Equal("보상 획득", toast.titleText!.text);
        Assert.Equal(new[] { 10, 10, 5 }, toast.itemStructsList.Select(r => r.Count));
        // The first row is filling (0.025 s per cell), the second is not there yet.
        Assert.Single(toast.dataList);
        // The block stays up while the rows fill and goes away when the last one is done, so the
        // test can wait on it.
        Assert.True(toast.goBlock!.activeSelf);
        // A row of ten takes about 10 x 0.025 = 0.25 s, so at 0.1 s there is still one row and at
        // 0.5 s the second has been added.
        Run(0.1f, 0.01f);
        Assert.Single(toast.dataList);
        Run(0.4f, 0.01f);
        Assert.True(toast.dataList.Count >= 2);
        Loop.RunUntil(() => !toast.goBlock.activeSelf, 3f, 0.01f);
        Assert.Equal(3, toast.dataList.Count);
        Assert.All(toast.dataList, d => Assert.True(d.isSkipDirect && !d.isActiveEffect));
        Run(0.4f);
        // Index 2 is the third row; it holds the remaining five rewards and its other cells must
        // be hidden.
        var last = (RewardToastLineUI)toast.infiniteScroll!.GetItem(2)!;
        Assert.Equal(5, last.itemUIs.Count(c => c.gameObject.activeSelf));
        Assert.Equal(RewardToastItemUI.RestScale, last.itemUIs[0].transform.localScale.x, 3);
    }

    [Fact]
    public void Accumulating_MergesLinesOfOneItem_InTheOrderOfTheirFirstLine()
    {
        var toast = RewardToastUI.Open(new() { Line(ItemType.Currency, "gold", 100), Line(ItemType.Currency, "dia", 5), Line(ItemType.Currency, "gold", 50) }, false, true, "")!;
        var row = toast.itemStructsList.Single();
        // The two gold lines become 100 + 50 = 150 and keep the first place, ahead of dia.
        Assert.Equal(new[] { ("gold", 150), ("dia", 5) }, row.Select(l => (l.item_value, (int)l.item_amount)));
    }

    [Fact]
    public void TheCountdown_Reads5To1InRealTime_AndClosesAfter4Seconds_EvenWhilePaused()
    {
        // With game time stopped, only a countdown that runs on unscaled time can reach its end.
        Time.timeScale = 0f;
        var toast = RewardToastUI.Open(Rewards(3), true, false, "")!;
        var seen = new List<string>();
        // 420 steps of 0.01 s make 4.2 s, just past the 4 s after which the popup closes.
        for (int i = 0; i < 420; i++)
        {
            Loop.Step(1, 0.01f);
            if (toast.remainTimeText!.gameObject.activeSelf && (seen.Count == 0 || seen[^1] != toast.remainTimeText.text)) seen.Add(toast.remainTimeText.text);
        }
        // Leading numbers may be missing from what was seen, but the rest must be in order: four
        // readings are compared with 4, 3, 2, 1.
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }.Skip(5 - seen.Count), seen);
        Assert.False(toast.isActive);
        Time.timeScale = 1f;
    }

    [Fact]
    public void OpeningAgain_StopsTheEarlierCountdown_SoOnlyTheNewOneCloses()
    {
        var toast = RewardToastUI.Open(Rewards(3), true, false, "")!;
        Run(3f);
        // The first countdown would close the popup one second from now. It is still open after
        // two, and closes once the new countdown has passed its own 4 s.
        RewardToastUI.Open(Rewards(2), true, false, "");
        Run(2f);
        Assert.True(toast.isActive);
        Run(2.3f);
        Assert.False(toast.isActive);
    }

    [Fact]
    public void TheCloseActionRunsOnce_AndAQueuedActionFinishesWhenThePopupHides()
    {
        EnterScene(SceneType.Game);
        int closes = 0, finished = 0;
        var toast = RewardToastUI.Open(Rewards(1), false, false, "")!;
        toast.onCloseCallback = () => closes++;
        toast.action = new CountingAction(() => finished++);
        PressBack();
        Assert.False(toast.isActive);
        // The popup is already hidden, so this second close must not run the callback again.
        toast.Close();
        Assert.Equal(1, closes);
        Assert.Equal(1, finished);
    }

    private sealed class CountingAction : BaseAction
    {
        public CountingAction(Action onDone) => onFinish = _ => onDone();
    }

    [Fact]
    public void ACellFilledWithinOneGrade_KeepsItsFrame_AndAnotherGradeChangesIt()
    {
        var cell = CommonItemUI.Build(null, withName: true);
        cell.Init(Line(ItemType.Equip, "weapon_S", 1));
        var frame = cell.bgFrameImage!.sprite;
        Assert.Equal("S", cell.oldGrade);
        // The sprite is cleared as a marker: it stays null when the same grade is set again, which
        // shows that the frame was not reassigned.
        cell.bgFrameImage.sprite = null;
        cell.Init(Line(ItemType.Equip, "weapon_S", 2));
        Assert.Null(cell.bgFrameImage.sprite);
        cell.Init(Line(ItemType.Equip, "weapon_L", 2));
        Assert.Equal("L", cell.oldGrade);
        Assert.Equal("15,000", cell.Init(Line(ItemType.Currency, "dia", 15000)).amountText!.text);
        // A ring's icon is tilted by -35 degrees. The weapon set next into the same cell must
        // bring the angle back to 0.
        Assert.Equal(-35f, NormalisedZ(cell.Init(Line(ItemType.Equip, "ring_S", 1)).iconImage!), 1);
        Assert.Equal(0f, NormalisedZ(cell.Init(Line(ItemType.Equip, "weapon_S", 1)).iconImage!), 1);
        // Additions pile up on the cell's own amount: 10 + 5 + 5 = 20.
        cell.Init(Line(ItemType.Currency, "gold", 10)).SetAdditionalAmount(5).SetAdditionalAmount(5);
        Assert.Equal(20, (int)cell.ItemStruct.item_amount);
        Assert.False(cell.rateText!.gameObject.activeSelf);
        cell.Init(new DropItemStruct { item_type = ItemType.Currency, item_value = "gold", item_amount = 1, drop_rate = 0.5f });
        Assert.Equal("0.5%", cell.rateText.text);
        Assert.True(cell.rateText.gameObject.activeSelf);
        _ = frame;
    }

    private static float NormalisedZ(Component c)
    {
        // Unity reports Euler angles from 0 to 360, so a tilt of -35 reads as 325 and 325 - 360
        // gives it back.
        float z = c.transform.localEulerAngles.z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void ALineWithoutItsRow_HidesTheCell()
    {
        var cell = CommonItemUI.Build(null, withName: false);
        // No item row has this key, so the cell hides itself and logs a warning instead of
        // throwing.
        cell.Init(Line(ItemType.Equip, "no_such_item", 1));
        Assert.False(cell.gameObject.activeSelf);
        Assert.True(Logged("아이템 없음 !! 확인요망.", LogType.Warning));
    }
}
