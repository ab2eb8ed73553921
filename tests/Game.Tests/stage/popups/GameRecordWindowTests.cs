/*
 * Fills a damage meter with four sources, opens the record on it and checks both the UI objects
 * and the rendered picture. The setup sits in a local function handed to WindowShots.Take, which
 * has to run it before the captured frame variable is set, so every assertion comes after the
 * shot.
 */
using E;
using Engine;
using Engine.Desktop;
using S;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The battle record in the real window, portrait and landscape, in both languages.</summary>
[Collection("Game")]
public sealed class GameRecordWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public GameRecordWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("portrait-kr", "KOR", 540, 960)]
    [InlineData("landscape-en", "ENG", 960, 540)]
    public void The_record_lists_the_sources_with_their_shares(string shape, string language, int width, int height)
    {
        GameRecordUI? frame = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            Manage.Extension.Initialize();
            Manage.Extension.language = language;
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            MainUI.Create();
            var meter = DamageChecker.Create();
            // The four amounts add up to 1,175,700, which the share check further down depends on.
            // Changing one amount changes that expected text.
            foreach (var (type, damage, count) in new[] { (DamageType.FireBall, 812_000L, 41), (DamageType.BaseAttack, 233_500L, 310), (DamageType.Meteor, 120_400L, 12), (DamageType.ThunderBolt, 9_800L, 7) })
                meter.AddRecordDamageInfo(new DamageInfoStruct { type = type, damage = damage, count = count });
            frame = GameRecordUI.Open(meter);
        }
        var img = WindowShots.Take(_out, DataDir, "game-record-" + shape, Build, width, height, settleFrames: 60);

        Assert.NotNull(frame);
        var list = MainUI.FindActiveUI<DamageCheckerUI>();
        Assert.NotNull(list);
        Assert.Equal(4, list!.itemUIList.Count(r => r.gameObject.activeSelf));
        // 812,000 / 1,175,700 is 69.0652 %. The expected text ends in .06, not .07, so the second
        // decimal is cut off, not rounded.
        Assert.Equal("(69.06%)", list.itemUIList[0].damageValuePerText!.text);
        Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
    }
}
