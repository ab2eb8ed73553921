/*
 * Renders the buff popup from a hand-made chart of three buffs, one for each state a row can show:
 * running, free cast and ad cast. Build registers the chart and the player data before it opens
 * the popup, and Take runs Build before the assertions read the rows. The rows are expected in the
 * order in which the chart was filled, so the indexes below depend on that order.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using S;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The in-game buff popup in the real window: a running buff, a free cast and an ad cast, portrait and landscape, in both languages.</summary>
[Collection("Game")]
public sealed class InGameBuffWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public InGameBuffWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("portrait-kr", "KOR", 540, 960)]
    [InlineData("landscape-en", "ENG", 960, 540)]
    public void The_popup_shows_each_buff_with_its_time_or_cast(string shape, string language, int width, int height)
    {
        InGameBuffPopup? popup = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            Manage.Extension.Initialize();
            Manage.Extension.language = language;
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            MainUI.Create();
            // Registers each row under its runtime type; typeof(IData) would file it under the
            // interface instead of InGameBuffData.
            void Add(IData row) => DataService.Instance.AddData(row.GetType(), row);
            Add(new InGameBuffData { key = "buff_attack", name_text_id = "공격력 증가", desc_text_id = "최종 피해가 50% 증가합니다.", buff_type = BuffType.FinalDamageInc, buff_value = 50, ad_time = 1800, free_time = 600 });
            Add(new InGameBuffData { key = "buff_drop_gold", name_text_id = "골드 획득", desc_text_id = "골드 획득량이 100% 증가합니다.", buff_type = BuffType.DropGoldInc, buff_value = 100, ad_time = 1800, free_time = 600 });
            // An ad_time of 90 seconds is no whole number of minutes, so the label check below
            // also proves the cut to 1.
            Add(new InGameBuffData { key = "buff_drop_exp", name_text_id = "경험치 획득", desc_text_id = "경험치 획득량이 100% 증가합니다.", buff_type = BuffType.DropExpInc, buff_value = 100, ad_time = 90, free_time = 600 });
            var main = new PlayerInfoData();
            main.Init();
            // 754 seconds left makes this buff a running one, so its row shows the time and hides
            // its button group.
            main.AddInGameBuffItem("buff_attack").remainSec = 754f;
            // One tracked use spends the free cast of this buff, so its row offers the ad.
            // buff_drop_gold has neither a use nor time left and keeps its free button.
            main.AddTrackingDataAmount(GoalType.U_BF, "buff_drop_exp", 1);
            DataService.Instance.AddGameData(typeof(PlayerInfoData), main);
            DataService.Instance.AddGameData(typeof(PlayerSubInfoData), new PlayerSubInfoData());
            popup = global::Popups.Open<InGameBuffPopup>();
        }
        var img = WindowShots.Take(_out, DataDir, "ingame-buff-" + shape, Build, width, height, settleFrames: 60);

        Assert.NotNull(popup);
        var rows = popup!.List;
        Assert.Equal(3, rows.Count);
        Assert.False(rows[0].go_ButtonGroup!.activeSelf);
        Assert.Equal(string.Format(Manage.Extension.ToText("text_common_desc_remain_format"), Manage.Utility.GetStringTime(754)), rows[0].label_RemainTime!.text);
        Assert.True(rows[1].IsActiveFreeButton);
        Assert.True(rows[2].IsActiveAdButton);
        Assert.Equal(string.Format(Manage.Extension.ToText("text_common_minute_format"), 1), rows[2].label_ADRewardTime!.text);
        Assert.Equal(TutorialFingerType.InGameBuffExpButton, rows[2].FingerType);
        // The colour count guards against a blank or barely drawn picture, which the object checks
        // above would not notice.
        Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
    }
}
