/*
 * Shows the stage select popup in a window in both orientations and checks its cards and the
 * richness of the picture. Build fills the data service with the stage table of the popup tests,
 * two currency items and a player record, and then opens the popup. The screenshot helper runs
 * Build and lets 60 frames pass before the picture is taken, after which the marks on the cards
 * are read.
 */
using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The stage select popup in the real window, portrait and landscape: switcher, number strip and wave cards.</summary>
[Collection("Game")]
public sealed class StageSelectWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public StageSelectWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("portrait", 540, 960)]
    [InlineData("landscape", 960, 540)]
    public void The_stage_select_popup_shows_the_playing_wave_and_the_locked_ones(string shape, int width, int height)
    {
        StageSelectPopup? popup = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            MainUI.Create();
            StageSelectPopupTests.AddStages();
            // Registers by the runtime type, because the parameter's declared type is just the
            // interface and would put every row under IData.
            void Add(IData row) => DataService.Instance.AddData(row.GetType(), row);
            Add(new ItemData { item_id = "currency_gold", item_type = ItemType.Currency, item_value = "gold", item_name_id = "골드", icon = "icon_gold", icon_atlas_type = AtlasType.Game });
            Add(new ItemData { item_id = "currency_exp", item_type = ItemType.Currency, item_value = "exp", item_name_id = "경험치", icon = "icon_exp", icon_atlas_type = AtlasType.Game });
            var main = new PlayerInfoData();
            main.Init();
            // Id 4 is the first wave of Normal 2, so the cards are 4, 5 and 6. With the best stage
            // also at 4, the first is playing and the other two are locked.
            main.playingStage = "4";
            main.playableStage = "4"; // the second card, in view, is locked
            DataService.Instance.AddGameData(typeof(PlayerInfoData), main);
            DataService.Instance.AddGameData(typeof(PlayerSubInfoData), new PlayerSubInfoData());
            ItemDataManager.Instance.Initialize();
            // The callback drops the chosen stage, as this test makes no move.
            popup = Popups.Open<StageSelectPopup, Action<string>?>(_ => { });
        }
        var img = WindowShots.Take(_out, DataDir, "stage-select-" + shape, Build, width, height, settleFrames: 60);

        Assert.NotNull(popup);
        // The popup closes itself when the playing stage has no row, so this also shows that the
        // data was in place before it opened.
        Assert.True(popup!.gameObject.activeSelf);
        var cards = popup.waveSelectUI!.listView!.items.Cast<WaveSelectItemUI>().OrderBy(c => c.dataIndex).ToList();
        Assert.Equal(new[] { true, false, false }, cards.Select(c => c.go_Playing!.activeSelf));
        Assert.Equal(new[] { false, true, true }, cards.Select(c => c.go_Lock!.activeSelf));
        // Guards against an empty or nearly plain picture, which the checks on the objects above
        // would not notice.
        Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
    }
}
