/*
 * Draws the title and loading screens through WindowTestHost.TryCapture, which leaves the picture
 * as a PNG in DataDir, and then counts pixels of a given color inside rectangles to judge the
 * layout. The capture callback builds its own small scene: art, extension setup, a camera and the
 * templates come before MainUI.Create, and the screen is asked for last. Both tests return early
 * when there is no display, so such a run passes without looking at a pixel. When WINDOW_SHOTS_DIR
 * is set, each picture is also copied there.
 */
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Server.Scenes;

/// <summary>Draws the title screen in the real window, portrait and landscape, and checks where its parts land.</summary>
[Collection("Game")]
public sealed class LoginScreenWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public LoginScreenWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// The sign-in state is drawn in both orientations, the start-button state in landscape alone.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    public void TheTitleScreen_ShowsTheNameOnTop_AndItsButtonsBelow(int width, int height, bool signIn)
    {
        if (!WindowTestHost.HasDisplay)
        {
            _out.WriteLine("Skipped: no display. Run the tests under xvfb-run.");
            return;
        }
        string png = Path.Combine(DataDir, "login.png");
        // Size and state are part of the name, so the three cases do not overwrite each other in a
        // shared folder: the first gives login_540x960_signin.png.
        string shot = $"login_{width}x{height}_{(signIn ? "signin" : "title")}.png";
        bool ok = WindowTestHost.TryCapture(() =>
        {
            GeneratedArt.Install();
            Manage.Extension.Initialize();
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().transform.position = new Vector3(0, 0, -10);
            SceneTemplates.Register();
            MainUI.Create();
            var ui = MainUI.ActiveUI<LoginSceneUI>()!;
            // The start button and the sign-in group exclude each other, so one flag drives them
            // in opposite directions.
            ui.SetActiveTouchStartButton(!signIn);
            ui.SetActiveLoginGroup(signIn);
            ui.SetActiveGuestLoginButton(signIn);
            ui.SetActiveCustomLoginButton(signIn);
        }, width, height, png, out var reason, 40);
        Assert.True(ok, reason);
        var keep = Environment.GetEnvironmentVariable("WINDOW_SHOTS_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(png, Path.Combine(keep, shot), overwrite: true);
        }
        var img = CapturedFrame.Load(png);
        // The upper limit on blue keeps white out: 255, 255, 255 passes the first two tests and
        // fails the third.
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

    [Fact]
    public void TheLoadingScreen_FillsItsBarToTheProgress()
    {
        if (!WindowTestHost.HasDisplay)
        {
            _out.WriteLine("Skipped: no display. Run the tests under xvfb-run.");
            return;
        }
        string png = Path.Combine(DataDir, "loading.png");
        bool ok = WindowTestHost.TryCapture(() =>
        {
            GeneratedArt.Install();
            Manage.Extension.Initialize();
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().transform.position = new Vector3(0, 0, -10);
            SceneTemplates.Register();
            MainUI.Create();
            var ui = MainUI.ActiveUI<LoadingSceneUI>()!;
            // Ten of twenty puts the bar at one half, and the two regions counted below depend on
            // that ratio.
            ui.SetMaxValueSlider(20);
            ui.SetValueSlider(10);
            ui.SetTextLoading(string.Format(System.Globalization.CultureInfo.InvariantCulture, BackEnd.LoadingPipeline.LoadingLabel, 10, 20));
            ui.SetStep(BackEnd.LoadingStep.PlayerRows);
        }, 540, 960, png, out var reason, 40);
        Assert.True(ok, reason);
        var keep = Environment.GetEnvironmentVariable("WINDOW_SHOTS_DIR");
        if (!string.IsNullOrEmpty(keep)) File.Copy(png, Path.Combine(keep, "loading_540x960.png"), overwrite: true);
        var img = CapturedFrame.Load(png);
        static bool Fill((byte r, byte g, byte b) c) => c.r > 200 && c.g > 130 && c.b < 110;
        // Half the bar is filled: its left quarter is orange, its right quarter is not (y runs down).
        int y0 = 960 - 100, y1 = 960 - 60;
        // A centered bar that is half full ends at x 270 in a 540 wide picture. The samples stop
        // at 200 and start at 340, so each stays 70 pixels away from that edge.
        Assert.True(img.Count(40, y0, 200, y1, Fill) > 300, "the filled half is missing");
        Assert.True(img.Count(340, y0, 500, y1, Fill) < 50, "the bar is filled past its value");
    }
}
