/*
 * Renders the hot-time popup without a game scene and checks its title, its boost text and the
 * colours of the picture. Take runs the local Build function, which sets up the UI and assigns the
 * popup that the assertions then read. The language is static, so it is put back to KOR whatever
 * the outcome.
 */
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The hot-time popup in a window, in both orientations and both languages.</summary>
[Collection("Game")]
public sealed class HotTimeWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public HotTimeWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960, "핫타임")]
    [InlineData("ENG", 960, 540, "Hot time")]
    public void The_hot_time_popup_shows_its_boost_lines(string language, int width, int height, string title)
    {
        HotTimePopup? popup = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.24f, 0.32f);
            Manage.Extension.language = language;
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            AppTimer.Initialize();
            MainUI.Create();
            popup = global::Popups.Open<HotTimePopup>();
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"hot-time-{language}_{width}x{height}", Build, width, height, settleFrames: 20);
            Assert.Equal(title, popup!.transform.GetComponentsInChildren<Text>(true).First(t => t.name == "Title").text);
            Assert.Contains(language == "KOR" ? "골드" : "Gold", popup.goldHotTimeBuffText!.text);
            // Bright red and green with low blue: (255, 200, 60) counts, while white fails on its
            // blue and the dark background on its red.
            static bool Gold((byte r, byte g, byte b) c) => c.r > 220 && c.g > 180 && c.b < 150;
            // Scans the whole picture, so the boost text must really be drawn and not merely set
            // on the component.
            Assert.True(img.Count(0, 0, width, height, Gold) > 30, "no gold boost line");
            Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }
}
