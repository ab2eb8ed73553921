using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>
/// A new player's growth through the real input road, on the embedded server: holding attack until the
/// gold runs out, a class promotion with its show and its save, the recommended set filled into the
/// active preset, every skill levelled and one previewed; the HUD's bar then draws from the new preset,
/// and after a restart the levels, the class and the preset are kept.
/// </summary>
public sealed class GrowthFlowTests : FlowTestBase
{
    private T WaitFor<T>(EngineLoop loop, float seconds = 10f) where T : UIBase
    {
        T? found = null;
        try { loop.RunUntil(() => (found = MainUI.FindActiveUI<T>()) != null && found.gameObject.activeInHierarchy, maxSeconds: seconds); }
        catch (TimeoutException) { }
        Assert.True(found != null && found.gameObject.activeInHierarchy, typeof(T).Name + " did not open:\n" + string.Join("\n", Logs.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Warning).Select(l => l.Message).TakeLast(12)));
        loop.Step(30); // its opening animation
        return found!;
    }

    [Fact]
    public void A_new_player_levels_attack_is_promoted_fills_and_levels_the_recommended_skills_and_keeps_it_all_after_a_restart()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;

        // The growth popup from the bottom menu; the attack row is held until the gold runs out.
        UiProbe.Tap(Loop, MenuTab(hud, 1));
        var growth = WaitFor<UpgradePopup>(Loop);
        var row = growth.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)!.Get(StatType.attack)!;
        int attackBefore = main.GetStatLevel(StatType.attack);
        var lack = Manage.Extension.ToText("text_common_desc_lack_gold");
        var button = row.go_UpgradeButton!.GetComponent<Button>()!;
        UiProbe.Press(Loop, button, true);
        Loop.RunUntil(() => UiProbe.LastNotice() == lack, maxSeconds: 30f);
        UiProbe.Press(Loop, button, false);
        int attackAfter = main.GetStatLevel(StatType.attack);
        Assert.True(attackAfter > attackBefore + 5, $"attack rose only from {attackBefore} to {attackAfter}");
        Assert.True(main.gold < row.LevelUpNeedGold, "the hold ended with gold for another step");
        Assert.Equal(lack, UiProbe.LastNotice());

        // The class page once the player's progress allows the next class: the promotion, its show and its save.
        main.level = 30;
        main.iPlayableLevel = 5;
        UiProbe.Tap(Loop, growth.tabGroupUI!.Get((int)Upgrade.TabType.CLASS)!);
        var classPage = growth.GetPage<ClassTabView>(Upgrade.TabType.CLASS)!;
        Loop.Step(5);
        long packet = BackendConnection.Instance!.PacketID;
        UiProbe.Tap(Loop, classPage.classLevelUpButton!);
        Assert.Equal("cl_1", main.classId);
        Loop.RunUntil(() => BackendConnection.Instance.PacketID > packet, maxSeconds: 2f);
        Assert.True(BackendConnection.Instance.PacketID > packet, "the promotion was not saved at once");
        Assert.NotNull(sub.GetCostumeItem("cs_1"));
        var show = WaitFor<ClassLevelUpPopup>(Loop);
        Loop.RunUntil(() => !show.isActive, maxSeconds: 20f);
        var toast = WaitFor<RewardToastUI>(Loop);
        UiProbe.Tap(Loop, toast.confirmButton!);
        Loop.Step(10);
        UiProbe.Tap(Loop, Named(growth, "CloseX"));
        Assert.False(growth.isActive, "the growth popup did not close; top screen " + MainUI.TopScreen()?.name + " mask " + MainUI.MaskUI?.IsActive + " idle " + Tutorial.RoutineManager.Instance.IsIdle + " " + string.Join(" | ", Logs.TakeLast(6).Select(l => l.Message)));

        // Skills of the new class's recommended set, as draws would bring them, and the stages that open three slots.
        main.playableStage = "11";
        var recommended = new[] { "sk_2", "sk_4", "sk_5" };
        foreach (var id in recommended)
            Manage.Utility.GetDropItem(new S.DropItemStruct { item_type = ItemType.Skill, item_value = id, item_amount = 60, drop_rate = 100 }, string.Empty, true, true);

        // Each first gain went into the next open slot; taking the first one out lets the recommendation put it back.
        var preset = SkillPresetRules.Get(main.GetSkillPresetNum(SkillType.Active), SkillType.Active)!;
        Assert.Equal(recommended, new[] { preset.GetSkillId(0), preset.GetSkillId(1), preset.GetSkillId(2) });
        UiProbe.Tap(Loop, MenuTab(hud, 3));
        var skills = WaitFor<SkillPopup>(Loop);
        UiProbe.Tap(Loop, skills.button_Recommend!);
        var offer = WaitFor<SkillRecommendPopup>(Loop);
        UiProbe.Tap(Loop, Named(offer.content!, "Choose"));
        Assert.Equal(Manage.Extension.ToText("text_skill_recommend_already"), UiProbe.LastNotice());
        UiProbe.Tap(Loop, skills.skillPresetItemUIs[0]);
        UiProbe.Tap(Loop, skills.button_SkillDeRegister!);
        Assert.Equal(string.Empty, preset.GetSkillId(0));
        UiProbe.Tap(Loop, skills.button_Recommend!);
        offer = WaitFor<SkillRecommendPopup>(Loop);
        UiProbe.Tap(Loop, Named(offer.content!, "Choose"));
        Assert.Equal(recommended, new[] { preset.GetSkillId(0), preset.GetSkillId(1), preset.GetSkillId(2) });
        Assert.Equal((int)ChainOptionType.Chain_3, preset.GetSkillChain(0));

        UiProbe.Tap(Loop, skills.button_BatchLevelup!);
        var levels = recommended.ToDictionary(id => id, id => sub.GetSkillItem(id)!.lv);
        Assert.All(levels.Values, lv => Assert.True(lv > 1));

        // The preview of the selected active skill: two actors while shown, none once closed.
        UiProbe.Tap(Loop, skills.button_Preview!);
        var preview = WaitFor<SkillPreviewUI>(Loop);
        Loop.Step(90);
        Assert.NotNull(preview.Player);
        Assert.Contains(preview.rootTr!.GetComponentsInChildren<PoolObject>(true), shot => shot.gameObject.activeInHierarchy); // the cast's shots stand on the stage
        Assert.True(preview.Enemy != null && preview.Enemy.gameObject.activeInHierarchy, "the dummy does not stand in the preview");
        Assert.Equal(preview.Enemy, preview.Player!.target);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<UIPlayer>());
        UiProbe.Tap(Loop, Named(preview, "Close"));
        Loop.Step(5);
        Assert.Empty(EngineObject.FindObjectsOfType<UIPlayer>());
        Assert.Empty(EngineObject.FindObjectsOfType<UIEnemy>());
        Assert.DoesNotContain(preview.rootTr!.GetComponentsInChildren<PoolObject>(true), shot => shot.gameObject.activeInHierarchy);

        long beforeClose = BackendConnection.Instance!.PacketID;
        UiProbe.Tap(Loop, Named(skills, "CloseX"));
        Assert.False(skills.isActive);

        // The bar draws its blocks from the new preset, at the new levels.
        var player = PlayerManager.Instance!.Player!;
        var live = player.skillContainer!.GetActiveSkills(main.GetSkillPresetNum(SkillType.Active))!;
        Assert.Equal(recommended, live.Take(3).Select(s => s?.skillId).ToArray());
        Assert.All(live.Take(3), s => Assert.Equal(levels[s!.skillId], s.level));
        var drawn = new List<string>();
        player.blockSkillSystem!.onAddBlockSkill += b => drawn.Add(b.baseSkill?.skillId ?? "");
        // The first gains filled the bar already while the test ran on; what stands and what comes is of the set.
        var bar = player.blockSkillSystem!;
        Loop.RunUntil(() => drawn.Count + bar.Slots.Count(b => b != null) >= 2, maxSeconds: 30f);
        drawn.AddRange(bar.Slots.Where(b => b != null).Select(b => b!.baseSkill?.skillId ?? ""));
        Assert.True(drawn.Count >= 2, "the bar drew no blocks");
        Assert.All(drawn, id => Assert.Contains(id, recommended));
        // The close asked for a save of the levels: it is written before the restart.
        Loop.RunUntil(() => BackendConnection.Instance.PacketID > beforeClose && !BackendConnection.Instance.IsSync, maxSeconds: 10f);
        AssertNoErrorLogged();

        // A restart finds the levels, the class and the preset kept.
        var loop = NewPlayerRoad.Restart(DataDir);
        Later.Add(loop);
        var title = NewPlayerRoad.WaitForTitle(loop).sceneUI!;
        title.button_TouchStart!.onClick.Invoke();
        loop.RunUntil(() => title.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 10f);
        title.button_GameStart!.onClick.Invoke();
        loop.RunUntil(() => SceneManager.GetActiveScene().name is nameof(SceneType.Prelude) or nameof(SceneType.Game), maxSeconds: 60f);
        if (SceneManager.GetActiveScene().name == nameof(SceneType.Prelude)) NewPlayerRoad.SkipTheIntro(loop);
        var again = DataUtil.PlayerInfoData!;
        Assert.Equal(attackAfter, again.GetStatLevel(StatType.attack));
        Assert.Equal("cl_1", again.classId);
        var kept = SkillPresetRules.Get(again.GetSkillPresetNum(SkillType.Active), SkillType.Active)!;
        Assert.Equal(recommended, new[] { kept.GetSkillId(0), kept.GetSkillId(1), kept.GetSkillId(2) });
        foreach (var id in recommended) Assert.Equal(levels[id], DataUtil.PlayerSubInfoData!.GetSkillItem(id)!.lv);
        AssertNoErrorLogged();
    }
}
