/*
 * Covers how unlock rows decide whether a content is open and how reaching a condition is
 * announced. Most tests chart rows with Row, call UnLockManager.Initialize and then question the
 * manager or report a reached condition to it. A reported condition leads to a short notice or to
 * the popup, which counts down in real time, flies its icon to a HUD button if it has a target,
 * and closes. Some tests open the popup directly from a row and so need no Initialize.
 */
using BackEnd;
using Engine;

namespace Game.Tests.Stage.Hud;

/// <summary>Unlock rules and the announcement popup with its icon flight, under the fake clock.</summary>
public sealed class UnLockAnnouncementTests : HudTestBase
{
    /// <summary>
    /// Builds a row and puts it in the chart. Tests that go through UnLockManager call this before
    /// Initialize. Without a title the text is made from the key, and the icon name is the key in
    /// lower case: "Dungeon_Gold" gives "unlock_dungeon_gold".
    /// </summary>
    private static UnLockContentsData Row(string key, UnLockContentsType kind, int value, bool popup = true, string? title = null)
    {
        var row = new UnLockContentsData
        {
            key = key, unlock_type = kind, unlock_value = value, open_popup = popup, visible = true,
            unlock_desc_text_id = title ?? key + " 개방!", unlock_sub_desc_text_id = "스테이지 " + value + " 클리어 시 개방", icon_name = "unlock_" + key.ToLowerInvariant(),
        };
        Chart(row);
        return row;
    }

    /// <summary>
    /// Looked up anew on each read, so it is null whenever no announcement is active.
    /// </summary>
    private UnLockContentsUI? Popup => MainUI.FindActiveUI<UnLockContentsUI>();

    /// <summary>
    /// The limit itself counts as reached: stage 29 keeps a value of 30 locked and stage 30 opens
    /// it. MainQuest rows go by the quest number and ignore the stage, while NextUpdate stays
    /// locked however far the player is.
    /// </summary>
    [Theory]
    [InlineData(UnLockContentsType.StageClear, 30, "29", 0, false)]
    [InlineData(UnLockContentsType.StageClear, 30, "30", 0, true)]
    [InlineData(UnLockContentsType.StageClear, 30, "abc", 0, false)] // an unreadable stage counts as none reached
    [InlineData(UnLockContentsType.MainQuest, 3, "1", 2, false)]
    [InlineData(UnLockContentsType.MainQuest, 3, "1", 3, true)]
    [InlineData(UnLockContentsType.NextUpdate, 0, "999", 999, false)]
    [InlineData(UnLockContentsType.AlchemyClear, 5, "1", 0, true)] // kinds without a rule here are open
    public void Unlock_checks(UnLockContentsType kind, int value, string playable, int mainQuest, bool open)
    {
        Row("Badge", kind, value);
        Main.playableStage = playable;
        Main.mainQuestNum = mainQuest;
        UnLockManager.Instance.Initialize();
        Assert.Equal(open, UnLockManager.Instance.CheckUnLock(UnLockType.Badge));
    }

