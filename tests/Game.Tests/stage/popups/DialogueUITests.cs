/*
 * Checks the scripted dialogue and the notice shown when a stage is failed. The constructor enters
 * the game scene and adds two dialogue rows, and further rows are added where a test needs a
 * stage's own. Some tests tap through the dialogue or let it advance by itself; others let a boss
 * timer run out and see which of the two popups appears. The dialogue stops the game by setting
 * the shared Time.timeScale to 0, so tests also check that the earlier value comes back.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The scripted dialogue over a stopped game, and the self-closing stage-failure notice.</summary>
public sealed class DialogueUITests : UiTestBase
{
    /// <summary>
    /// Typed in three steps: the plain A, the whole tagged group, then D. A half-typed tag would
    /// show up as an extra entry in the recorded texts.
    /// </summary>
    private const string Tagged = "A<color=red>BC</color>D";

    public DialogueUITests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
        Add(new DialogueData { dialogue_type = "Two", scripts = new List<string> { Tagged, "second line" } });
        Add(new DialogueData { dialogue_type = "Empty" });
    }

    private static bool IsOpen<T>() where T : UIBase => MainUI.FindActiveUI<T>() != null;

    [Fact]
    public void A_line_types_its_tagged_group_whole_and_taps_complete_advance_and_close()
    {
        int closed = 0;
        var ui = DialogueUI.Open("Two", false)!;
        ui.onCloseCallback = () => closed++;
        var shown = new List<string>();
        // Records the text only when it changes, so the list holds each stage of the typing once,
        // however many frames it stayed. Twenty steps of 0.02 s give 0.4 s, enough for this short
        // line.
        for (int i = 0; i < 20; i++)
        {
            string t = ui.dialogueText!.text;
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
            Loop.Step(1, 0.02f);
        }
        Assert.Equal(new[] { "A", "A<color=red>BC</color>", Tagged }, shown.Where(s => s.Length > 0));
        Assert.False(ui.isShowingText);

        ui.OnClick();                                   // starts the second line
        // One step lets the second line begin typing, so the next tap finds it unfinished and
        // completes it instead of closing the dialogue.
        Loop.Step(1, 0.02f);
        Assert.True(ui.isShowingText);
        ui.OnClick();                                   // completes it at once
        Assert.Equal("second line", ui.dialogueText!.text);
        Assert.False(ui.isShowingText);
        Assert.True(IsOpen<DialogueUI>());
        ui.OnClick();                                   // past the last line
        Assert.False(IsOpen<DialogueUI>());
        Assert.Equal(1, closed);
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_game_stands_still_while_open_and_gets_back_the_time_scale_it_had()
    {
        // 0.5 and not 1, so that restoring the earlier scale can be told apart from simply
        // resetting it to normal.
        Time.timeScale = 0.5f;
        var ui = DialogueUI.Open("Two", false)!;
        Assert.Equal(0f, Time.timeScale);
        PressBack();
        Assert.True(IsOpen<DialogueUI>());              // the back key never closes it
        // Four taps are enough from any point in the first line: finish it, start the second,
        // finish that, close.
        ui.OnClick(); ui.OnClick(); ui.OnClick(); ui.OnClick();
        Assert.False(IsOpen<DialogueUI>());
        Assert.Equal(0.5f, Time.timeScale);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Automatic_advance_closes_a_two_line_dialogue_after_about_six_seconds_of_real_time()
    {
        DialogueUI.Open("Two", true);
        // The two checks bracket the automatic close between 5.9 s and 6.2 s.
        Run(5.9f);
        Assert.True(IsOpen<DialogueUI>());
        Run(0.3f);
        Assert.False(IsOpen<DialogueUI>());
        Assert.Equal(1f, Time.timeScale);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData("Nowhere")]   // no row: the stage simply has no failure dialogue
    [InlineData("Empty")]     // a row without lines cannot be shown
    public void A_dialogue_that_cannot_be_shown_closes_at_once_and_leaves_time_alone(string type)
    {
        int closed = 0;
        // Activated by hand rather than through DialogueUI.Open, so that the callback is in place
        // before Active runs; a dialogue that closes at once would otherwise close unheard.
        var ui = MainUI.ActivePopupUI<DialogueUI>(true, true, UIDepth.Depth_006)!;
        ui.onCloseCallback = () => closed++;
        ui.Active(type, true);
        Loop.Step(2);
        Assert.False(IsOpen<DialogueUI>());
        Assert.Equal(1, closed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_boss_time_out_opens_the_stages_failure_dialogue_with_automatic_advance()
    {
        var main = new PlayerInfoData();
        main.Init();
        // The stage name is joined to the StageFail_ prefix to find the dialogue row, here
        // StageFail_7.
        main.playingStage = "7";
        DataService.Instance.AddGameData(typeof(PlayerInfoData), main);
        Add(new DialogueData { dialogue_type = "StageFail_7", scripts = new List<string> { "text_dialogue_stagefail_1_2" } });
        int exits = 0;
        var boss = new InGameStateUI.BossMode { onExit = () => exits++ };
        boss.Init();
        // Set after Init so that these values are the ones in force. With only 0.01 s left, the
        // single update below runs the timer out.
        boss.curBossCheckTime = boss.maxbossCheckTime = 0.01f;
        AppState.gameState = GameState.Boss;
        boss.OnUpdate(Time.fixedDeltaTime);
        var ui = MainUI.FindActiveUI<DialogueUI>();
        Assert.NotNull(ui);
        Assert.Equal(0, exits);                         // the fight is left once the player has read it
        // One second of steps types the whole line, yet onExit must still not have been called,
        // because the dialogue is open.
        Loop.Step(50, 0.02f);
        Assert.Equal(Manage.Extension.ToText("text_dialogue_stagefail_1_2"), ui!.dialogueText!.text);
        Assert.Equal(0, exits);
        Run(3f);                                        // the automatic tap closes the one-line dialogue
        Assert.False(IsOpen<DialogueUI>());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, exits);
    }

    [Theory]
    [InlineData("8", false)] // no failure dialogue for the stage
    [InlineData("9", true)]  // a row without lines
    public void A_time_out_on_a_stage_without_its_failure_dialogue_shows_the_failure_notice(string stage, bool emptyRow)
    {
        // Both rows must end alike: with no dialogue row at all, and with a row that has no lines
        // to show.
        var main = new PlayerInfoData();
        main.Init();
        main.playingStage = stage;
        DataService.Instance.AddGameData(typeof(PlayerInfoData), main);
        if (emptyRow) Add(new DialogueData { dialogue_type = "StageFail_" + stage });
        int exits = 0;
        var boss = new InGameStateUI.BossMode { onExit = () => exits++ };
        boss.Init();
        boss.curBossCheckTime = boss.maxbossCheckTime = 0.01f;
        boss.OnUpdate(Time.fixedDeltaTime);
        // With nothing to read, the fight is left within the same update, unlike the case above,
        // where onExit waits for the dialogue to close.
        Assert.Equal(1, exits);
        Assert.False(IsOpen<DialogueUI>());
        var notice = MainUI.FindActiveUI<StageFailPopup>();
        Assert.NotNull(notice);
        Assert.Equal(Manage.Extension.ToText("text_popup_stagefail_desc"), notice!.descText!.text);
    }

    [Fact]
    public void The_failure_notice_counts_down_four_seconds_of_game_time_and_closes_itself()
    {
        const float Frame = 1f / 32f; // exact in binary, so the count meets 1 s left on a frame
        var popup = StageFailPopup.Open()!;
        var shown = new List<string>();
        // The bound of 260 only keeps the loop finite; a popup that stays open fails earlier, at i
        // = 134.
        for (int i = 0; i < 260 && IsOpen<StageFailPopup>(); i++)
        {
            string t = popup.timeText!.text;
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
            // 134 frames of 1/32 s are about 4.19 s. The check after the step at i = 120 comes at
            // 121 frames, about 3.78 s, so the close must fall between the two.
            if (i == 134) Assert.Fail("still open after 4.2 s");
            Loop.Step(1, Frame);
            if (i == 120) Assert.True(IsOpen<StageFailPopup>(), "closed before 3.8 s");
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown); // the 5 for one frame, each other figure for a second
        Assert.False(IsOpen<StageFailPopup>());
        AssertNoErrorLogged();
    }
}
