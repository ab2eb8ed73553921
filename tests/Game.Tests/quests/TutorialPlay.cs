using BackEnd;
using E;
using Engine;
using Tutorial;

namespace Game.Tests.Quests;

/// <summary>What the tutorial's flow tests share: a well-stocked player, each routine's starting state, the marker.</summary>
internal static class TutorialPlay
{
    /// <summary>The pointing marker while the mask shows it.</summary>
    internal static TutorialCircleUI? Marker() =>
        MainUI.MaskUI is { IsActive: true } mask ? mask.GetComponentInChildren<TutorialCircleUI>() : null;

    /// <summary>
    /// Reads through a guide a screen starts on its first showing, as a player does: taps through its
    /// dialogue and closes its guide popup, until the tutorial has nothing left to show.
    /// </summary>
    internal static void PassGuides(EngineLoop loop)
    {
        for (int guard = 0; guard < 50 && !(RoutineManager.Instance.IsIdle && MainUI.FindActiveUI<DialogueUI>() == null); guard++)
        {
            if (MainUI.FindActiveUI<DialogueUI>() is { touchButton: { } talk }) Game.Tests.UI.UiProbe.Tap(loop, talk);
            else if (MainUI.FindActiveUI<BaseGuidePopup>() is { } guide) guide.Close();
            else loop.Step();
        }
        loop.Step(2);
    }

    /// <summary>A quest of that goal for the steps that read the current main quest.</summary>
    internal static MainQuestData Quest(GoalType goal, string value, int amount) =>
        new() { key = "fixture", goal_type = goal, goal_value = value, goal_amount = amount, desc_text_id = "text_main_quest_0" };

    /// <summary>Far into the game, with every kind of item, costume and skill and the coins to spend on them.</summary>
    internal static void OwnWhatTheRoutinesNeed(EngineLoop loop)
    {
        var main = DataUtil.PlayerInfoData!;
        var last = DataService.GetDataEnumerable<StageData>()!.Last();
        main.playableStage = last.stage_id;
        main.SetMainQuestNum(4);
        foreach (var key in new[] { "gold", "dia", "equipCoin", "costumeCoin", "optionCoin", "awakeningCoin", "alchemyCoin", "exp" })
            Manage.Utility.GetDropItems(new[] { Manage.Utility.GetDropItemStruct(ItemType.Currency, key, 1_000_000_000) }, true);
        Grant<EquipData>(ItemType.Equip, r => r.equip_id, 50);
        Grant<SkillData>(ItemType.Skill, r => r.skill_id, 50);
        Grant<CostumeData>(ItemType.Costume, r => r.costume_id, 1);
        Grant<SwordCostumeData>(ItemType.SwordCostume, r => r.costume_id, 1);
        Grant<ProjectileCostumeData>(ItemType.ProjectileCostume, r => r.costume_id, 1);
        foreach (var row in DataService.GetDataEnumerable<EnemyCollectionData>()!) main.AddCoinInfo(row.target_enemy_id, 1000);
        UnLockManager.Instance.RefreshUnLockInfo();
        AppMaster.Instance?.RefreshWealthChanged();
        loop.Step(30);
    }

    private static void Grant<T>(ItemType type, Func<T, string> id, int amount) where T : class, IData =>
        Manage.Utility.GetDropItems(DataService.GetDataEnumerable<T>()!.Select(r => Manage.Utility.GetDropItemStruct(type, id(r), amount)).ToList(), true);

    /// <summary>What a routine starts from in the game: its quest, and the screen its first step needs.</summary>
    internal static void Prepare(EngineLoop loop, RoutineType type)
    {
        var panel = MainQuestUI.Instance!;
        var main = DataUtil.PlayerInfoData!;
        var quest = type switch
        {
            RoutineType.StatLevelUp => Quest(GoalType.ST_LV, "ATTACK", main.GetStatLevel(StatType.attack) + 2),
            RoutineType.ResearchLevelUp => Quest(GoalType.LV_UP, "RSC", (int)main.GetTrackingDataAmount(GoalType.LV_UP, "RSC") + 1),
            RoutineType.InGameBuffActive => Quest(GoalType.U_BF, "BUFF_ATTACK", 1),
            RoutineType.UseSkillChain or RoutineType.UseSkillChainImmediately => Quest(GoalType.ACTV, "FIRST_CHAIN", 1),
            RoutineType.CharacterCostumeEquipped => Quest(GoalType.KL_E, NotWorn<CostumeData>(r => r.costume_id, main.costumeId), 1),
            RoutineType.WeaponCostumeEquipped => Quest(GoalType.KL_E, NotWorn<SwordCostumeData>(r => r.costume_id, main.swordCostumeId), 1),
            RoutineType.WeaponGachaPlay => Quest(GoalType.GC, "WP_GC", 10),
            RoutineType.ArmorGachaPlay => Quest(GoalType.GC, "ER_GC", 10),
            _ => Quest(GoalType.KL_E, "CNT", 1000000),
        };
        panel.SetNextMainQuestData(quest);
        // A stage's opening slide covers the HUD for a moment.
        loop.RunUntil(() => MainUI.FindActiveUI<StageChangeUI>() == null, 10f);
        if (type == RoutineType.StageClear) Popups.Shown<GameSceneUI>()?.InGameStateUI?.PlayModeUI.ChangeChallengeMode(ChallengeModeType.Default);
        if (type == RoutineType.SkillCorePlay) Popups.Open<SkillPopup>()?.MoveTab(SkillType.Active);
        loop.Step(30);
    }

    private static string NotWorn<T>(Func<T, string> id, string worn) where T : class, IData =>
        DataService.GetDataEnumerable<T>()!.Select(id).First(i => i != worn);

    /// <summary>Closes the screens over the HUD one a frame from the top, as the back key does, waiting on any that is busy; names those that stay.</summary>
    internal static string? CloseAll(EngineLoop loop)
    {
        for (int round = 0; round < 100; round++)
        {
            var open = Enumerable.Range((int)MainUI.DialogDepth, UIDepth.Max - MainUI.DialogDepth)
                .SelectMany(d => MainUI.GetStack((UIDepth)d)).Where(u => u != null && u.gameObject.activeInHierarchy && u is not IPassiveNotice).ToList();
            if (open.Count == 0) return null;
            if (round == 99) return string.Join(",", open.Select(u => u.GetType().Name));
            open[^1].Close();
            loop.Step(20);
        }
        return null;
    }
}
