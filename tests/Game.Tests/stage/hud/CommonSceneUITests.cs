/*
 * Checks the shared HUD in two ways: the pure helpers for experience and rank colours get plain
 * values, and the opened HUD is compared with the player's rows. Writing to `Main` alone changes
 * no label; the tests then raise the matching `AppMaster` refresh, which the HUD follows only
 * while it is active. Menus, camera and presets are tried in the game scene, and the first two
 * again in the dungeon scene, where they only give a notice.
 */
using System.Numerics;
using System.Reflection;
using E;
using Engine;

namespace Game.Tests.Stage.Hud;

/// <summary>The shared battle HUD follows the player's rows and character, and its menus work only in the game scene.</summary>
public sealed class CommonSceneUITests : HudTestBase
{
    /// <summary>
    /// Experience is a running total, so the level's start is taken off first: 41234 - 40000 = 1234
    /// of 10000 gives 12.34 percent. The bar is cut down to whole percents, not rounded, so 99.99
    /// percent shows 0.99 and looks full only at the top level.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 41234L, 12.34, 0.12f)] // 1,234 into a level of 10,000
    [InlineData(100, 100, 999999L, 100.0, 1f)] // the top level is full whatever the experience
    [InlineData(120, 100, 0L, 100.0, 1f)]
    [InlineData(3, 100, 29999L, 99.99, 0.99f)]
    public void The_experience_bar_and_percent_use_whole_steps_of_the_level(int level, int max, long exp, double percent, float bar)
    {
        var row = new PlayerLevelData { level = level.ToString(), exp = 10000, before_level_total_exp = (level - 1) * 10000L };
        var (b, p) = CommonSceneUI.ExpProgress(level, max, exp, row);
        Assert.Equal(bar, b, 3);
        Assert.Equal(percent, p, 3);
    }

