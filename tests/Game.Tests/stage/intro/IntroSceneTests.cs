/*
 * Follows the intro at three depths: the typing steps as a plain function, the dialogue box alone
 * with signals sent by hand, and a new player's whole road from the prelude into the game. The
 * first two need no server. The road sets up an embedded one before it enters the prelude, then
 * lets the scene's own timing play the story, the cutscene and the change of scene. The tests move
 * time on through Loop, so what they measure is game time.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>The intro: how a line is typed, the dialogue box's signals, and a new player's way through it into the game.</summary>
public sealed class IntroSceneTests : GameTestBase
{
    /// <summary>
    /// Pairs a line with the texts expected on screen, in order. A marked span goes in as one step
    /// with its marks, however many letters it holds: "A&lt;color=red&gt;BC&lt;/color&gt;D" shows
    /// four letters but takes three steps. An empty line has no steps at all.
    /// </summary>
    public static TheoryData<string, string[]> TypedLines => new()
    {
        { "A<color=red>BC</color>D", new[] { "A", "A<color=red>BC</color>", "A<color=red>BC</color>D" } },
        { "<b>x</b>y", new[] { "<b>x</b>", "<b>x</b>y" } },
        { "ab", new[] { "a", "ab" } },
        { string.Empty, Array.Empty<string>() },
        // Broken marks: the span runs to the end of the line and never past it.
        { "A<color=red", new[] { "A", "A<color=red" } },
        { "A<i>open", new[] { "A", "A<i>open" } },
        { "A<i>x</i", new[] { "A", "A<i>x</i" } },
        { "x<", new[] { "x", "x<" } },
    };

    [Theory]
    [MemberData(nameof(TypedLines))]
    public void A_line_is_typed_one_character_a_step_with_each_marked_span_whole(string line, string[] steps) =>
        Assert.Equal(steps, TypingSteps.Prefixes(line).ToArray());

    /// <summary>
    /// Takes the box out of the whole IntroSceneUI prefab, so the tests use the prefab's own
    /// wiring. The templates are registered and the local texts loaded before the prefab is made.
    /// </summary>
    private IntroDialogueUI MakeDialogue()
    {
        DeclaredTemplates.Register();
        Manage.Extension.InitLocalTextDic();
        var ui = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/UI/IntroSceneUI")!).GetComponent<IntroSceneUI>()!;
        return ui.dialogueUI!;
    }

    [Fact]
    public void A_signal_types_its_line_under_its_speaker_and_a_new_signal_stops_the_typing_of_the_last()
    {
        var box = MakeDialogue();
        Loop.Step(1);
        // Valid signals run from 0 to 8, so 9 and -1 lie just past either end. Neither may open
        // the box or write a text.
        box.ReceiveSignal(9);
        box.ReceiveSignal(-1);
        Assert.False(box.rootTr!.gameObject.activeSelf);
        Assert.Equal(string.Empty, box.dialogueText!.text);

        box.ReceiveSignal(0);
        Assert.True(box.rootTr.gameObject.activeSelf);
        Assert.Equal(IntroDialogueUI.UnknownSpeaker, box.speakerNameText!.text);
        box.ReceiveSignal(3); // before the first line is done
        // Had the typing of the first line gone on, its steps would overwrite the new text, and
        // the comparison with text_intro_9 would fail.
        Loop.RunUntil(() => !box.IsTyping, maxSeconds: 5f);
        Assert.Equal(Manage.Extension.ToLocalText("text_intro_6"), box.speakerNameText.text);
        Assert.Equal(Manage.Extension.ToLocalText("text_intro_9"), box.dialogueText.text);
        Assert.Contains("</color>", box.dialogueText.text, StringComparison.Ordinal);

        // A signal out of range leaves a finished line standing; it does not clear it.
        box.ReceiveSignal(42);
        Assert.Equal(Manage.Extension.ToLocalText("text_intro_9"), box.dialogueText.text);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_new_player_watches_the_story_keeps_it_after_a_declined_skip_and_lands_in_the_game_when_the_cutscene_ends()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var ui = NewPlayerRoad.EnterThePrelude(Loop);
            var scene = NewPlayerRoad.Find<IntroScene>(IntroScene.ObjectName)!;
            var row = DataUtil.PlayerInfoData!;
            // Holds the values as they are now, because the same row object is read again once the
            // game has started.
            var before = (row.playingStage, row.playableStage, row.gold);

            // The lines come one a second, in order, and stay until the cover lifts.
            Loop.RunUntil(() => ui.textObjList.Count == 1, maxSeconds: 3f);
            double first = Time.timeAsDouble;
            var shownAt = new List<double> { 0 };
            while (ui.textObjList.Count < ui.scripts.Count)
            {
                // Waits for the list to grow past its present count, one time noted for each
                // growth. Two lines arriving in one frame would leave a time short and fail the
                // comparison below.
                int n = ui.textObjList.Count;
                Loop.RunUntil(() => ui.textObjList.Count > n, maxSeconds: 3f);
                shownAt.Add(Time.timeAsDouble - first);
            }
            // Rounding to a tenth absorbs the frame a line lands on: 1.02 counts as 1.0, while 1.2
            // fails. The five times also fix the number of story lines at five.
            Assert.Equal(new[] { 0d, 1d, 2d, 3d, 4d }, shownAt.Select(t => Math.Round(t, 1)));
            Assert.Equal(ui.scripts.Select(Manage.Extension.ToLocalText), ui.textObjList.Select(o => o.GetComponent<Text>()!.text));

            // Declining the skip keeps the intro running.
            ui.OnSkipButtonClick();
            var ask = NewPlayerRoad.WaitFor<MessagePopup>(Loop);
            Assert.Equal(Manage.Extension.ToLocalText("text_common_alert"), ask.label_Title!.text);
            // The right button is the one that declines. The popup has two frames to close before
            // it is looked for.
            ask.button_Right!.onClick.Invoke();
            Loop.Step(2);
            Assert.Null(MainUI.FindActiveUI<MessagePopup>());
            Assert.Equal(nameof(SceneType.Prelude), SceneManager.GetActiveScene().name);
            // Escape declines it the same way.
            ui.OnSkipButtonClick();
            NewPlayerRoad.WaitFor<MessagePopup>(Loop);
            Loop.Input.TapKey(KeyCode.Escape);
            Loop.Step(2);
            Assert.Null(MainUI.FindActiveUI<MessagePopup>());
            Assert.Equal(nameof(SceneType.Prelude), SceneManager.GetActiveScene().name);

            // The cutscene starts when the cover has lifted, and its signals type the nine lines in order.
            Loop.RunUntil(() => scene.director!.isPlaying, maxSeconds: 4f);
            // Counted from the first line. The fifth comes at 4 seconds, which leaves about 2.4 to
            // 2.7 seconds for the cover to lift.
            Assert.InRange(Time.timeAsDouble - first, 6.4, 6.7);
            Assert.Empty(ui.textObjList);
            Assert.NotNull(scene.mapObject);
            var box = ui.dialogueUI!;
            var typed = new List<string>();
            for (int i = 0; i < IntroDialogueUI.Lines.Length; i++)
            {
                string line = Manage.Extension.ToLocalText(IntroDialogueUI.Lines[i].line);
                Loop.RunUntil(() => box.dialogueText!.text == line && !box.IsTyping, maxSeconds: 5f);
                typed.Add(box.dialogueText!.text);
            }
            Assert.Equal(IntroDialogueUI.Lines.Select(l => Manage.Extension.ToLocalText(l.line)), typed);

            // At its end the game scene starts, and the intro changed nothing of the player's.
            GameScene? game = null;
            // The instance is fetched anew at each check, and null matches neither pattern, so the
            // wait goes on until the game scene exists. A failed startup ends the wait too, and
            // the next assertion reports it without using up the 30 seconds.
            Loop.RunUntil(() => (game = GameScene.Instance) is { IsStarted: true } or { IsStartupFailed: true }, maxSeconds: 30f);
            Assert.True(game!.IsStarted);
            Assert.Null(MainUI.FindActiveUI<IntroSceneUI>());
            Assert.Equal(before, (row.playingStage, row.playableStage, row.gold));
            AssertNoErrorLogged();
        }
        finally
        {
            // The settings and the backend are static and outlive the test, so they are reset even
            // when an assertion fails.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
