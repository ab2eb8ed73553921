using E;
using Engine;
using BackEnd.Class;

namespace Game.Tests.Stage.Hud;

/// <summary>The skill-chain banner of the shared HUD as a cast from the skill-block bar runs.</summary>
public sealed class ShowSkillChainUITests : HudTestBase
{
    private (Player player, ShowSkillChainUI banner) Setup(bool chainAlarm)
    {
        SkillRegistry.Instance.Add("ChainSkill", row => new BaseSkill(row));
        Chart(new SkillData { skill_id = "sk_chain", script = "ChainSkill", skill_type = SkillType.Active });
        Sub.skills.Clear();
        Sub.skills.Add(new SkillItem { id = "sk_chain", lv = 1 });
        Sub.skill_preset.Clear();
        Sub.skill_preset.Add(new SkillPresetItem { type = "Active", num = "0", sk_1 = "sk_chain" });
        Main.ActiveskillPresetNum = 0;
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        PlayerManager.Instance!.isChainAlarm = chainAlarm;
        Assert.True(Services.Rooms.RoomsClient.Current.OfflineMode);
        Assert.NotNull(player.skillContainer!.Get("sk_chain"));
        var hud = OpenCommon();
        return (player, hud.showSkillChainUI!);
    }

    [Fact]
    public void A_cast_at_chain_2_pops_the_banner_with_3_holds_a_second_and_shrinks_back()
    {
        var (player, banner) = Setup(chainAlarm: true);
        var skill = player.skillContainer!.Get("sk_chain")!;
        Assert.Equal(banner.startScaleSize, banner.rectTransform!.localScale.x, 3);
        player.AddBlockSkillInfoStruct(2, skill);
        // The skill state takes the queued cast once a foe is in reach.
        Enemy(player.transform.position.x + 1.5f, player.transform.position.y);
        Loop.Step(1);
        Assert.Equal("3체인 발동!", banner.chainValueText!.text);
        Loop.Step(10, 0.02f); // 0.2 s: popped (0.1 s) and settled (0.05 s)
        Assert.Equal(1f, banner.rectTransform.localScale.x, 2);
        Loop.Step(40, 0.02f); // 1 s: still in the one-second hold
        Assert.Equal(1f, banner.rectTransform.localScale.x, 2);
        Loop.Step(20, 0.02f); // 1.4 s: shrunk back (0.1 s) after the hold
        Assert.Equal(banner.startScaleSize, banner.rectTransform.localScale.x, 3);
    }

    [Fact]
    public void With_the_chain_alarm_off_a_cast_leaves_the_banner_at_rest()
    {
        var (player, banner) = Setup(chainAlarm: false);
        player.AddBlockSkillInfoStruct(1, player.skillContainer!.Get("sk_chain")!);
        Enemy(player.transform.position.x + 1.5f, player.transform.position.y);
        Loop.Step(30, 0.02f);
        Assert.Equal(string.Empty, banner.chainValueText!.text);
        Assert.Equal(banner.startScaleSize, banner.rectTransform!.localScale.x, 3);
    }

    [Fact]
    public void A_second_show_starts_the_sequence_over_with_the_new_chain()
    {
        var (_, banner) = Setup(chainAlarm: true);
        banner.Show("sk_chain", 0);
        Loop.Step(50, 0.02f);
        banner.Show("sk_chain", 1);
        Assert.Equal("2체인 발동!", banner.chainValueText!.text);
        Assert.Equal(banner.startScaleSize, banner.rectTransform!.localScale.x, 3);
        Loop.Step(60, 0.02f); // 1.2 s after the second show: the first one would have ended already
        Assert.Equal(1f, banner.rectTransform.localScale.x, 2);
    }
}
