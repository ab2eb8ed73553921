/*
 * Renders the account popups to an image of the window and judges the layout by its pixels.
 * WindowShots.Take is given a lambda that boots the basics, registers the templates, creates the
 * UI root and opens a popup, in that order; the test then counts pixels by colour in rectangles of
 * the returned image. One test looks for the board's gold edge, the other for light text in the
 * terms reader opened from the consent popup.
 */
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Server.Account;

/// <summary>Draws each account popup in the real window, portrait and landscape, and checks that its board fits the frame.</summary>
[Collection("Game")]
public sealed class AccountPopupsWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public AccountPopupsWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, int, int> Popups()
    {
        // Five popups in two orientations give ten cases.
        var data = new TheoryData<string, int, int>();
        foreach (string name in new[] { nameof(CustomLoginPopup), nameof(CustomSignupPopup), nameof(PolicyPopup), nameof(NickNameSettingPopup), nameof(CreateLinkingPopup) })
        {
            data.Add(name, 540, 960);
            data.Add(name, 960, 540);
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Popups))]
    public void The_popup_board_shows_whole_inside_the_window(string popup, int width, int height)
    {
        var img = WindowShots.Take(_out, DataDir, $"{popup}_{width}x{height}", () =>
        {
            WindowShots.BootBasics();
            DeclaredTemplates.Register();
            MainUI.Create();
            // The cast on the first arm gives the switch a common type. CreateLinkingPopup falls
            // to the null arm because it is built by hand below.
            var shown = popup switch
            {
                nameof(CustomLoginPopup) => (UIBase?)MainUI.ActivePopupUI<CustomLoginPopup>(),
                nameof(CustomSignupPopup) => MainUI.ActivePopupUI<CustomSignupPopup>(),
                nameof(PolicyPopup) => MainUI.ActivePopupUI<PolicyPopup>(true, true),
                nameof(NickNameSettingPopup) => MainUI.ActivePopupUI<NickNameSettingPopup>(true, true),
                _ => null,
            };
            if (popup == nameof(CreateLinkingPopup))
            {
                // Without an account the popup closes itself; its layout is drawn with the custom mark.
                var template = Resources.Load<GameObject>(string.Format(MainUI.PopupPath, popup))!;
                var copy = EngineObject.Instantiate(template, MainUI.GetDepth(UIDepth.Depth_004), false);
                var linking = copy.GetComponent<CreateLinkingPopup>()!;
                // The component is disabled while the copy is still inactive, so activating it
                // draws the layout without the popup's own closing step.
                linking.enabled = false;
                copy.SetActive(true);
                UIUtil.SetActive(linking.costomLinkingObj, true);
            }
        }, width, height);
        // The board's gold edge: present, and none of it cut by the window's edges.
        static bool Gold((byte r, byte g, byte b) c) => c.r > 180 && c.g > 140 && c.b < 130 && c.r > c.b + 80;
        // A pixel such as (200, 160, 90) counts as gold, with red 110 above blue. This check comes
        // first because a blank frame would pass the four empty-border checks that follow.
        Assert.True(img.Count(0, 0, width, height, Gold) > 500, "no popup board");
        // The strips are four pixels deep; a single gold pixel in one means the board touches that
        // edge of the window.
        Assert.Equal(0, img.Count(0, 0, width, 4, Gold));
        Assert.Equal(0, img.Count(0, height - 4, width, height, Gold));
        Assert.Equal(0, img.Count(0, 0, 4, height, Gold));
        Assert.Equal(0, img.Count(width - 4, 0, width, height, Gold));
    }

    [WindowTheory]
    [InlineData("KOR", 540, 960)]
    [InlineData("ENG", 960, 540)]
    public void The_terms_reader_shows_the_shipped_text_over_the_consent_popup(string language, int width, int height)
    {
        PolicyTextPopup? reader = null;
        var img = WindowShots.Take(_out, DataDir, $"PolicyTextPopup_{language}_{width}x{height}", () =>
        {
            WindowShots.BootBasics();
            Manage.Extension.language = language;
            DeclaredTemplates.Register();
            MainUI.Create();
            BackEnd.WebPages.FileHost = "";
            var policy = MainUI.ActivePopupUI<PolicyPopup>(true, true)!;
            policy._watchTermsButton!.onClick.Invoke();
            reader = MainUI.FindActiveUI<PolicyTextPopup>();
        }, width, height);
        Assert.NotNull(reader);
        Assert.StartsWith(language == "ENG" ? "Terms of Service" : "서비스 이용약관", reader!.bodyText!.text);
        // Light text fills the well from its top, and the reader's board covers the consent popup's.
        var well = (RectTransform)reader.scrollRect!.viewport!;
        var r = well.rect;
        var top = well.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        var bottom = well.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        // World y grows upwards but image rows count from the top, so y is flipped: in a window
        // 960 high, a top at y 800 becomes row 160.
        int x0 = (int)top.x, y0 = (int)(height - top.y), x1 = (int)bottom.x, y1 = (int)(height - bottom.y);
        // At most the first 200 rows of the well are searched. A sum above 450 means the three
        // channels average more than 150.
        int lit = img.Count(x0, y0, x1, Math.Min(y1, y0 + 200), p => p.r + p.g + p.b > 450);
        Assert.True(lit > 150, $"the text's first lines are drawn ({lit} light pixels in {x0},{y0}-{x1},{y1})");
    }
}
