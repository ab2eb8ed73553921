/*
 * Takes window pictures of three notices: the power change, the skill chain banner and the
 * level-up panel. Each test passes WindowShots.Take a Build callback that boots the screens in a
 * language and shows the notice, and keeps the notice in a captured variable for the text checks.
 * Placement is then judged by counting pixels of a telling colour in one band of the picture and
 * expecting none in another. The language is a shared static, so each test restores it in a
 * finally block.
 */
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Hud;

/// <summary>The battle notices over the UI root, in a window, in both orientations and both languages.</summary>
[Collection("Game")]
public sealed class BattleNoticesWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public BattleNoticesWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960)]
    [InlineData("ENG", 960, 540)]
    public void The_power_notice_shows_the_new_power_and_a_green_rise(string language, int width, int height)
    {
        // Assigned inside Build, so it is null until Take has run.
        TotalPowerNotiUI? ui = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.24f, 0.32f));
            // The new power must be above the old one for a green difference; here it rises by
            // 234.
            ui = TotalPowerNotiUI.Show(1000, 1234);
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"power-notice-{language}_{width}x{height}", Build, width, height, settleFrames: 20);
            Assert.Equal(language == "KOR" ? "전투력" : "Combat Power", ui!.viewParentTr!.Find("Title")!.GetComponent<Text>()!.text);
            // The band sits two thirds down; its rise is drawn in green there and nowhere above it.
            static bool Green((byte r, byte g, byte b) c) => c.g > 200 && c.r < 140 && c.b < 120;
            // Picture rows count downward from the top. In the 960 high window the green must lie
            // in 480 to 960 and be absent from 0 to 320; the stretch between is left unchecked.
            Assert.True(img.Count(0, height / 2, width, height, Green) > 20, "no green difference on the band");
            Assert.Equal(0, img.Count(0, 0, width, height / 3, Green));
            // A flat or empty picture would have few colours and fail here.
            Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }

    [WindowTheory]
    [InlineData("KOR", 540, 960, "3체인 발동!")]
    [InlineData("ENG", 960, 540, "3 Chain Activated!")]
    public void The_chain_banner_pops_up_under_the_top_bar(string language, int width, int height, string text)
    {
        ShowSkillChainUI? banner = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.24f, 0.32f));
            // The offset adds up the top bar, the button band and a gap of 40, so the banner
            // follows if either height changes.
            banner = ShowSkillChainUI.Build(MainUI.GetDepth(UIDepth.Depth_000)!, CommonSceneUI.TopBarHeight + CommonSceneUI.ButtonBandHeight + 40f);
            // The number shown is one more than the one passed: 2 reads as a 3 chain.
            banner.Show("sk_none", 2);
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"chain-banner-{language}_{width}x{height}", Build, width, height, settleFrames: 12);
            Assert.Equal(text, banner!.chainValueText!.text);
            // Gold letters in the upper half, on the dark blue band; nothing of it in the lower third.
            static bool Gold((byte r, byte g, byte b) c) => c.r > 220 && c.g > 180 && c.b < 150;
            Assert.True(img.Count(0, 0, width, height / 2, Gold) > 30, "no gold chain text in the upper half");
            Assert.Equal(0, img.Count(0, height * 2 / 3, width, height, Gold));
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }

    [WindowTheory]
    [InlineData("KOR", 540, 960)]
    [InlineData("ENG", 960, 540)]
    public void The_level_up_notice_shows_the_gold_level_and_the_green_gain(string language, int width, int height)
    {
        LevelUpUI? ui = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.24f, 0.32f));
            // 12 becomes the "Lv. 12" text, and the gain of 30 is what should appear in green.
            ui = LevelUpUI.Open(12, 30f);
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"level-up-{language}_{width}x{height}", Build, width, height, settleFrames: 20);
            Assert.Equal("Lv. 12", ui!.levelText!.text);
            Assert.Equal(language == "KOR" ? "레벨 업!" : "Level Up!", ui.rootTr!.Find("Title")!.GetComponent<Text>()!.text);
            // The panel sits a little above the middle: gold level and green gain there, none in the lower third.
            static bool Gold((byte r, byte g, byte b) c) => c.r > 220 && c.g > 180 && c.b < 150;
            static bool Green((byte r, byte g, byte b) c) => c.g > 200 && c.r < 140 && c.b < 120;
            // The upper two thirds reach down to row 640 in portrait and 360 in landscape, which
            // leaves room for a panel just above the middle.
            Assert.True(img.Count(0, 0, width, height * 2 / 3, Gold) > 30, "no gold level above the middle");
            Assert.True(img.Count(0, 0, width, height * 2 / 3, Green) > 20, "no green gain above the middle");
            Assert.Equal(0, img.Count(0, height * 2 / 3, width, height, Gold));
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }
}
