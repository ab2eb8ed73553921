/*
 * Tests the stage select popup against a small table of 15 stages in two difficulties. The
 * constructor registers one player record, and Open writes the playing and best stage into it
 * before it opens the popup with a callback that collects the chosen stage ids. The tests then use
 * the arrows, the stage strip, the wave cards or the move method, and read the shown rows, marks
 * and collected moves. Stage ids run on through the difficulties, so an expected id can be worked
 * out from difficulty, stage and wave.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>Stage and wave selection: what opens, what the arrows and the strip show, and which waves the move accepts.</summary>
public sealed class StageSelectPopupTests : UiTestBase
{
    /// <summary>
    /// The same object stays registered while the popup is open, so a test can change the stage
    /// here and the popup sees it.
    /// </summary>
    private readonly PlayerInfoData main = new();
    private readonly List<string> moves = new();

    public StageSelectPopupTests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
        AddItemRows();
        main.Init();
        DataService.Instance.AddGameData(typeof(PlayerInfoData), main);
    }

    /// <summary>
    /// Normal gets ids 1 to 9 (3 stages of 3 waves) and Hard gets 10 to 15 (2 stages of 3 waves).
    /// Normal 2 wave 2 is therefore id 5. VeryHard gets no rows, which the arrow test relies on,
    /// and the window test uses this table too.
    /// </summary>
    internal static void AddStages()
    {
        // The id is raised while stage_id is being set, so the drops use the next number: stage 1
        // drops 20 gold and 6 experience.
        int id = 1;
        foreach (var (difficulty, stages) in new[] { (Difficulty.Normal, 3), (Difficulty.Hard, 2) })
            for (int stage = 1; stage <= stages; stage++)
                for (int wave = 1; wave <= 3; wave++)
                    Add(new StageData
                    {
                        stage_id = (id++).ToString(System.Globalization.CultureInfo.InvariantCulture), difficulty = difficulty, stage = stage, wave = wave,
                        enemy_drop_gold = 10 * id, enemy_drop_exp = 3 * id, enemy_ids = new List<string> { "en_1" },
                    });
        Add(new EnemyData { enemy_id = "en_1", enemy_name = "Slime", anim_controller_name = new List<string> { "Slime_Green" } });
    }

    /// <summary>
    /// The record is filled first because the popup picks its difficulty, stage and waves from it
    /// on opening. The popup is returned even if it has closed itself, so callers can check for
    /// that.
    /// </summary>
    private StageSelectPopup Open(string playing, string playable)
    {
        main.playingStage = playing;
        main.playableStage = playable;
        var popup = Popups.Open<StageSelectPopup, Action<string>?>(moves.Add);
        Assert.NotNull(popup);
        Loop.Step(2);
        return popup!;
    }

    [Fact]
    public void Opening_ShowsThePlayingStagesDifficulty_ItsNumbersAndItsWaves_WithTheMarks()
    {
        AddStages();
        // Id 5 is Normal 2 wave 2, so the strip must stand on 2 and the cards must be 4, 5 and 6.
        // The best stage, 7, lies beyond them, so none of the three is locked.
        var popup = Open("5", "7");
        Assert.Equal(Difficulty.Normal, popup.difficultyUI!.Difficulty);
        Assert.Equal(new[] { 1, 2, 3 }, popup.stageSelectUI!.DataList.Select(d => d.stageValue));
        Assert.Equal(2, popup.stageSelectUI.CurStageValue);
        Assert.Equal(new[] { "4", "5", "6" }, popup.waveSelectUI!.DataList.Select(d => d.stageData!.stage_id));
        Loop.Step(2);
        // Sorted by data index, so the marks can be compared by wave whatever order the list view
        // keeps its cards in.
        var cards = popup.waveSelectUI.listView!.items.Cast<WaveSelectItemUI>().OrderBy(c => c.dataIndex).ToList();
        Assert.Equal(3, cards.Count);
        Assert.Equal(new[] { false, true, false }, cards.Select(c => c.go_Playing!.activeSelf));
        Assert.Equal(new[] { false, false, false }, cards.Select(c => c.go_Lock!.activeSelf));
        Assert.Equal(new[] { "gold", "exp" }, cards[0].Rewards.Select(r => r.item_value));

        popup.stageSelectUI.OnClick(popup.stageSelectUI.DataList[2]);
        Loop.Step(2);
        Assert.Equal(new[] { "7", "8", "9" }, popup.waveSelectUI.DataList.Select(d => d.stageData!.stage_id));
        cards = popup.waveSelectUI.listView!.items.Cast<WaveSelectItemUI>().OrderBy(c => c.dataIndex).ToList();
        Assert.Equal(new[] { false, true, true }, cards.Select(c => c.go_Lock!.activeSelf)); // beyond the best stage 7

        popup.stageSelectUI.OnClick(popup.stageSelectUI.DataList[2]); // already selected: only a warning
        Assert.True(Logged("이미 선택된 stageValue:3", LogType.Warning));
    }

    [Fact]
    public void TheArrows_StayAtTheEnds_AndADifficultyWithoutRowsClosesThePopup()
    {
        AddStages();
        // Id 2 lies in Normal 1, the lowest difficulty in the table, so the left arrow has nowhere
        // to go and the waves stay 1 to 3.
        var popup = Open("2", "20");
        popup.difficultyUI!.OnClickLeft();
        Assert.Equal(Difficulty.Normal, popup.difficultyUI.Difficulty);
        Assert.Equal(new[] { "1", "2", "3" }, popup.waveSelectUI!.DataList.Select(d => d.stageData!.stage_id));

        popup.difficultyUI.OnClickRight();
        Assert.Equal(Difficulty.Hard, popup.difficultyUI.Difficulty);
        Assert.Equal(new[] { 1, 2 }, popup.stageSelectUI!.DataList.Select(d => d.stageValue));
        Assert.Equal(new[] { "10", "11", "12" }, popup.waveSelectUI.DataList.Select(d => d.stageData!.stage_id)); // no playing row here: the first

        popup.difficultyUI.OnClickRight(); // VeryHard has no rows
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void TheMove_IgnoresThePlayingWave_RefusesALockedWave_AndMovesToAnyOtherAndCloses()
    {
        AddStages();
        var popup = Open("5", "7");
        var rows = DataService.GetDataEnumerable<StageData>()!.ToDictionary(r => r.stage_id);

        // The playing wave is refused without closing the popup, so the player can still pick
        // another.
        popup.OnMoveStage(rows["5"]);
        Assert.Empty(moves);
        Assert.True(popup.gameObject.activeSelf);

        popup.OnMoveStage(rows["8"]); // beyond the best stage
        Assert.Empty(moves);
        Assert.True(popup.gameObject.activeSelf);

        // The limit includes the best stage itself: 7 is accepted with a best of 7, while 8 was
        // refused.
        popup.OnMoveStage(rows["7"]);
        Assert.Equal(new[] { "7" }, moves);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void ALockedCard_OpensNoConfirmation_AnOpenCardsConfirmMoves()
    {
        AddStages();
        // This gives one card of each kind: 1 is playing, 2 is open and 3 is locked.
        var popup = Open("1", "2");
        Loop.Step(2);
        var cards = popup.waveSelectUI!.listView!.items.Cast<WaveSelectItemUI>().OrderBy(c => c.dataIndex).ToList();
        cards[2].OnClick(); // stage 3: locked
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        cards[0].OnClick(); // the playing card
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());

        cards[1].OnClick();
        var message = MainUI.FindActiveUI<MessagePopup>();
        Assert.NotNull(message);
        // The left button is the one that confirms; the move reaches the callback only after it is
        // pressed.
        message!.button_Left!.onClick.Invoke();
        Assert.Equal(new[] { "2" }, moves);
    }

    /// <summary>
    /// The third case tells numbers from text: as text "2" sorts after "10" and would be locked. An
    /// id or a best stage that is not a number counts as locked. The first case may move although
    /// it is the playing stage, since that refusal belongs to the popup and not to these rules.
    /// </summary>
    [Theory]
    [InlineData("3", "3", "3", true, false)]
    [InlineData("4", "3", "3", false, true)]
    [InlineData("2", "10", "3", true, false)]
    [InlineData("x", "10", "3", false, true)]
    [InlineData("2", "", "3", false, true)]
    public void TheRules_CompareStageIdsAsNumbers(string id, string playable, string playing, bool canMove, bool locked)
    {
        AddStages();
        main.playableStage = playable;
        main.playingStage = playing;
        var row = new StageData { stage_id = id };
        Assert.Equal(locked, StageSelectRules.IsLocked(row));
        Assert.Equal(canMove, StageSelectRules.CanMoveTo(id));
    }

    [Fact]
    public void WithoutAPlayingRow_ThePopupCloses()
    {
        AddStages();
        // No row has id 999, so the popup has no difficulty or stage to start from and closes
        // itself.
        var popup = Open("999", "999");
        Assert.False(popup.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)] // the list shows the playing stage's waves: it follows the clear to the next number
    [InlineData(true)]  // the player browses another difficulty: it stays there
    public void A_clear_while_the_list_is_open_moves_its_playing_mark_to_the_new_stage(bool browsedAway)
    {
        AddStages();
        var popup = Open("3", "3"); // the last wave of Normal 1
        if (browsedAway)
        {
            UiProbe.Tap(Loop, popup.difficultyUI!.button_R!);
            Assert.Equal(Difficulty.Hard, popup.difficultyUI.Difficulty);
        }

        // Only the record changes and nothing is called on the popup, so it has to notice the new
        // stage by itself during the next steps.
        main.playingStage = main.playableStage = "4"; // cleared: Normal 2, wave 1
        Loop.Step(2);
        Assert.Equal("4", popup.PlayingStageData!.stage_id);
        // Inactive cards are left out, as the list may still hold some that show no current row.
        var cards = popup.waveSelectUI!.listView!.items.Cast<WaveSelectItemUI>().Where(c => c.gameObject.activeSelf).ToList();
        if (browsedAway)
        {
            Assert.Equal(Difficulty.Hard, popup.difficultyUI!.Difficulty);
            Assert.All(cards, c => Assert.False(c.go_Playing!.activeSelf));
            // The checks below expect the waves of Normal 2, which are not on show while the
            // player browses Hard.
            return;
        }
        Assert.Equal(2, popup.stageSelectUI!.CurStageValue);
        var playing = cards.Where(c => c.go_Playing!.activeSelf).Select(c => c.WaveSelectItemData!.stageData!.stage_id).ToList();
        Assert.Equal(new[] { "4" }, playing);
        // The cards are 4, 5 and 6 and the best stage is now 4, so 5 and 6 must be locked.
        Assert.All(cards, c => Assert.Equal(c.WaveSelectItemData!.stageData!.stage_id != "4", c.go_Lock!.activeSelf));
    }

    [Fact]
    public void A_short_notice_over_the_open_list_hides_none_of_its_buttons()
    {
        AddStages();
        var popup = Open("3", "3");
        Run(0.5f);
        MainUI.SimpleNotiUI!.Show("notice");
        Loop.Step(2);
        // Single also fails if a second notice row is active, so the box measured is certainly
        // that of this notice.
        var row = MainUI.SimpleNotiUI.root!.GetComponentsInChildren<SimpleNotiItemUI>().Single(r => r.gameObject.activeSelf);
        var box = Stage.Hud.HudRects.Drawn((RectTransform)row.transform)!.Value;
        // Buttons without a drawn box are skipped. Names are collected instead of a count, so a
        // failure tells which buttons are covered.
        var covered = popup.GetComponentsInChildren<Button>()
            .Where(b => b.isActiveAndEnabled && Stage.Hud.HudRects.Drawn((RectTransform)b.transform) is { } r && r.Overlaps(box))
            .Select(b => b.name).ToList();
        Assert.Empty(covered);

        // With the list closed the notices hang where they always do.
        popup.Close();
        MainUI.SimpleNotiUI.Show("again");
        // Closing the popup must give up the raised place: the next notice is back at the anchor
        // of the first stand.
        Assert.Equal(SimpleNotiUI.Stands[0].Anchor, ((RectTransform)MainUI.SimpleNotiUI.root).anchorMin);
    }
}
