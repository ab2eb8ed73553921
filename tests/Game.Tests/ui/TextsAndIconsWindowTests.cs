/*
 * Captures one frame of a chosen screen per theory case and checks what was drawn in the part that
 * matters. The setup callback given to WindowShots.Take boots the screens, opens the one under
 * test and stores its rectangle in a local; the assertions then measure the returned image inside
 * that rectangle.
 */
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>
/// Texts and icons in the real window, in Korean and English, portrait and landscape: the contents
/// hub's pictures, the notices popup without notices, a shortage notice over a dimmed popup and the
/// quit question's title.
/// </summary>
[Collection("Game")]
public sealed class TextsAndIconsWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public TextsAndIconsWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Each name here needs a case in both switches of the test; one missing from the first leaves
    /// box null and fails at the NotNull check.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("contents", "notices-empty", "shortage", "quit");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_screen_shows_its_texts_and_pictures(string screen, int width, int height, string language)
    {
        RectTransform? box = null;
        Text? title = null;
        var img = WindowShots.Take(_out, DataDir, $"texts_{screen}_{width}x{height}_{language}", () =>
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.3f, 0.26f));
            switch (screen)
            {
                case "contents":
                    var hub = Popups.Open<ContentsPopup>()!;
                    box = (RectTransform)hub.transform.Find("Board")!;
                    break;
                case "notices-empty":
                    var notices = MainUI.ActivePopupUI<NoticePopup>(true, false, UIDepth.Depth_004)!;
                    box = (RectTransform)notices.emptyObj!.transform;
                    break;
                case "shortage":
                    // The popup is opened before the notice, so that its veil is there for the
                    // notice to be drawn over.
                    MessagePopup.Open(false)!.SetTextTitle(Manage.Extension.ToText("text_common_guide")).SetTextDesc("…");
                    MainUI.SimpleNotiUI!.Show(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_lack_item"), language == "KOR" ? "다이아" : "Diamonds"));
                    box = (RectTransform)MainUI.SimpleNotiUI.root!;
                    break;
                case "quit":
                    BaseSceneUI.AskToQuit();
                    var ask = MainUI.FindActiveUI<MessagePopup>()!;
                    title = ask.label_Title;
                    box = (RectTransform)ask.transform.Find("Board")!;
                    break;
            }
        }, width, height);

        Assert.NotNull(box);
        var area = WindowShots.Box(box!, height);
        switch (screen)
        {
            case "contents":
                Assert.True(WindowShots.Colours(img, area) > 200, "the hub's pictures are plain");
                break;
            case "notices-empty":
                // The text comparison shows the right string is set; the colour count then shows
                // that something was really drawn there.
                Assert.Equal(Manage.Extension.ToText("text_popup_notice_empty"), box!.GetComponentInChildren<Text>()!.text);
                Assert.True(WindowShots.Colours(img, area) > 8, "the empty list says nothing");
                break;
            case "shortage":
                Assert.True(Brightest(img, area) > 200, "the notice is drawn under the popup's veil");
                break;
            case "quit":
                // Literals are compared instead of a ToText result, so a failed lookup cannot
                // match itself.
                Assert.Equal(language == "KOR" ? "안내" : "Info", title!.text);
                break;
        }
    }

    /// <summary>
    /// Scores each pixel by its weakest channel and returns the best, so only near-white counts as
    /// bright: (255, 40, 40) scores 40, (230, 225, 210) scores 210.
    /// </summary>
    private static int Brightest(Engine.Desktop.CapturedFrame img, (int x0, int y0, int x1, int y1) box)
    {
        int best = 0;
        // The box is clipped to the frame, with x1 and y1 exclusive; if nothing is left, the
        // result is 0.
        for (int y = Math.Max(0, box.y0); y < Math.Min(img.Height, box.y1); y++)
            for (int x = Math.Max(0, box.x0); x < Math.Min(img.Width, box.x1); x++)
            {
                var (r, g, b) = img.At(x, y);
                best = Math.Max(best, Math.Min(r, Math.Min(g, b)));
            }
        return best;
    }
}
