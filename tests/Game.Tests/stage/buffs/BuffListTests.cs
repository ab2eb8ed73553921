/*
 * Exercises the buff displays against a spawned player. Give puts buffs into the player's
 * buffContainer, and the strip and the BuffCheckerUI popup show them as icons and rows. Timed
 * buffs leave while the loop runs, whereas untimed ones have to be removed by hand and followed by
 * RefresBuffValueDic. The BuffTexts helpers that supply skills, seconds and fill amounts are also
 * checked directly.
 */
using E;
using Engine;
using Game.Tests.Battle;

namespace Game.Tests.Stage.Buffs;

/// <summary>The HUD's buff strip and the buff list popup following the local player's buffs.</summary>
public sealed class BuffListTests : PlayerTestBase
{
    private readonly Player player;
    private readonly BuffItemListUI strip;

    public BuffListTests()
    {
        DeclaredTemplates.Register();
        Chart(new TextData { key = "text_buff_attack_desc", kr = "공격력 {0}% 증가", en = "Attack +{0}%" });
        Chart(new TextData { key = "text_buff_remaintime_desc", kr = "{0}초 남음", en = "{0}s left" });
        Chart(new SkillData { skill_id = "sk_fire", script = "FireBuff", skill_type = SkillType.Active });
        player = Spawn();
        // The UI root has to exist before the strip, which is parented to one of its depth layers.
        MainUI.Create();
        strip = BuffItemListUI.Build(MainUI.GetDepth(UIDepth.Depth_000)!, new Vector2(0f, 1f), Vector2.zero);
        Loop.Step(1);
    }

    /// <summary>
    /// A life of 0 gives a buff without a duration. Stacks are written straight to curOverlap after
    /// activation, which avoids applying the same buff several times.
    /// </summary>
    private BaseBuff Give(string key, BuffType type, float life, float value = 10f, int stacks = 1)
    {
        var buff = player.buffContainer!.New().SetKey(key).SetOwner(Manage.Utility.GetObjectStateInfo(player))
            .SetBuffType(type).SetBuffValue(value).SetLifeTime(life).SetOverlap(5);
        buff.Active();
        buff.curOverlap = stacks;
        return buff;
    }

    /// <summary>
    /// The strip's list can hold inactive icons too, so only active ones count as shown.
    /// </summary>
    private static List<BuffItemUI> Icons(BuffItemListUI s) => s.list.Where(i => i.gameObject.activeSelf).ToList();

    [Fact]
    public void TimedBuffs_ShowTheirStacksAndTime_AndLeaveWithinAStepOfEnding()
    {
        Give("None_AttackInc", BuffType.AttackInc, 2f, 15f, stacks: 3);
        Give("None_Stun", BuffType.Stun, 0f);
        var popup = BuffCheckerUI.Open()!;
        Loop.Step(2);
        Assert.Equal(2, Icons(strip).Count);
        Assert.Equal("3", strip.list[0].label_Overlay!.text);
        Assert.Equal(2, popup.list.Count);
        var row = popup.list[0];
        Assert.Equal(Manage.Extension.ToText("text_buff_attack"), row.label_BuffKey!.text);
        Assert.Contains(row.baseBuff!.curBuffValue.ToString(System.Globalization.CultureInfo.InvariantCulture), row.label_BuffDesc!.text);
        Assert.DoesNotContain("{0}", row.label_BuffDesc.text);
        // After two steps slightly under 2 seconds remain, and cutting toward zero shows 1.
        Assert.Contains("1", row.label_BuffLifeTime!.text);
        Assert.DoesNotContain("{0}", row.label_BuffLifeTime.text);
        var stun = popup.list[1];
        Assert.Equal(Manage.Extension.ToText("text_buff_stun"), stun.label_BuffKey!.text);
        // Stun shows its name again as the description, and its zero life leaves the time text
        // empty.
        Assert.Equal(stun.label_BuffKey.text, stun.label_BuffDesc!.text);
        Assert.Equal(string.Empty, stun.label_BuffLifeTime!.text);

        // The 2 second buff ends inside the 3 second limit. The stun row then moves up from index
        // 1 to 0, which is why it is looked up there afterwards.
        Loop.RunUntil(() => popup.list.Count == 1, 3f);
        Assert.Single(Icons(strip));
        Assert.Same(player.buffContainer!.BuffDic["None_Stun"], popup.list[0].baseBuff);
        AssertNoErrorLogged();
    }

    [Fact]
    public void RemovingTheLastBuff_ClearsTheRowsOfBuffsWithoutADuration()
    {
        var stun = Give("None_Stun", BuffType.Stun, 0f);
        var popup = BuffCheckerUI.Open()!;
        Loop.Step(1);
        Assert.Single(popup.list);
        Assert.Single(Icons(strip));
        player.buffContainer!.Remove(stun);
        // No loop step follows, so this call must update both the popup and the strip immediately.
        player.RefresBuffValueDic();
        Assert.Empty(popup.list);
        Assert.Empty(Icons(strip));
    }

    [Theory]
    [InlineData(BuffType.Burn)]
    [InlineData(BuffType.Frozen)]
    public void StatusBuffs_ShowNoNameOrDescription_AndTheirKindsSprite(BuffType type)
    {
        Give("None_" + type, type, 0f);
        var popup = BuffCheckerUI.Open()!;
        Assert.Equal((string.Empty, string.Empty), (popup.list[0].label_BuffKey!.text, popup.list[0].label_BuffDesc!.text));
        Assert.Equal("icons_skills_" + type.ToString().ToLowerInvariant(), BuffTexts.SpriteName(type));
    }

    [Fact]
    public void ASkillsBuff_IsFoundByItsScript_AndRemainingTimeCutsTowardZero()
    {
        Assert.Equal("sk_fire", BuffTexts.SkillOf("FireBuff")!.skill_id);
        Assert.Null(BuffTexts.SkillOf("None_AttackInc"));
        // 20 - 7.1 leaves 12.9 seconds, shown as 12, and the elapsed share is 0.355. A buff with
        // no lifeTime gives 0 rather than a division by zero, and 3 seconds elapsed of 1 is capped
        // at 1.
        var b = new BaseBuff { lifeTime = 20f, lifeCheckTime = 7.1f };
        Assert.Equal(12, BuffTexts.RemainingSeconds(b));
        Assert.Equal(7.1f / 20f, BuffTexts.ElapsedFill(b), 4);
        Assert.Equal(0f, BuffTexts.ElapsedFill(new BaseBuff()));
        Assert.Equal(1f, BuffTexts.ElapsedFill(new BaseBuff { lifeTime = 1f, lifeCheckTime = 3f }));
    }

    [Fact]
    public void TappingAnIcon_OpensTheBuffListPopup()
    {
        Give("None_AttackInc", BuffType.AttackInc, 5f);
        Loop.Step(1);
        // The handler is called directly in place of a tap, so this covers what the icon does and
        // not whether a pointer can reach it.
        strip.list[0].onClick!();
        Assert.Contains(MainUI.GetDepth(UIDepth.Depth_003)!.GetComponentsInChildren<BuffCheckerUI>(), p => p.gameObject.activeInHierarchy);
    }
}