    [Fact]
    public void A_missing_row_counts_as_open_and_is_logged_once_per_content()
    {
        Row("Badgee", UnLockContentsType.NextUpdate, 0); // a misspelt key never reaches the table
        UnLockManager.Instance.Initialize();
        // Badge is asked for in three ways per round, fifteen times in all, and Chat five times,
        // yet each may log only once.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(UnLockManager.Instance.CheckUnLock(UnLockType.Badge));
            Assert.True(UnLockManager.Instance.CheckVisible(UnLockType.Badge));
            Assert.Equal("", UnLockManager.Instance.GetUnLockMessage(UnLockType.Badge));
            Assert.True(UnLockManager.Instance.CheckUnLock(UnLockType.Chat));
        }
        Assert.Equal(1, LoggedCount("UnLockType:Badge cant find it"));
        Assert.Equal(1, LoggedCount("UnLockType:Chat cant find it"));
    }

    [Fact]
    public void A_next_update_content_is_locked_with_the_next_update_hint()
    {
        Row("Pet", UnLockContentsType.NextUpdate, 0);
        UnLockManager.Instance.Initialize();
        Assert.False(UnLockManager.Instance.CheckUnLock(UnLockType.Pet));
        Assert.Equal(Manage.Extension.ToText("text_next_update"), UnLockManager.Instance.GetUnLockMessage(UnLockType.Pet));
    }

    [Fact]
    public void Only_the_first_row_of_a_condition_is_announced_and_a_short_notice_row_tells_the_locks()
    {
        Manage.Extension.language = "ENG"; // the notice is the title's text in the player's language
        Row("Collection", UnLockContentsType.StageClear, 30, popup: false, title: "text_unlock_desc_Collection");
        Row("Pet", UnLockContentsType.StageClear, 30, popup: true);
        UnLockManager.Instance.Initialize();
        int refreshed = 0;
        UnLockManager.Instance.unLockInfoChanged += () => refreshed++;

        // Both rows wait for stage 30, so the order of the Row calls decides. Collection comes
        // first and has no popup, so a notice appears; had Pet been announced too, the popup would
        // be open.
        UnLockManager.Instance.CheckOpenUnLockContentsUI(UnLockContentsType.StageClear, 30);
        Assert.Equal(new[] { "Collection Unlocked!" }, Notices());
        Assert.Null(Popup);
        Assert.Equal(1, refreshed);

        // Stage 31 is past the condition but equals no row's value, so nothing more is announced:
        // announcing needs an exact match, unlike the lock check.
        UnLockManager.Instance.CheckOpenUnLockContentsUI(UnLockContentsType.StageClear, 31);
        Assert.Single(Notices());
        Assert.Equal("Collection Unlocked!", UnLockManager.Instance.GetUnLockMessage(UnLockContentsType.StageClear, 30));
    }

    [Fact]
    public void The_popup_shows_for_about_two_real_seconds_then_flies_its_icon_to_the_menu_button_and_closes()
    {
        var common = OpenCommon();
        var row = Row("Dungeon_Gold", UnLockContentsType.StageClear, 10);
        UnLockManager.Instance.Initialize();
        int refreshed = 0;
        UnLockManager.Instance.unLockInfoChanged += () => refreshed++;
        Time.timeScale = 0f; // the countdown does not follow the game's speed

        double opened = Loop.Clock.UnscaledTime;
        UnLockManager.Instance.CheckOpenUnLockContentsUI(UnLockContentsType.StageClear, 10);
        var popup = Popup!;
        Loop.Step(1);
        Assert.Equal(1, refreshed);
        Assert.Equal(("Dungeon_Gold 개방!", row.unlock_sub_desc_text_id), (popup.titleText!.text, popup.descText!.text));
        Assert.Equal(new Vector3(0f, 10f, 0f), popup.iconRoot!.transform.localPosition);
        Assert.Equal(2f, popup.iconImage!.transform.localScale.x);
        // Ties Dungeon_Gold to entry 5 of the main tabs; reordering that array changes where the
        // icon flies.
        var target = common.MainTabRectTArray[5];
        Assert.Same(target, popup.GetTagetRectTransform());

        Loop.RunUntil(() => popup.IsFlying, 3f);
        // Measured on the unscaled clock, because the game clock stands still at a time scale of
        // 0.
        Assert.InRange(Loop.Clock.UnscaledTime - opened, 1.9, 2.2);
        Assert.True(popup.gameObject.activeSelf);
        Loop.RunUntil(() => !popup.gameObject.activeSelf || popup == null, 1f);
        Assert.True(popup == null || !popup.gameObject.activeSelf);
        Time.timeScale = 1f;
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_content_without_a_target_closes_without_flying_and_the_back_key_cannot_close_it()
    {
        OpenCommon();
        Row("Chat", UnLockContentsType.StageClear, 5);
        UnLockManager.Instance.Initialize();
        UnLockManager.Instance.CheckOpenUnLockContentsUI(UnLockContentsType.StageClear, 5);
        var popup = Popup!;
        Assert.False(popup.Shuts());
        // Close is called directly and must leave the popup up as well; after that only its own
        // countdown ends it.
        popup.Close();
        Loop.Step(30);
        Assert.True(popup.gameObject.activeSelf);
        bool flew = false;
        // The flag gathers IsFlying over the whole wait, since a flight could be over before the
        // popup is gone. The null test comes first so that a destroyed popup is not asked for its
        // gameObject.
        Loop.RunUntil(() => { flew |= popup.IsFlying; return popup == null || !popup.gameObject.activeSelf; }, 3f);
        Assert.False(flew);
        Assert.Null(Popup);
    }

    [Fact]
    public void A_game_HUD_target_needs_the_game_HUD()
    {
        OpenCommon();
        var row = Row("Quest", UnLockContentsType.MainQuest, 2);
        var popup = UnLockContentsUI.Open(row)!;
        // The same popup finds no target now but finds one once the game HUD is open, so the
        // target must be looked up on each call and not kept from Open.
        Assert.Null(popup.GetTagetRectTransform());
        var game = OpenGame();
        Assert.Same(game.ButtonRectTArray[3], popup.GetTagetRectTransform());
    }

    /// <summary>
    /// Counts how often the popup finishes its queued action; the base call keeps the normal ending
    /// of the action.
    /// </summary>
    private sealed class Waiting : BaseAction
    {
        public int Finished;

        public override void OnFinish()
        {
            Finished++;
            base.OnFinish();
        }
    }

    [Fact]
    public void A_second_announcement_replaces_the_first_and_restarts_its_countdown_and_the_queued_action_ends_with_the_popup()
    {
        OpenCommon();
        var first = Row("Chat", UnLockContentsType.StageClear, 5);
        var second = Row("Badge", UnLockContentsType.StageClear, 6);
        double opened = Loop.Clock.UnscaledTime;
        var popup = UnLockContentsUI.Open(first)!;
        var queued = new Waiting();
        popup.action = queued;
        // At 1.5 s the first countdown of about 2 s is still running. Had it been kept, the popup
        // would close about half a second after the second Open, well below the 1.9 s demanded
        // further down.
        Loop.RunUntil(() => Loop.Clock.UnscaledTime >= opened + 1.5, 2f);
        Assert.Same(popup, UnLockContentsUI.Open(second));
        Assert.Equal("Badge 개방!", popup.titleText!.text);
        double reopened = Loop.Clock.UnscaledTime;
        Loop.RunUntil(() => popup == null || !popup.gameObject.activeSelf, 4f);
        Assert.InRange(Loop.Clock.UnscaledTime - reopened, 1.9, 2.2);
        // The action was attached before the second Open, so it must survive the replacement and
        // finish once, at the close.
        Assert.Equal(1, queued.Finished);
        Assert.Null(popup == null ? null : popup.action);
    }
}