    /// <summary>
    /// A zero below the top level still prints both decimals, while the top level prints a bare
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100.0, "EXP 100%")] // the top level: a whole hundred, no decimals
    [InlineData(120, 100, 100.0, "EXP 100%")]
    [InlineData(5, 100, 12.34, "EXP 12.34%")]
    [InlineData(4, 100, 0.0, "EXP 0.00%")]
    [InlineData(3, 100, 99.99, "EXP 99.99%")]
    public void The_experience_text_has_two_decimals_below_the_top_level_only(int level, int max, double percent, string text) =>
        Assert.Equal(text, CommonSceneUI.ExpText(level, max, percent));

    [Fact]
    public void A_level_row_without_experience_below_the_top_shows_an_empty_bar()
    {
        // The row's `exp` is the divisor, so a zero must give an empty bar and 0 percent instead
        // of a division by zero.
        var (b, p) = CommonSceneUI.ExpProgress(4, 100, 123, new PlayerLevelData { level = "4", exp = 0 });
        Assert.Equal((0f, 0d), (b, p));
    }

    [Fact]
    public void Gold_level_experience_and_power_follow_the_player_as_they_change()
    {
        // The character and the rows are set before the HUD opens, so the first asserts cover what
        // it reads on being shown, without any refresh event.
        var player = Spawn();
        Main.gold = 1500;
        Main.dia = 30;
        Main.level = 5;
        Main.exp = 41234;
        var hud = OpenCommon();
        Assert.Equal("Lv.5", hud.label_Level!.text);
        Assert.Equal("EXP 12.34%", hud.expPerText!.text);
        Assert.Equal(0.12f, hud.slider_Exp!.value, 3);
        Assert.Equal(Manage.Extension.ToShortString(1500), hud.label_Gold!.text);
        // A negative total power is shown as zero.
        Assert.Equal(player.TotalPower < 0 ? BigInteger.Zero : player.TotalPower, hud.CurrTotalPower);

        Main.gold = 987654321;
        Main.dia = 77;
        // The rows are plain data and tell nobody of a change; this call makes the HUD read them
        // again.
        AppMaster.Instance!.RefreshWealthChanged();
        Assert.Equal(Manage.Extension.ToShortString(987654321), hud.label_Gold.text);
        Assert.Equal("77", hud.label_Dia!.text);

        // At level 5 the total 45000 is 5000 past the level's start at 40000, hence 50.00 percent.
        Main.exp = 45000;
        AppMaster.Instance.RefreshExpChanged();
        Assert.Equal("EXP 50.00%", hud.expPerText.text);
        Assert.Null(MainUI.FindActiveUI<LevelUpUI>()); // no level rose

        // Two levels at once: one notice with the new level.
        Main.level = 7;
        // 60000 is exactly where level 7 begins, so level and experience stay consistent after the
        // jump from 5.
        Main.exp = 60000;
        AppMaster.Instance.RefreshExpChanged();
        Assert.Equal("Lv.7", hud.label_Level.text);
        Assert.Equal("Lv. 7", MainUI.FindActiveUI<LevelUpUI>()!.levelText!.text);

        player.totalPower = 424242;
        // `totalPower` was set directly, so the change event has to be raised by hand, and its
        // method is not public.
        typeof(BaseCharacterInfo).GetMethod("RaiseCharacterStatChanged", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(player, null);
        Assert.Equal(new BigInteger(424242), hud.CurrTotalPower);
        Assert.Equal(Manage.Extension.ToShortString(424242), hud.totalPowerText!.text);
    }

    [Fact]
    public void A_hidden_HUD_stops_following_and_a_second_show_does_not_double_its_handlers()
    {
        var hud = OpenCommon();
        // Hiding must detach the handlers: the refresh below runs, yet the gold label keeps its
        // old text.
        hud.gameObject.SetActive(false);
        Main.gold = 4321;
        AppMaster.Instance!.RefreshWealthChanged();
        Assert.NotEqual(Manage.Extension.ToShortString(4321), hud.label_Gold!.text);
        // Shows the HUD twice more; if hiding left handlers attached, each show would add another
        // set.
        hud.gameObject.SetActive(true);
        hud.gameObject.SetActive(false);
        hud.gameObject.SetActive(true);
        int calls = 0;
        // This handler counts how often the event itself is raised, so a doubled notice could only
        // come from doubled HUD handlers.
        AppMaster.Instance.expChanged += () => calls++;
        Main.level = 3;
        AppMaster.Instance.RefreshExpChanged();
        Assert.Equal(1, calls);
        Assert.Equal("Lv. 3", MainUI.FindActiveUI<LevelUpUI>()!.levelText!.text); // one level-up notice, not one per earlier show
    }

    [Fact]
    public void The_camera_view_cycles_0_1_2_0_in_the_game_scene()
    {
        // The view change works on `CameraManager.Instance`, so a camera carrying that component
        // is made before the HUD opens.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.gameObject.AddComponent<CameraManager>();
        var hud = OpenCommon();
        // Fixes the starting view, so the sequence of labels does not depend on an earlier choice.
        hud.ChangeCameraView(ViewType.Default);
        var seen = new List<string> { hud.label_ChangeView!.text };
        for (int i = 0; i < 4; i++)
        {
            hud.OnClickChangeView();
            seen.Add(hud.label_ChangeView.text);
        }
        Assert.Equal(new[] { "0", "1", "2", "0", "1" }, seen);
        // Four clicks from 0 wrap round once and end on 1, which is the zoomed-out view.
        Assert.Equal(ViewType.ZoomOut, CameraManager.Instance!.CurViewType);
    }

    [Fact]
    public void Preset_tabs_read_1_to_3_with_codes_0_to_2_and_a_click_stores_the_preset()
    {
        // Stored before the HUD opens, so the tab must come from the player's row: code 1 is the
        // tab that reads 2.
        Main.SetSkillPresetNum(SkillType.Active, 1);
        var hud = OpenCommon();
        var tabs = hud.skillPreset_TabGroupUI!;
        Assert.Equal(new[] { "1", "2", "3" }, tabs.TabUIInfos!.Select(t => t.GetComponentInChildren<Text>()!.text));
        Assert.Equal(1, tabs.CurTabCode);
        Assert.Equal(1, hud.SkillPresetTabCode);

        hud.OnSkillPresetTabClick(2);
        Assert.Equal(2, Main.GetSkillPresetNum(SkillType.Active));
        Assert.Equal(2, hud.SkillPresetTabCode);
    }

    [Fact]
    public void An_unranked_player_reads_the_unranked_text_in_grey()
    {
        var hud = OpenCommon();
        Assert.Equal("[" + Manage.Extension.ToText("text_popup_ranking_desc_1") + "]", hud.label_UserRanking!.text);
        Assert.Equal(Manage.Extension.GetColor("#8d8d8d"), hud.label_UserRanking.color);
    }

    /// <summary>
    /// The cases sit on both sides of the band edges: 10 and 11 differ, and so do 500 and 501. A
    /// rank of -1 gets the same grey as ranks past 500.
    /// </summary>
    [Theory]
    [InlineData(1, "#ff0000")]
    [InlineData(2, "#f6ff01")]
    [InlineData(10, "#f6ff01")]
    [InlineData(11, "#ff7901")]
    [InlineData(50, "#b848ff")]
    [InlineData(100, "#3858fe")]
    [InlineData(200, "#21a4ff")]
    [InlineData(500, "#00d305")]
    [InlineData(501, "#8d8d8d")]
    [InlineData(-1, "#8d8d8d")]
    public void Rank_colours(int rank, string color) => Assert.Equal(color, Ranking.Utility.GetColorByRank(rank));

    [Fact]
    public void Bottom_menus_open_their_screens_and_dungeon_entries_reach_the_scene()
    {
        var hud = OpenCommon();
        hud.OnClickTabButton(1);
        Assert.NotNull(MainUI.FindActiveUI<UpgradePopup>());
        Assert.Empty(Notices());

        // With its screen shipped, the dungeon menu opens and its entries ask the owning scene.
        Resources.RegisterTemplate("Prefabs/Popup/DungeonPopup", () =>
        {
            // The popup is loaded by its path, so this template must be registered before tab 5 is
            // clicked.
            var go = new GameObject(nameof(DungeonPopup), typeof(RectTransform));
            go.AddComponent<DungeonPopup>();
            return go;
        });
        // Starts at None, so the asserts below prove that the popup's callbacks passed the scene
        // type on through the HUD.
        DungeonScene.SceneType entered = DungeonScene.SceneType.None;
        hud.onClickDungeonButton = t => entered = t;
        hud.OnClickTabButton(5);
        var popup = MainUI.FindActiveUI<DungeonPopup>()!;
        popup.onEnterPetDungeon!();
        Assert.Equal(DungeonScene.SceneType.Pet, entered);
        popup.onEnterCoreDungeon!();
        Assert.Equal(DungeonScene.SceneType.Core, entered);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Outside_the_game_scene_the_menus_and_camera_only_show_the_dungeon_notice()
    {
        SceneManager.LoadSceneAsync(nameof(SceneType.Dungeon));
        // The HUD behaves by the current scene, so the load has to finish before it opens.
        Loop.RunUntil(() => AppScene.scene.name == nameof(SceneType.Dungeon));
        var hud = OpenCommon();
        Assert.False(hud.skillPresetGroupObj!.activeSelf);
        hud.OnClickChangeView();
        hud.OnClickTabButton(3);
        string notice = Manage.Extension.ToText(CommonSceneUI.OutsideGameTextId);
        // One notice for the camera click and one for the menu click; the view label also stays at
        // 0.
        Assert.Equal(new[] { notice, notice }, Notices());
        Assert.Equal("0", hud.label_ChangeView!.text);
    }
}
