using Engine;
using Game.Tests.UI;

namespace Game.Tests.Stage.Hud;

/// <summary>The level-up countdown notice and the main-quest cleared banner, under the fake clock.</summary>
public sealed class LevelUpNoticesTests : UiTestBase
{
    [Fact]
    public void The_level_up_counts_down_on_real_time_and_shrinks_on_game_time()
    {
        var ui = LevelUpUI.Open(7, 1.5f);
        Assert.NotNull(ui);
        Assert.Equal("Lv. 7", ui!.levelText!.text);
        string expected = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_level_up_desc_2"), 1);
        Assert.Equal(expected, ui.timeText!.text);
        Assert.StartsWith(Manage.Utility.GetStringStatName(E.StatType.attack) + " +" + LevelUpUI.AttackGain(7), ui.incAttackText!.text);
        Run(0.5f);
        Assert.Equal(1f, ui.rootTr!.localScale.y, 3);
        Run(0.9f);
        Assert.Equal(expected, ui.timeText.text);
        Assert.NotNull(MainUI.FindActiveUI<LevelUpUI>());
        try
        {
            // With the game paused the countdown still ends, but the shrink waits for game time.
            Time.timeScale = 0f;
            Run(1f);
            Assert.NotNull(MainUI.FindActiveUI<LevelUpUI>());
            Assert.Equal(1f, ui.rootTr.localScale.y, 3);
        }
        finally { Time.timeScale = 1f; }
        Run(0.3f);
        Assert.Null(MainUI.FindActiveUI<LevelUpUI>());
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_second_level_up_while_open_refills_the_same_notice()
    {
        var first = LevelUpUI.Open(3, 1.5f);
        Run(1f);
        var second = LevelUpUI.Open(4, 1.5f);
        Assert.Same(first, second);
        Assert.Equal("Lv. 4", second!.levelText!.text);
        // The first countdown is over: only the second one closes the notice, a full countdown later.
        Run(0.9f);
        Assert.NotNull(MainUI.FindActiveUI<LevelUpUI>());
        Run(1.8f);
        Assert.Null(MainUI.FindActiveUI<LevelUpUI>());
    }

    [Fact]
    public void The_quest_banner_slides_in_holds_fades_and_ignores_a_second_clear()
    {
        var banner = MainUI.MainQuestClearUI!;
        Assert.False(banner.gameObject.activeSelf);
        banner.Active();
        Assert.True(banner.gameObject.activeSelf);
        Assert.True(banner.rectTransform!.anchoredPosition.x > 0f, "the banner starts outside its place");
        Run(0.3f);
        Assert.Equal(0f, banner.rectTransform.anchoredPosition.x, 1);
        // A clear in the middle of the hold neither restarts the slide nor changes the fade.
        banner.Active();
        Assert.Equal(0f, banner.rectTransform.anchoredPosition.x, 1);
        Assert.Equal(1f, banner.canvasGroup!.alpha, 3);
        Run(0.8f);
        Assert.True(banner.canvasGroup.alpha < 1f);
        Run(0.3f);
        Assert.False(banner.gameObject.activeSelf);
        AssertNoErrorLogged();
    }
}
