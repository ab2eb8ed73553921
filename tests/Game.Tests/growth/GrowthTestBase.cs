using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The growth screens over small chart fixtures: a new player's rows, the declared templates, the UI root and its texts.</summary>
public abstract class GrowthTestBase : NotiTestBase
{
    protected GrowthTestBase()
    {
        RegisterEveryScene();
        Manage.Extension.Initialize();
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        Setting("skill_slot_count", "3");
        Setting("skill_preset_count", "3");
    }

    /// <summary>Three bands of a stat: 0 to 9 at 10 + 1 × level, 10 to 19 at 100 + 2 × level, 20 to 24 at 1000.</summary>
    protected static void StatBands(string stat = "speed")
    {
        Chart(new CharacterStatData { key = stat, data_type = "Single", stat_type = StatType.speed });
        Chart(
            new CharacterStatLevelData { key = stat + "_1", stat_id = stat, stat_min_lv = 0, stat_max_lv = 9, stat_value = "0", stat_growth = "1", lv_up_coin = 10, lv_up_coin_growth = 1 },
            new CharacterStatLevelData { key = stat + "_2", stat_id = stat, stat_min_lv = 10, stat_max_lv = 19, stat_value = "10", stat_growth = "2", lv_up_coin = 100, lv_up_coin_growth = 2 },
            new CharacterStatLevelData { key = stat + "_3", stat_id = stat, stat_min_lv = 20, stat_max_lv = 24, stat_value = "30", stat_growth = "3", lv_up_coin = 1000, lv_up_coin_growth = 0 });
    }

    /// <summary>Three owned active skills and one the player does not own, each with its chart row.</summary>
    protected void Skills(params string[] owned)
    {
        foreach (var id in new[] { "sk_a", "sk_b", "sk_c", "sk_d" })
            Chart(new SkillData
            {
                skill_id = id, grade = "D", script = "PlayerSkill_FireBall", skill_type = SkillType.Active, skill_max_level = 10,
                lv_up_coin = 5, lv_up_coin_growth = 2, skill_json = "{\"projectile_name\":\"P_" + id + "\",\"attack_info\":{\"effect\":\"E_" + id + "\"}}",
            });
        foreach (var id in owned) Sub.AddSkillItem(new SkillItem { id = id, lv = 1, cnt = 0 });
        Main.classId = "cl_0";
    }

    protected static T Open<T>() where T : UIBase => MainUI.ActivePopupUI<T>(true, false, UIDepth.Depth_004)!;

    /// <summary>The error lines logged so far, for a test that must log none.</summary>
    protected IEnumerable<string> Errors => Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);
}
