/*
 * Drives the play record popup through a fake game loop and reads its texts and cells back. The
 * constructor prepares a Game scene, item rows, the player row and a StageRecordManager; tests
 * then feed the manager or edit the player row and check what the popup shows. Stage moves
 * requested by the popup land in a list, so an empty list proves that nothing was asked for. Setup
 * has to precede Open, because the popup shows recorded and stage data as soon as it opens.
 */
using BackEnd;
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The play record screen: live time and kills, drops summed into one cell per item, and the best idle stage move.</summary>
public sealed class RewardRecordPopupTests : UiTestBase
{
    /// <summary>
    /// Registered with DataService in the constructor, so a test that edits playingStage here
    /// changes what the popup reads.
    /// </summary>
    private readonly PlayerInfoData main = new();
    private readonly List<string> moves = new();
    private readonly StageRecordManager manager;

    public RewardRecordPopupTests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
        AddItemRows();
        main.Init();
        DataService.Instance.AddGameData(typeof(PlayerInfoData), main);
        StageRecordManager.Initialize();
        manager = StageRecordManager.Instance!;
    }

    private static DropItemStruct Drop(ItemType type, string value, long amount) => new() { item_type = type, item_value = value, item_amount = amount };

    /// <summary>
    /// Passes moves.Add as the popup's callback; a stage id appears in the list when the popup asks
    /// to move there.
    /// </summary>
    private RewardRecordPopup Open()
    {
        var popup = Popups.Open<RewardRecordPopup, Action<string>?>(moves.Add);
        Assert.NotNull(popup);
        return popup!;
    }

    [Fact]
    public void TheScreen_FollowsTheRecordLive_AndSumsDropsIntoOneCellPerItem()
    {
        manager.StartRecord();
        var popup = Open();
        Assert.Equal("00:00:00", popup.timeText!.text);
        Assert.Equal("0", popup.killCountText!.text);
        Loop.RunUntil(() => manager.RecordTime >= 1.5f, 5);
        Assert.Equal("00:00:01", popup.timeText.text);

        // The texts are checked with no loop step after the add, so the popup must update inside
        // the manager's callback. The two gold drops, 10 and 15, share one cell holding 25.
        manager.AddRecordKillCount(1);
        Assert.Equal("1", popup.killCountText.text);
        manager.AddRecordDropItemList(new List<DropItemStruct> { Drop(ItemType.Currency, "gold", 10), Drop(ItemType.Currency, "gold", 15) });
        Assert.Equal(25, (int)popup.RecordDropItemUIDic[ItemType.Currency, "gold"].itemStruct.item_amount);
        manager.AddRecordDropItem(Drop(ItemType.Currency, "dia", 2));
        Assert.Equal(2, popup.content!.Cast<Transform>().Count(t => t.gameObject.activeSelf));

        popup.Close();
        Loop.Step(2);
        manager.AddRecordKillCount(4); // hidden: no longer followed
        Assert.Equal("1", popup.killCountText.text);
        // The result is ignored because the asserts below go on using the first variable, which
        // relies on the popup instance being reused. The kills missed while hidden show now: 1 + 4
        // = 5.
        Open();
        Assert.Equal("5", popup.killCountText.text);
        Assert.Equal(2, popup.content!.Cast<Transform>().Count(t => t.gameObject.activeSelf)); // rebuilt, not doubled

        popup.OnResetButtonClick();
        Assert.Equal("0", popup.killCountText.text);
        Assert.DoesNotContain(popup.content!.Cast<Transform>(), t => t.gameObject.activeSelf);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// 25 h plus 61.9 s is 90061.9 s: one day (86400) leaves 3661.9, shown as 01:01:01 with the
    /// fraction cut. Below a day the day part is left out.
    /// </summary>
    [Theory]
    [InlineData(3600f * 25 + 61.9f, "1.01:01:01")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    public void FormatTime_TruncatesToWholeSeconds_AndShowsDaysOnceReached(float seconds, string shown) =>
        Assert.Equal(shown, RewardRecordPopup.FormatTime(seconds));

    [Fact]
    public void TheBestIdleStageButton_StaysWhenAlreadyThere_AndMovesOtherwise()
    {
        StageSelectPopupTests.AddStages();
        main.playingStage = "1";
        main.playableStage = "3";
        var popup = Open();
        Assert.Equal("1", popup.BestIdleStageData!.stage_id); // without a player actor: the first stage
        Assert.True(popup.bestIdleStageDescText!.gameObject.activeSelf);
        popup.OnBestIdleStageButtonClick();
        Assert.Empty(moves);
        Assert.True(popup.IsActive);

        // Moving the player off the best stage makes the same click report id 1 and close the
        // popup, where it did neither before.
        main.playingStage = "2";
        popup.OnBestIdleStageButtonClick();
        Assert.Equal(new[] { "1" }, moves);
        Assert.False(popup.IsActive);
    }

    /// <summary>
    /// No stage rows are added here, so there is no best stage to offer; the click must neither
    /// call back nor close the popup.
    /// </summary>
    [Fact]
    public void WithoutAnyStage_TheLineIsHidden_AndTheButtonOnlyTellsSo()
    {
        var popup = Open();
        Assert.Null(popup.BestIdleStageData);
        Assert.False(popup.bestIdleStageDescText!.gameObject.activeSelf);
        popup.OnBestIdleStageButtonClick();
        Assert.Empty(moves);
        Assert.True(popup.IsActive);
    }
}
