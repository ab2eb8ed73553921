/*
 * Checks the timed parts of the boss fight's screen: the warning banner, the focus overlay and the
 * skill slot. The constructor enters the game scene, then each test drives the clock by Run or
 * Loop.Step and reads positions, alphas or fill amounts between the steps. The banner's lifetime
 * is measured in real time while its strips follow Time.timeScale, so the two are checked apart.
 * Time.timeScale is shared, and the test that changes it restores it.
 */
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The boss warning banner's timing and strips, the map's focus overlay and the skill slot's fill.</summary>
public sealed class BossPresentationTests : UiTestBase
{
    public BossPresentationTests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
    }

    private static bool BannerShown => MainUI.FindActiveUI<InGameBossWarningUI>() != null;

    [Fact]
    public void The_banner_closes_two_and_a_half_seconds_of_real_time_after_it_first_showed()
    {
        // The checks fall at 2.4 s and 2.8 s, on either side of the 2.5 s plus fade. Had the
        // second Open at 1.5 s restarted the clock, the banner would last until about 4 s and the
        // later check would fail.
        var banner = InGameBossWarningUI.Open()!;
        Run(1.5f);
        InGameBossWarningUI.Open();                     // a second call restarts nothing
        PressBack();                                    // nor does the back key close it
        Run(0.9f);
        Assert.True(BannerShown);
        Run(0.4f);                                      // 2.5 s, then the 0.1 s fade
        Assert.False(BannerShown);
        Assert.False(banner.gameObject.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Under_a_slow_time_scale_the_strips_run_slower_and_wrap_but_the_banner_keeps_its_real_time()
    {
        var banner = InGameBossWarningUI.Open()!;
        // One step comes first so that the width is known and the starting positions are read from
        // strips already in motion.
        Loop.Step(1, 0.02f);
        Assert.True(banner.width > 0f);
        float top0 = banner.topWarningUI[0].anchoredPosition.x, bot0 = banner.botWarningUI[0].anchoredPosition.x;
        // Ten steps of 0.02 s make 0.2 s, so at 1200 units a second each strip should travel 240
        // units, give or take 1.
        Loop.Step(10, 0.02f);
        float fullTop = top0 - banner.topWarningUI[0].anchoredPosition.x;
        Assert.Equal(1200f * 0.2f, fullTop, 1f);                            // left above
        Assert.Equal(1200f * 0.2f, banner.botWarningUI[0].anchoredPosition.x - bot0, 1f); // right below
        // At half speed the same ten steps move the strips only 120 units. The scale is put back
        // in the finally block so that a failed check does not slow later tests.
        Time.timeScale = 0.5f;
        try
        {
            float before = banner.topWarningUI[0].anchoredPosition.x;
            Loop.Step(10, 0.02f);
            Assert.Equal(1200f * 0.1f, before - banner.topWarningUI[0].anchoredPosition.x, 1f);
            // This brings the real time to about 2.9 s, past the closing. Counted in scaled time
            // it would be only about 1.6 s, and the banner would still be up.
            Run(2.5f);
            Assert.False(BannerShown);
            // Wrapping keeps every strip within this range; one that only kept sliding would leave
            // it.
            foreach (var strip in banner.topWarningUI.Concat(banner.botWarningUI))
                Assert.InRange(strip.anchoredPosition.x, -banner.width - 30f, 2f * banner.width + 30f);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void Shutting_down_hides_the_banner_at_once_and_a_new_opening_starts_over()
    {
        var banner = InGameBossWarningUI.Open()!;
        // Two seconds before the shutdown and two after the reopening total 4 s, so the banner can
        // still be up at the end only if its clock started again from zero.
        Run(2f);
        InGameBossWarningUI.ShutDown();
        Assert.False(BannerShown);
        InGameBossWarningUI.Open();
        Assert.Equal(0f, banner.topWarningUI[0].anchoredPosition.x);
        Assert.Equal(1f, banner.bossWarningCanvasGroup!.alpha);
        Run(2f);
        Assert.True(BannerShown);                       // a fresh 2.5 s
        InGameBossWarningUI.ShutDown();
    }

    [Fact]
    public void The_focus_fades_in_and_out_and_without_structures_touches_nothing_else()
    {
        var focus = new GameObject("Focus").AddComponent<InGameFocus>();
        focus.sp = focus.gameObject.AddComponent<SpriteRenderer>();
        focus.sp.color = new Color(0f, 0f, 0f, 1f);
        // The alpha starts at 1, so reaching 0 proves that Close itself fades the overlay even
        // with no map present.
        focus.Close();                                  // no map: only the fade
        Run(0.6f);
        Assert.Equal(0f, focus.sp.color.a, 3);
        focus.Open();
        // Stops part way through the fade, so an overlay that jumped straight to its final alpha
        // would fail. The further 0.3 s lets it finish.
        Run(0.25f);
        Assert.InRange(focus.sp.color.a, 0.2f, 0.6f);
        Run(0.3f);
        Assert.Equal(InGameFocus.OpenAlpha, focus.sp.color.a, 3);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_skill_slot_fills_while_casting_and_without_a_skill_hides_its_icon()
    {
        var go = new GameObject("Slot", typeof(RectTransform));
        var slot = go.AddComponent<InGameSkillSlotUI>();
        slot.sprite_Icon = UIKit.Image(UIKit.Fill("Icon", go.transform), Color.white);
        slot.sprite_Amount = UIKit.Image(UIKit.Fill("Amount", go.transform), Color.white);
        // A value that is neither empty nor full, so finding it unchanged after two steps shows
        // that a slot without a skill leaves the fill alone.
        slot.sprite_Amount.fillAmount = 0.3f;
        slot.Init(null);
        Loop.Step(2);
        Assert.False(slot.sprite_Icon.gameObject.activeSelf);
        Assert.Equal(0.3f, slot.sprite_Amount.fillAmount);

        var skill = new BaseSkill(new SkillData { skill_id = "sk_a", skill_type = SkillType.Active, skill_cooltime = 4f });
        slot.Init(skill);
        Assert.True(slot.sprite_Icon.gameObject.activeSelf);
        skill.isCasting = true;
        // 1 s of a 4 s cooldown has passed, and the fill shows the share left: 1 - 1/4 = 0.75.
        skill.stackTime = 1f;
        Loop.Step(1);
        Assert.Equal(0.75f, slot.sprite_Amount.fillAmount, 3);
        skill.isCasting = false;
        Loop.Step(1);
        Assert.Equal(0f, slot.sprite_Amount.fillAmount);
    }
}
