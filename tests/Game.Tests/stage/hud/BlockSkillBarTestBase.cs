using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Battle;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// The local player with a one-skill active preset of plain skills, and the bar widget bound to its
/// bar on the HUD layer of the UI root. The player's own steps draw blocks once a second.
/// </summary>
public abstract class BlockSkillBarTestBase : PlayerTestBase
{
    protected readonly Player Player;
    protected readonly BlockSkilSystemUI Ui;

    protected BlockSkillBarTestBase()
    {
        SkillRegistry.Instance.Add("BarSkill", row => new BaseSkill(row));
        Chart(new SkillData { skill_id = "sk_a", script = "BarSkill", skill_type = SkillType.Active });
        Sub.skills.Clear();
        Sub.skills.Add(new SkillItem { id = "sk_a", lv = 1 });
        Sub.skill_preset.Clear();
        Sub.skill_preset.Add(new SkillPresetItem { type = "Active", num = "0", sk_1 = "sk_a" });
        Main.ActiveskillPresetNum = 0;
        Setting("default_block_spawn_time_1", "1");
        Player = Spawn();
        RunUntilState(Player, PlayerAIState.Idle, 2f);
        MainUI.Create();
        Ui = BlockSkilSystemUI.Build(MainUI.GetDepth(UIDepth.Depth_000)!);
        Ui.Init();
    }

    protected BlockSkillSystem Bar => Player.blockSkillSystem!;

    /// <summary>The widgets by the slot of their block, lowest slot first.</summary>
    protected List<BlockSkillUI> BySlot() => Ui.List.OrderBy(w => w.BlockSkill!.index).ToList();

    protected static float X(BlockSkillUI w) => ((RectTransform)w.transform).anchoredPosition.x;
}
