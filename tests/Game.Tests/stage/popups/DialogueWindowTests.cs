/*
 * Shows the failure dialogue or the failure notice in a real window and checks both its text and
 * the colours where its parts should be drawn. Build runs inside WindowShots.Take: it boots the
 * screens, adds the dialogue row, then opens the popup named by the test case. The pixel areas are
 * fractions of the window, so the same checks serve portrait and landscape. Time scale and
 * language are shared state and are put back at the end.
 */
using BackEnd;
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The failure dialogue and the failure notice in the real window, portrait and landscape, Korean and English.</summary>
[Collection("Game")]
public sealed class DialogueWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public DialogueWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("dialogue", "KOR", 540, 960)]
    [InlineData("dialogue", "ENG", 960, 540)]
    [InlineData("fail", "KOR", 540, 960)]
    [InlineData("fail", "ENG", 960, 540)]
    public void The_failure_popups_show_their_texts(string which, string language, int width, int height)
    {
        UIBase? popup = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.3f, 0.25f));
            // The row must be in place before DialogueUI.Open looks up StageFail_1 below.
            DataService.Instance.AddData(typeof(DialogueData), new DialogueData
            {
                dialogue_type = "StageFail_1",
                scripts = new List<string> { "text_dialogue_stagefail_1_1", "text_dialogue_stagefail_1_2" },
            });
            popup = which == "dialogue" ? DialogueUI.Open("StageFail_1", false) : StageFailPopup.Open();
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"failure-{which}-{language}_{width}x{height}", Build, width, height, settleFrames: 60);
            Assert.NotNull(popup);
            Assert.True(popup!.gameObject.activeSelf);
            if (popup is DialogueUI d)
            {
                // Still the first line after 60 frames, because the dialogue was opened without
                // automatic advance and nobody taps.
                Assert.Equal(Manage.Extension.ToText("text_dialogue_stagefail_1_1"), d.dialogueText!.text);
                // The speech panel sits along the bottom: its dark blue fills the lower band, the veil the top.
                int panel = img.Count(width / 4, height - height / 6, width * 3 / 4, height - height / 10, c => c.b > c.r + 20);
                // At 540 by 960 the area is columns 135 to 405 and rows 800 to 864, and more than
                // 135 bluish pixels are needed.
                Assert.True(panel > width / 4, $"panel pixels {panel}");
            }
            else
            {
                // The red title bar of the centred board.
                int red = img.Count(width / 3, height / 4, width * 2 / 3, height * 3 / 4, c => c.r > 120 && c.g < 70 && c.b < 70);
                // The area is the middle third across and the middle half down, so a bar drawn
                // away from the centre is not counted.
                Assert.True(red > 500, $"red pixels {red}");
            }
            Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            // The dialogue is never closed here and holds the time scale at 0, so it is reset by
            // hand, even when a check fails.
            Time.timeScale = 1f;
            Manage.Extension.language = "KOR";
        }
    }
}
