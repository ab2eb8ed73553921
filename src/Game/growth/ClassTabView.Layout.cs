using Engine;

public partial class ClassTabView
{
    /// <summary>Aura rings of the preview, one per class tab after the first.</summary>
    public const int AuraCount = 5;

    /// <summary>Share of a landscape page's width the look takes; the rewards stand in the rest, beside it.</summary>
    private const float LandscapeStageShare = 0.58f;

    /// <summary>
    /// The page: the class tabs, the look with its aura, the skill and costume rewards, the conditions
    /// and the promote button. Upright, the rewards stand under the look; a landscape page is too low
    /// for both bands and their cells, so there the rewards stand beside it at full height.
    /// </summary>
    internal static ClassTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(ClassTabView), pages);
        var page = rt.gameObject.AddComponent<ClassTabView>();
        var placement = rt.gameObject.AddComponent<HudPlacement>();
        page.pageType = Upgrade.TabType.CLASS;

        var tabs = UIKit.Node("ClassTabs", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 76f));
        page.tabContent = tabs;
        var bar = tabs.gameObject.AddComponent<TabGroupUI>();
        bar.tabUIInfos = new List<TabItemUI>();
        var row = tabs.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8f;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = true;
        row.childForceExpandHeight = true;
        page.tabGroupUI = bar;
        var template = TabItemUI.Build(rt, "TabTemplate", new Vector2(160f, 76f));
        if (template.label_Names is { Length: > 0 } names) names[0].fontSize = 28;
        page.tabTemplate = template.gameObject;
        template.gameObject.SetActive(false);

        var stage = UIKit.Node("Stage", rt, new Vector2(0f, 0.42f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        stage.offsetMax = new Vector2(0f, -90f);
        UIKit.Image(stage, UIKit.PanelDeep, UISkin.Well);
        for (int i = 0; i < AuraCount; i++)
        {
            var aura = UIKit.Node("Aura" + i, stage, Anchors.Bottom, new Vector2(0f, 30f), new Vector2(300f + 20f * i, 90f));
            UIKit.Image(aura, AuraArt.ColourOf(i), UISkin.Ring);
            aura.gameObject.SetActive(false);
            page.costumeAuraList.Add(aura.gameObject);
        }
        (page.skeletonGraphic, page.boneFollower, page.weaponImage) = UIKit.WeaponFigure(stage, 120f);
        page.classLevelUpConditionText = UIKit.TextIn("Condition", stage, new Vector2(0f, 0.86f), new Vector2(1f, 1f), 28, Color.white);
        page.classLevelUpCondition2Text = UIKit.TextIn("Condition2", stage, new Vector2(0f, 0.74f), new Vector2(1f, 0.86f), 26, UIKit.TextDim);
        var promote = UIKit.Node("Promote", stage, Anchors.BottomRight, new Vector2(-20f, 20f), new Vector2(300f, 104f));
        page.classLevelUpButton = UIKit.TextButton(promote, UIKit.Accent, "text_popup_class_promote", 34);
        page.classLevelUpButton.onClick.AddListener(page.OnClassLevelUpClick);
        Tutorial.TutorialFinger.On(page.classLevelUpButton, TutorialFingerType.ClassLevelUpButton);
        placement.AddStretched(stage, HudRegion.Parent, Vector2.zero, new Vector2(LandscapeStageShare, 1f), new Vector2(0f, 1f),
            new Vector2(0f, -90f), new Vector2(-6f, -90f));

        var rewards = UIKit.Node("Rewards", rt, Vector2.zero, new Vector2(1f, 0.42f), Vector2.zero, Vector2.zero);
        rewards.offsetMax = new Vector2(0f, -12f);
        placement.AddStretched(rewards, HudRegion.Parent, new Vector2(LandscapeStageShare, 0f), Vector2.one, new Vector2(0f, 1f),
            new Vector2(6f, -90f), new Vector2(-6f, -90f));
        UIKit.Image(rewards, UIKit.PanelDeep, UISkin.Well);
        (page.skillRewardTitleText, page.skillRewardContent, page.skillRewardTemplate) = RewardRow(rewards, "Skill", 0.5f, 1f);
        (page.costumeRewardTitleText, page.costumeRewardContent, page.costumeRewardTemplate) = RewardRow(rewards, "Costume", 0f, 0.5f);
        rt.gameObject.SetActive(false);
        return page;
    }

    /// <summary>A titled row of reward cells between two heights of the parent, with its hidden cell template.</summary>
    internal static (Text title, RectTransform content, GameObject template) RewardRow(RectTransform parent, string name, float bottom, float top)
    {
        var area = UIKit.Node(name, parent, new Vector2(0f, bottom), new Vector2(1f, top), Vector2.zero, Vector2.zero);
        var title = UIKit.TextIn("Title", area, new Vector2(0f, 0.78f), new Vector2(1f, 1f), 28, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)title.transform).offsetMin = new Vector2(24f, 0f);
        var content = UIKit.Strip("Content", area, new Vector2(0f, 0f), new Vector2(1f, 0.78f), Vector2.zero, Vector2.zero);
        var cell = CommonItemUI.Build(area, withName: true);
        cell.gameObject.SetActive(false);
        return (title, content, cell.gameObject);
    }
}
