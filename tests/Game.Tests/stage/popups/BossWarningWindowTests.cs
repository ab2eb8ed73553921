/*
 * Opens the boss warning banner in a real window and checks the picture as well as the text. Build
 * runs inside WindowShots.Take and hands the banner out through a captured variable, so the banner
 * can be inspected only after Take returns.
 */
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The boss warning banner in the real window, portrait and landscape, Korean and English.</summary>
[Collection("Game")]
public sealed class BossWarningWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public BossWarningWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960)]
    [InlineData("ENG", 960, 540)]
    public void The_banner_shows_its_bands_sign_and_line(string language, int width, int height)
    {
        InGameBossWarningUI? banner = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.3f, 0.25f));
            banner = InGameBossWarningUI.Open();
        }
        var img = WindowShots.Take(_out, DataDir, $"boss-warning-{language}_{width}x{height}", Build, width, height, settleFrames: 30);
        Assert.NotNull(banner);
        // The expected line is looked up in the language that Build chose, so the check follows
        // the translation table rather than a fixed string.
        Assert.Equal(Manage.Extension.ToText("text_boss_warning"), banner!.warningText!.text);
        // Yellow hazard blocks across both bands, edge to edge.
        int yellow(int x0, int x1) => img.Count(x0, 0, x1, height, c => c.r > 200 && c.g > 150 && c.b < 80);
        // Only the outer tenth of the width is searched, 54 columns at 540 wide, so bands that
        // stop short of an edge fail even if the middle is full of yellow.
        Assert.True(yellow(0, width / 10) > 50, "no strip at the left edge");
        Assert.True(yellow(width * 9 / 10, width) > 50, "no strip at the right edge");
        Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
        AssertNoErrorLogged();
    }
}
