/*
 * Opens content popups and text components without a server and checks their state, their notices
 * and the errors they log. The constructor initialises the app scene, and tests that depend on the
 * current scene enter it themselves. Chart rows and player data are put straight into the data
 * service, so a test decides which rows exist and which are missing. The preset tests share
 * NewPlayer, which hands back the objects the popup works on.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>Guides, the description popup, the contents hub, the text components and the preset popup.</summary>
public sealed class ContentPopupsTests : UiTestBase
{
    public ContentPopupsTests()
    {
        AppScene.Initialize();
    }

    [Fact]
    public void AGuideButtonOutsideTheGameScene_OnlyShowsTheNotice()
    {
        // One button is clicked in two scenes with nothing else changed, so the scene alone
        // decides between the notice and the guide.
        EnterScene(SceneType.Dungeon);
        var button = new GameObject("Guide").AddComponent<GuideButtonUI>();
        button.guideType = GuideType.Badge;
        button.OnButtonClick();
        Assert.Null(MainUI.FindActiveUI<BadgeGuidePopup>());
        Assert.Equal("던전에서는 사용할 수 없습니다.", MainUI.SimpleNotiUI!.root!.GetChild(0).GetComponent<SimpleNotiItemUI>()!.label_Text!.text);

        EnterScene(SceneType.Game);
        button.OnButtonClick();
        Assert.NotNull(MainUI.FindActiveUI<BadgeGuidePopup>());
    }

    [Fact]
    public void AGuideRunsItsCloseActionOnce_AndAnUnknownGuideOpensNothing()
    {
        Assert.Null(GuideUI.Open(GuideType.None));
        Assert.True(Logged("Not Find Guide UI(None)", LogType.Error));
        // The counter spans two openings of the same guide. The callback is set for the first one,
        // so a count of 2 would mean it outlived its close and ran again.
        int closed = 0;
        var guide = GuideUI.Open(GuideType.SkillChain)!;
        // The guide starts at half size, read here before a frame has moved its opening animation.
        Assert.Equal(0.5f, guide.bgTransform!.localScale.x);
        guide.onCloseCallback = () => closed++;
        guide.Close();
        GuideUI.Open(GuideType.SkillChain)!.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ADescriptionTopicWithoutARow_OpensNothing_SoNoCloseActionIsLeftWaiting()
    {
        // Alchemy gets a row and Pet gets none. The Pet request must return null and must also
        // leave the closed Alchemy popup inactive.
        Add(new DescriptionInfoData { key = "Alchemy", name_text_id = "연금술", name_desc_id = "설명" });
        var popup = DescriptionPopup.Open(DescriptionType.Alchemy)!;
        Assert.Equal("연금술", popup.nameText!.text);
        popup.Close();
        Assert.Null(DescriptionPopup.Open(DescriptionType.Pet));
        Assert.False(popup.isActive);
    }

    [Fact]
    public void TheHubsBackKey_HidesItAndAgrees()
    {
        EnterScene(SceneType.Game);
        var hub = Popups.Open<ContentsPopup>()!;
        Assert.Equal(6, hub.tweenerShines.Count);
        Assert.Equal("콘텐츠", hub.transform.Find("Board/TitleBar/Title")!.GetComponent<Text>()!.text);
        PressBack();
        Assert.False(hub.isActive);
    }

    [Fact]
    public void TextComponents_ShowTheChartTextOrTheId_AndTheLocalTextOrNothing()
    {
        // The label is off while the binding is made and on again afterwards, so the text id is
        // already in place when the object is enabled. With no matching chart row the id itself is
        // shown.
        var label = new GameObject("Label", typeof(RectTransform)).AddComponent<Text>();
        label.gameObject.SetActive(false);
        TextSetting.Bind<TextSetting>(label, "no_such_text");
        label.gameObject.SetActive(true);
        Assert.Equal("no_such_text", label.text);

        var local = new GameObject("Local", typeof(RectTransform)).AddComponent<Text>();
        // Starting from "x" proves that the component clears the label; an empty label at the
        // start would pass even if nothing were written.
        local.text = "x";
        local.gameObject.SetActive(false);
        TextSetting.Bind<LocalTextSetting>(local, "no_such_text");
        local.gameObject.SetActive(true);
        Assert.Equal(string.Empty, local.text);
    }

    /// <summary>
    /// Returns the same instances it registers, so a test can read from them what the popup
    /// changed.
    /// </summary>
    private static (PlayerInfoData info, PlayerSubInfoData sub) NewPlayer()
    {
        var info = new PlayerInfoData();
        var sub = new PlayerSubInfoData();
        DataService.Instance.AddGameData(typeof(PlayerInfoData), info);
        DataService.Instance.AddGameData(typeof(PlayerSubInfoData), sub);
        return (info, sub);
    }

    [Fact]
    public void ThePresetPopup_MakesMissingPresets_AndSwitchesThem()
    {
        var (info, sub) = NewPlayer();
        // The new player has no presets, so finding skill and divine preset "0" after the opening
        // shows that the popup created them.
        var popup = Popups.Open<PresetSelectPopup>()!;
        Assert.NotNull(sub.GetSkillPresetItem("0", "Active"));
        Assert.NotNull(sub.GetDivinePresetItem("0"));

        // Tabs and preset numbers count from 0 while the label counts from 1: tab 2 selects preset
        // "2" and shows "3". Preset "2" is also made on this click.
        popup.skillPresetTabGroupUI!.Get(2)!.OnTabClick();
        Assert.Equal(2, info.GetSkillPresetNum(SkillType.Active));
        Assert.NotNull(sub.GetSkillPresetItem("2", "Active"));
        Assert.Equal("3", popup.skillPresetTabGroupUI.Get(2)!.label_Names![0].text);

        popup.divinePresetTabGroupUI!.Get(1)!.OnTabClick();
        Assert.Equal(1, info.divinePresetNum);
    }

    [Fact]
    public void DuringABossFight_DivinePresetsAreLocked_ButSkillPresetsSwitch()
    {
        var (info, _) = NewPlayer();
        var popup = Popups.Open<PresetSelectPopup>()!;
        // The boss state is set after the popup is open, so the lock has to be checked at the
        // click and not just at the opening.
        AppState.SetNextState(GameState.Boss);
        popup.divinePresetTabGroupUI!.Get(1)!.OnTabClick();
        Assert.Equal(0, info.divinePresetNum);
        // The refused click must leave the tab group on 0 too, or the marked tab and the stored
        // preset would disagree. The single child is the notice.
        Assert.Equal(0, popup.divinePresetTabGroupUI.CurTabCode);
        Assert.Equal(1, MainUI.SimpleNotiUI!.root!.childCount);
        popup.skillPresetTabGroupUI!.Get(1)!.OnTabClick();
        Assert.Equal(1, info.GetSkillPresetNum(SkillType.Active));
    }

    [Fact]
    public void ATemplateWithTooFewSkillSlots_LogsAndShowsNoSkills()
    {
        NewPlayer();
        var popup = Popups.Open<PresetSelectPopup>()!;
        // Takes out slots 3 to 5, so Refresh finds fewer slots than it needs and has to log the
        // error instead of throwing.
        popup.skillPresetItemUIs.RemoveRange(3, 3);
        popup.Refresh();
        Assert.True(Logged("스킬 프리셋 UI 개수를 확인 해주세요.", LogType.Error));
    }
}
