/*
 * Renders the review popup in a window, once in Korean portrait and once in English landscape, and
 * checks both the objects and the picture. Build sets up the scene and opens the popup when the
 * screenshot helper runs it, and the image is taken after 20 settling frames. At that moment the
 * row of stars must be partly lit, so that both star colours can be counted in one image.
 */
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Services.Store;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The review prompt in a window: the question, the row of stars lighting up and the review button.</summary>
[Collection("Game")]
public sealed class ReviewWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public ReviewWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960, "별점 남기기")]
    [InlineData("ENG", 960, 540, "Rate the game")]
    public void The_review_prompt_shows_its_stars_and_button(string language, int width, int height, string title)
    {
        // Assigned inside Build, so it can be read only after the screenshot call has run that
        // function.
        ReviewPopup? popup = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.24f, 0.32f);
            // The language is static state. It is set before the popup opens, so that the title
            // comes out in it, and the finally block puts KOR back for the tests that follow.
            Manage.Extension.language = language;
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            StoreLink.Settings = new StoreSettings { ReviewPageUrl = "https://store.test/review" };
            MainUI.Create();
            popup = global::Popups.Open<ReviewPopup>();
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"review-{language}_{width}x{height}", Build, width, height, settleFrames: 20);
            Assert.Equal(title, popup!.transform.GetComponentsInChildren<Text>(true).First(t => t.name == "Title").text);
            var lit = AtlasContainer.GetSprite(E.AtlasType.Game, RatingStarArt.LitName);
            int litStars = popup.starImageList.Count(s => ReferenceEquals(s.sprite, lit));
            // Neither 0 nor the full count will do: the pixel checks below need a lit and an unlit
            // star in the same picture. A change to the star timing or to settleFrames can break
            // this.
            Assert.InRange(litStars, 1, ReviewPopup.StarCount - 1);
            static bool StarGold((byte r, byte g, byte b) c) => c.r > 220 && c.g > 170 && c.b < 90;
            // Accepts a difference of up to 19 per channel, so red may run from 73 to 111. This
            // leaves room for blended edges.
            static bool StarGrey((byte r, byte g, byte b) c) => Math.Abs(c.r - 92) < 20 && Math.Abs(c.g - 97) < 20 && Math.Abs(c.b - 117) < 20;
            Assert.True(img.Count(0, 0, width, height, StarGold) > 150, "no lit star");
            Assert.True(img.Count(0, 0, width, height, StarGrey) > 150, "no unlit star");
            Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }
}
