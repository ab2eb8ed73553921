using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Server;

/// <summary>Draws the title screen in the real window, portrait and landscape, and checks where its parts land.</summary>
[Collection("Game")]
public sealed class LoginScreenWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public LoginScreenWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    public void TheTitleScreen_ShowsTheNameOnTop_AndItsButtonsBelow(int width, int height, bool signIn)
    {
        string shot = $"login_{width}x{height}_{(signIn ? "signin" : "title")}";
        LoginSceneUI? shown = null;
        var img = WindowShots.Take(_out, DataDir, shot, () =>
        {
            WindowShots.BootBasics();
            DeclaredTemplates.Register();
            MainUI.Create();
            var ui = shown = MainUI.ActiveUI<LoginSceneUI>()!;
            ui.SetActiveTouchStartButton(!signIn);
            ui.SetActiveLoginGroup(signIn);
            ui.SetActiveGuestLoginButton(signIn);
            ui.SetActiveCustomLoginButton(signIn);
        }, width, height);
        // The emblem, even at the lowest point of its 40-unit bob, stays above the name and inside the window.
        static (float Bottom, float Top) Span(RectTransform rt) =>
            (rt.TransformPoint(new Vector3(0f, rt.rect.yMin, 0f)).y, rt.TransformPoint(new Vector3(0f, rt.rect.yMax, 0f)).y);
        var emblem = Span(shown!.charRect!);
        var name = Span((RectTransform)shown.transform.Find("TitleKor")!);
        float bob = 40f * (emblem.Top - emblem.Bottom) / shown.charRect!.rect.height;
        Assert.True(emblem.Bottom - bob >= name.Top, $"the emblem ({emblem.Bottom - bob}) reaches into the name ({name.Top})");
        Assert.True(emblem.Top <= height, "the emblem leaves the window");
        static bool Gold((byte r, byte g, byte b) c) => c.r > 200 && c.g > 160 && c.b < 140;
        // The Korean name in gold across the upper half (y runs down in the image).
        Assert.True(img.Count(0, (int)(height * 0.3f), width, (int)(height * 0.46f), Gold) > 200, "no gold title");
        if (signIn)
        {
            // The Google button's red in the lower half.
            static bool Red((byte r, byte g, byte b) c) => c.r > 170 && c.g < 110 && c.b < 100;
            Assert.True(img.Count(0, height / 2, width, height, Red) > 500, "no sign-in buttons");
        }
    }

    [WindowTheory]
    [InlineData(540, 960, "KOR")]
    [InlineData(960, 540, "KOR")]
    [InlineData(540, 960, "ENG")]
    public void TheLoadingScreen_FillsItsBarToTheProgress_AndShowsTheCharacterAboveIt(int width, int height, string language)
    {
        LoadingSceneUI? shown = null;
        var img = WindowShots.Take(_out, DataDir, $"loading_{language}_{width}x{height}", () =>
        {
            WindowShots.BootBasics();
            Manage.Extension.language = language;
            PlayerSkinContainer.Initialize();
            DeclaredTemplates.Register();
            MainUI.Create();
            var ui = MainUI.ActiveUI<LoadingSceneUI>()!;
            ui.SetSkel();
            ui.SetMaxValueSlider(20);
            ui.SetValueSlider(10);
            ui.ShowLoadCount(10);
            ui.SetStep(BackEnd.LoadingStep.PlayerRows);
            shown = ui;
        }, width, height);
        Assert.Equal(Manage.Extension.ToLocalText("text_loading_step_PlayerRows"), shown!.stepText!.text);
        Assert.EndsWith("(10/20)", shown.loadingText!.text);
        if (language == "ENG") Assert.StartsWith("Loading player data", shown.loadingText.text);
        static bool Fill((byte r, byte g, byte b) c) => c.r > 200 && c.g > 130 && c.b < 110;
        // Half the bar is filled: its left quarter is orange, its right quarter is not (y runs down).
        int y0 = height - 100, y1 = height - 60;
        Assert.True(img.Count(40, y0, width * 2 / 5 - 20, y1, Fill) > 300, "the filled half is missing");
        Assert.True(img.Count(width * 3 / 5 + 20, y0, width - 40, y1, Fill) < 50, "the bar is filled past its value");

        // The character stands in the middle between the tip band and the title: the backdrop and its
        // glow are blue, the character's skin and pink robe are warm.
        static bool Warm((byte r, byte g, byte b) c) => c.r > c.b + 40;
        int top = height * 2 / 10 + 70, bottom = height * 7 / 10 - 50;
        Assert.True(img.Count(width / 2 - 90, top, width / 2 + 90, bottom, Warm) > 400, "the character preview is missing");
        Assert.True(img.Count(0, top, width / 2 - 150, bottom, Warm) < 50, "something warm is drawn beside the character");
    }
}
