/*
 * Checks how UnLockContentsData rows and the player's progress decide whether a content is open,
 * visible and hinted at. Row and Player put fixtures into DataService, and they run before
 * UnLockManager.Initialize, after which the manager is queried by UnLockType. The last test
 * follows the same state into an UnLockInfo overlay, where a change in progress takes effect
 * through RefreshUnLockInfo.
 */
using BackEnd;
using Engine;

namespace Game.Tests;

public class UnLockTests : GameTestBase
{
    private static void Row(string key, UnLockContentsType kind, int value, bool visible = true) =>
        DataService.Instance.AddData(typeof(UnLockContentsData), new UnLockContentsData
        {
            key = key, unlock_type = kind, unlock_value = value, visible = visible, unlock_desc_text_id = key + " 개방!",
        });

    private static PlayerInfoData Player(int mainQuest, string stage)
    {
        var p = new PlayerInfoData();
        p.Init();
        p.mainQuestNum = mainQuest;
        p.playableStage = stage;
        DataService.Instance.AddGameData(typeof(PlayerInfoData), p);
        return p;
    }

    /// <summary>
    /// The threshold itself counts as reached: with value 5, main quest 4 stays locked and 5 opens.
    /// StageClear does the same with the playable stage, "14" against "15". NextUpdate stays locked
    /// even at quest 99 and stage "99", while GoldSupport is open at quest 0 although its value is
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(UnLockContentsType.MainQuest, 5, 4, "1", false)]
    [InlineData(UnLockContentsType.MainQuest, 5, 5, "1", true)]
    [InlineData(UnLockContentsType.StageClear, 15, 0, "14", false)]
    [InlineData(UnLockContentsType.StageClear, 15, 0, "15", true)]
    [InlineData(UnLockContentsType.NextUpdate, 0, 99, "99", false)]
    [InlineData(UnLockContentsType.GoldSupport, 3, 0, "1", true)]
    public void A_content_opens_by_its_condition(UnLockContentsType kind, int value, int mainQuest, string stage, bool open)
    {
        // The row key has to spell the UnLockType member being queried, since that is how the two
        // are matched.
        Row("Research", kind, value);
        Player(mainQuest, stage);
        UnLockManager.Instance.Initialize();
        Assert.Equal(open, UnLockManager.Instance.CheckUnLock(UnLockType.Research));
    }

    [Fact]
    public void A_content_without_a_row_is_open_and_visible_with_a_warning_and_no_hint()
    {
        UnLockManager.Instance.Initialize();
        Assert.True(UnLockManager.Instance.CheckUnLock(UnLockType.Pet));
        Assert.True(UnLockManager.Instance.CheckVisible(UnLockType.Pet));
        Assert.Equal("", UnLockManager.Instance.GetUnLockMessage(UnLockType.Pet));
        Assert.Contains(Logs, l => l.Message.Contains("UnLockType:Pet cant find it"));
    }

    [Fact]
    public void The_overlay_locks_the_buttons_under_it_and_opens_when_told()
    {
        Row("Pet", UnLockContentsType.MainQuest, 5, visible: false);
        var player = Player(1, "1");
        UnLockManager.Instance.Initialize();

        var menu = new GameObject("PetButton", typeof(RectTransform));
        var petButton = menu.AddComponent<Button>();
        var overlayObj = new GameObject("Lock", typeof(RectTransform));
        // The overlay must hang under the button it guards: locking disables the parent's Button
        // but leaves the overlay's own one interactable.
        overlayObj.transform.SetParent(menu.transform, false);
        var lockButton = overlayObj.AddComponent<Button>();
        var overlay = overlayObj.AddComponent<UnLockInfo>();
        overlay.unLockType = UnLockType.Pet;
        overlay.RefreshUI();

        Assert.True(overlayObj.activeSelf);
        Assert.False(petButton.interactable);
        Assert.True(lockButton.interactable); // the tap still reaches the hint

        player.mainQuestNum = 5;
        // The refresh reaches the existing overlay without another RefreshUI call on it.
        UnLockManager.Instance.RefreshUnLockInfo();
        Assert.False(overlayObj.activeSelf);
        Assert.True(petButton.interactable);
    }
}
