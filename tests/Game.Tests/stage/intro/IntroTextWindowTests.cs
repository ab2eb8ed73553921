/*
 * Plays the intro once in each language and stops at two moments: a dialogue line that holds a
 * comma, and the skip question. At both, the shown text is compared with the local text and
 * searched for anything foreign to the language, then a picture is taken. Time is frozen for each
 * picture and runs again between them.
 */
using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The cutscene's lines and the skip question in a window, each in the player's language only.</summary>
[Collection("Game")]
public sealed class IntroTextWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public IntroTextWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("ENG")]
    [InlineData("KOR")]
    public void The_cutscene_line_with_a_comma_and_the_skip_question_read_in_the_language(string language)
    {
        // The language is chosen before the prelude is entered, so the intro starts with it.
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var ui = NewPlayerRoad.EnterThePrelude(Loop);
            var dialogue = ui.dialogueUI!;
            // The apprentice's answer to the distant voice holds a comma in both languages.
            string line = Manage.Extension.ToLocalText("text_intro_13");
            Assert.Contains(",", line);
            Loop.RunUntil(() => dialogue.dialogueText!.text == line && !dialogue.IsTyping, maxSeconds: 90f);
            Assert.Equal(line, dialogue.dialogueText!.text);
            Assert.Equal(Manage.Extension.ToLocalText("text_intro_5"), dialogue.speakerNameText!.text);
            Assert.Empty(LanguageCheck.Foreign(dialogue.speakerNameText.text + " " + line, language));
            // With time at zero the cutscene cannot move on to its next line during the 20
            // settling frames.
            Time.timeScale = 0f;
            WindowShots.Take(_out, DataDir, $"intro-line-{language}", () => { }, 540, 960, settleFrames: 20);

            Time.timeScale = 1f;
            UiProbe.Tap(Loop, ui.skipButton!);
            var ask = NewPlayerRoad.WaitFor<MessagePopup>(Loop);
            Loop.Step(30);
            Assert.Equal(Manage.Extension.ToLocalText("text_common_skip"), ask.label_Desc!.text);
            Assert.Empty(LanguageCheck.Foreign(ask.label_Desc.text, language));
            Time.timeScale = 0f;
            WindowShots.Take(_out, DataDir, $"intro-skip-question-{language}", () => { }, 540, 960, settleFrames: 20);
            AssertNoErrorLogged();
        }
        finally
        {
            // The time scale is shared by all that runs after. A failure while it is zero would
            // otherwise leave the next test with a clock that stands still.
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
