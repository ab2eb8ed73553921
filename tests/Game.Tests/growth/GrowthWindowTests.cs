/*
 * Draws each growth and skill screen in a window and checks that it is open, inside the window,
 * colourful enough and free of logged errors. Shots supplies the cases, and the theory passes its
 * local Build to WindowShots.Take. Build calls Boot to load charts and prepare a player, then
 * opens the requested screen and leaves it in a captured variable that the checks read after the
 * shot. The language is static state, so it is set in Boot and put back to KOR when the case ends,
 * whether it passed or failed.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using Services.Rooms;
using Xunit.Abstractions;

namespace Game.Tests.Growth;

/// <summary>The growth and skill screens in the real window over the shipped charts, in portrait and landscape, in Korean and English.</summary>
[Collection("Game")]
public sealed class GrowthWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public GrowthWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Eleven screens in two orientations and two languages give 44 cases. The values are yielded
    /// in the order of the theory's parameters, and a name added here also needs a case in Build,
    /// or nothing is shown and the test fails.
    /// </summary>
    public static IEnumerable<object[]> Shots()
    {
        string[] screens = { "basestat", "awakening", "class", "research", "alchemy", "alchemyroll", "promotion", "skill", "skillcore", "spawnweight", "preview" };
        foreach (var screen in screens)
            foreach (var (w, h, o) in new[] { (540, 960, "portrait"), (960, 540, "landscape") })
                foreach (var language in new[] { "KOR", "ENG" })
                    yield return new object[] { screen, o, w, h, language };
    }

    // The game's start-up for a shot: art, texts, the shipped charts and lookups, a player with some progress, the UI root and an offline room.
    private static (PlayerInfoData main, PlayerSubInfoData sub) Boot(string language)
    {
        WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.26f);
        Manage.Extension.language = language;
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        // The file name without its extension is the chart name handed to the parser, so renaming
        // a file changes which chart it loads as.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance);
        ItemDataManager.Instance.Initialize();
        PlayerSkinContainer.Initialize();
        var (main, sub) = PlayerDataTestBase.NewRows();
        main.classId = "cl_0";
        main.awakLv = 1;
        main.level = 35;
        main.iPlayableLevel = 6;
        main.playableStage = "11";
        main.gold = 12_345;
        main.awakeningCoin = 500;
        main.skillCoreCoin = 400;
        main.skillCoreCoin2 = 60;
        main.SetAwakeningStatLevel(StatType.speed, 10);
        // The skill core and preview cases open sk_1, so it must stay among the owned skills; the
        // next line also looks it up and would fail without it.
        foreach (var id in new[] { "sk_1", "sk_2", "sk_3", "sk_9", "sk_20" }) sub.AddSkillItem(new SkillItem { id = id, lv = 3, cnt = 12 });
        sub.GetSkillItem("sk_1")!.coreLv = 3;
        // The preset holds only skills granted above.
        var preset = new SkillPresetItem { num = "0", type = nameof(SkillType.Active), sk_1 = "sk_1", sk_2 = "sk_2", sk_3 = "sk_3" };
        sub.AddSkillPresetItem(preset);
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        var rooms = RoomsClient.Current;
        // Set before the join, so that the room is made in offline mode.
        rooms.OfflineMode = true;
        rooms.JoinOrCreateRoom("Offline_shots", 2, false);
        return (main, sub);
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_growth_screen_is_drawn_whole_in_the_language(string screen, string orientation, int width, int height, string language)
    {
        // Both are filled by Build while the shot is taken and read afterwards. A title left null,
        // as for the promotion, skips the title check.
        UIBase? shown = null;
        string? title = null;
        void Build()
        {
            var (_, sub) = Boot(language);
            switch (screen)
            {
                case "basestat": shown = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.BASESTAT); title = "text_common_growth"; break;
                case "awakening":
                    var page = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.AWAKENING)!.GetPage<AwakeningTabView>(Upgrade.TabType.AWAKENING)!;
                    // The grade change screen opens over the growth popup and is the one stored,
                    // so the title and bounds checks measure it and not the popup beneath.
                    shown = Popups.Open<GradeChangeUI>()!.SetTextPrevGradeName(Manage.Extension.ToText("text_awakening_level_name_1")).SetTextNextGradeName(Manage.Extension.ToText("text_awakening_level_name_2"))
                        .SetPrevGradeGameObject(AwakeningGradeEmblem.Load("AwakeningGrade_1")).SetNextGradeGameObject(AwakeningGradeEmblem.Load("AwakeningGrade_2"));
                    title = "text_grade_change_title";
                    break;
                case "class": shown = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.CLASS); title = "text_common_growth"; break;
                case "research":
                    // The tree shows the player's levels: node 1 at its top, node 3 begun.
                    PlayerDataTestBase.ResearchLevels(DataUtil.PlayerInfoData!, ("1", 10), ("3", 4), ("2", 0), ("4", 0));
                    shown = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.RESEARCH); title = "text_common_growth"; break;
                case "alchemy":
                case "alchemyroll":
                {
                    // The first depth at level 7, coins for a play and one shield.
                    var main = DataUtil.PlayerInfoData!;
                    // Replaces the stage 11 given by Boot; this case and the mid-roll one share
                    // the whole setup and differ only in the play started at its end.
                    main.playableStage = "30";
                    main.alchemyCoin = 1_250;
                    main.alchemyShield = 1;
                    main.AddAlchemyItem("ac_1").lv = 7;
                    shown = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.ALCHEMY); title = "text_common_growth";
                    // Mid-roll: ten tries played, the circle's start flash showing before the rows light.
                    if (screen == "alchemyroll") ((UpgradePopup)shown!).GetPage<AlchemyTabView>(Upgrade.TabType.ALCHEMY)!.OnPlayButtonClick(10);
                    break;
                }
                case "promotion": shown = Popups.Open<ClassLevelUpPopup, (string, string, Action?)>(("cl_0", "cl_1", null)); break;
                case "skill": shown = MainUI.ActivePopupUI<SkillPopup>(true, false, UIDepth.Depth_004); title = "text_common_skill"; break;
                case "skillcore": shown = Popups.Open<SkillCorePopup, (SkillItem, Action?)>((sub.GetSkillItem("sk_1")!, null)); title = "text_popup_skill_core_title"; break;
                case "spawnweight": shown = Popups.Open<SkillSpawnPerPopup, int>(0); title = "text_popup_skill_per_desc_1"; break;
                case "preview": shown = SkillPreviewUI.Show("sk_1"); title = "text_popup_skill_preview"; break;
            }
        }
        try
        {
            // Twenty frames catch the alchemy roll while it is still going. The promotion gets
            // 400, because its later check needs the reward cells and the countdown to be in
            // place.
            int settle = screen == "promotion" ? 400 : screen == "alchemyroll" ? 20 : 60;
            // The shot's name is built from the case, for example growth-skill-portrait-kor, so no
            // two cases share one.
            var img = WindowShots.Take(_out, DataDir, $"growth-{screen}-{orientation}-{language.ToLowerInvariant()}", Build, width, height, settleFrames: settle);
            Assert.NotNull(shown);
            Assert.True(shown!.isActive, screen + " is not shown");
            // The expected text is resolved in the language still in force, so this must run
            // before the finally block resets it. Inactive children are searched too.
            if (title is not null)
                Assert.Contains(shown.GetComponentsInChildren<Text>(true), t => t.gameObject.name == "Title" && t.text == Manage.Extension.ToText(title));
            // A screen without a Board child is measured by its own root instead.
            var board = shown.transform.Find("Board") as RectTransform ?? (RectTransform)shown.transform;
            var box = WindowShots.Box(board, height);
            // One pixel of slack is allowed on each side: in a 540 wide window, x may run from -1
            // to 541.
            Assert.True(box.x0 >= -1 && box.y0 >= -1 && box.x1 <= width + 1 && box.y1 <= height + 1, $"{screen} spills out of the window: {box}");
            // A blank or almost flat picture has few colours and fails here, even when the objects
            // report themselves active.
            Assert.True(img.DistinctColours() > 150, $"only {img.DistinctColours()} colours");
            if (screen == "preview") Assert.NotNull(((SkillPreviewUI)shown).Player);
            if (screen is "class" or "promotion") AssertRewardsInside(shown, screen, width, height);
            Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }

    // The class's reward cells, names included, stand inside the rewards panel, which stands inside the
    // window and above the show's countdown line.
    private static void AssertRewardsInside(UIBase shown, string screen, int width, int height)
    {
        // The class rewards hang under the tab's page, while the promotion has them directly under
        // its popup.
        var host = screen == "class" ? ((UpgradePopup)shown).GetPage<ClassTabView>(Upgrade.TabType.CLASS)!.transform : shown.transform;
        var panel = WindowShots.Box((RectTransform)host.Find("Rewards")!, height);
        // Unlike the board check, this one gives no pixel of slack.
        Assert.True(panel.x0 >= 0 && panel.y0 >= 0 && panel.x1 <= width && panel.y1 <= height, $"the rewards panel at {panel}");
        if (screen == "promotion")
        {
            var time = WindowShots.Box((RectTransform)host.Find("Time")!, height);
            // Box coordinates grow downwards, so the panel is above the countdown when its bottom,
            // y1, is no greater than the countdown's top, y0.
            Assert.True(panel.y1 <= time.y0, $"the rewards panel {panel} reaches the countdown {time}");
        }
        // Inactive cells are left out, and the check for at least one keeps the loop below from
        // passing with nothing to measure.
        var cells = host.Find("Rewards")!.GetComponentsInChildren<CommonItemUI>(false);
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var box = WindowShots.Box((RectTransform)cell.transform, height);
            Assert.True(box.x0 >= panel.x0 && box.y0 >= panel.y0 && box.x1 <= panel.x1 && box.y1 <= panel.y1,
                $"a reward cell at {box} spills out of its panel {panel}");
        }
    }
}
