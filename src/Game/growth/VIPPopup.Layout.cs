/*
 * Builds the VIP popup's object tree in code and stores its parts in the popup's four view objects
 * for levels, bar, effects and reward. It only creates and wires: texts that depend on a level
 * stay empty until VIPPopup.Init and OnTabClick fill them. The tab, the effect line and the reward
 * cell are each built once as a template, and the views' pools make the visible items from them.
 * Sizes set here must agree with the width sums in LevelUI.Init and RewardUI.Refresh.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/VIPPopup")]
public sealed partial class VIPPopup
{
    /// <summary>The board: the level strip on top, the experience bar, the level's effects, and its reward with the claim button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<VIPPopup>(UIKit.TallBoard, "text_vip_popup_title");
        // The upper blocks hang from the board's top edge by this pivot, so each y offset is where
        // a block starts: the strip covers 118 to 218, the bar 236 to 356, the effects title 360
        // to 404. Making one taller means moving those below it.
        var top = new Vector2(0.5f, 1f);

        // The strip: tabs from a hidden template, laid left to right in a horizontal scroll.
        var strip = UIKit.Node("Levels", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -118f), new Vector2(-60f, 100f), top);
        UIKit.Image(strip, new Color(0f, 0f, 0f, 0.3f), UISkin.Rounded);
        var levels = popup.levelUI;
        levels.scrollRect = UIKit.HorizontalScroll(strip, 8f);
        levels.content = levels.scrollRect.content;
        var row = levels.content!.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The same spacing enters the content width that LevelUI.Init computes; changing the gap
        // in only one of the two places would cut off the last tabs or leave empty room.
        row.spacing = levels.spacing;
        // The group places the tabs but leaves their size alone, so each keeps the tabWidth it is
        // built with, which the width sum relies on.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        levels.tabGroupUI = levels.content.gameObject.AddComponent<TabGroupUI>();
        var template = TabItemUI.Build(board, "LevelTab", new Vector2(levels.tabWidth, 80f));
        template.label_Names![0].fontSize = 30;
        // LevelUI.Init looks for this gradient on the first name label and colours it by the
        // level's grade; a tab without it is simply not tinted.
        template.label_Names[0].gameObject.AddComponent<UIGradient>();
        // The tab's own marker shows the player's level; the red dot beside it says the level's reward waits.
        var vipDot = UIKit.Node("RewardDot", template.transform, Anchors.TopLeft, new Vector2(6f, -6f), new Vector2(26f, 26f));
        UIKit.Image(vipDot, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        // Set up without a level here; LevelUI.Init writes the row's level into the RedNoti of
        // each tab it lays out.
        template.gameObject.AddComponent<RedNoti>().SetUp(NotiType.VIPPopupItem, vipDot.gameObject);
        vipDot.gameObject.SetActive(false);
        // The tab's marker is the player's own level, which waits for nothing: a gold bar under the name,
        // not the red dot that tabs elsewhere show for something to claim.
        EngineObject.DestroyImmediate(template.go_Noti);
        var mine = UIKit.Node("MyLevel", template.transform, Anchors.BottomStretch, new Vector2(0f, 6f), new Vector2(-28f, 8f));
        UIKit.Image(mine, UIKit.Gold, UISkin.Rounded);
        // The marker field must point at a live object again, since the one it held was destroyed
        // above.
        template.go_Noti = mine.gameObject;
        mine.gameObject.SetActive(false);
        // The template is still active at this point; LevelUI.Init hides it before any tab is
        // made.
        levels.tabTemplate = template.gameObject;
        levels.poolRoot = UIKit.Node("TabPool", board, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);

        // The bar: this level's name, the next level's name at the end point, the progress over the bar.
        var bar = popup.sliderUI;
        var barArea = UIKit.Node("Exp", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -236f), new Vector2(-60f, 120f), top);
        bar.label_CurrLevel = UIKit.Outlined(UIKit.Label(UIKit.Node("Curr", barArea, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(150f, 60f)),
            string.Empty, 30, Color.white, TextAnchor.MiddleCenter, bold: true));
        bar.label_CurrLevel.gameObject.AddComponent<UIGradient>();
        var end = UIKit.Node("EndPoint", barArea, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(150f, 60f));
        bar.label_NextLevel = UIKit.Outlined(UIKit.FillLabel("Next", end, string.Empty, 30, Color.white, TextAnchor.MiddleCenter, bold: true));
        bar.label_NextLevel.gameObject.AddComponent<UIGradient>();
        // The next level's name is a child of this node, so SliderUI.Refresh hides both at the
        // highest level by switching off the end point alone.
        bar.go_EndPoint = end.gameObject;
        var track = UIKit.Node("Bar", barArea, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(-340f, 40f));
        bar.slider = UIKit.Slider(track, Vector2.zero);
        // The bar only displays: with input off and the handle hidden, a drag cannot change the
        // value that SliderUI.Refresh sets.
        bar.slider.interactable = false;
        bar.slider.handleRect!.gameObject.SetActive(false);
        bar.label_Progress = UIKit.Outlined(UIKit.FillLabel("Progress", track, string.Empty, 24, Color.white, TextAnchor.MiddleCenter, bold: true));

        // The effects of the shown level, one line each.
        var effectsTitle = UIKit.Node("EffectsTitle", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -360f), new Vector2(-80f, 44f), top);
        UIKit.Localized(UIKit.Outlined(UIKit.Label(effectsTitle, string.Empty, 30, UIKit.Gold, TextAnchor.MiddleLeft, bold: true)), "text_vip_effects");
        var effects = UIKit.Fill("Effects", board, 40f, 300f, 40f, 410f);
        UIKit.Image(effects, Color.white, UISkin.Well, raycast: true);
        var view = popup.statViewUI;
        var scroll = UIKit.VerticalScroll(effects, 12f);
        view.content = scroll.content;
        var lines = view.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        // Lines stretch to the list's width but keep their own height of 44.
        lines.childControlWidth = true;
        lines.childControlHeight = false;
        lines.childForceExpandWidth = true;
        lines.childForceExpandHeight = false;
        lines.spacing = 4f;
        // The fitter grows the content with its lines, so StatViewUI computes no size, unlike the
        // level strip and the reward row.
        var fitter = view.content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var line = UIKit.Node(nameof(VIPEffectItemUI), board, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 44f), top);
        var effect = line.gameObject.AddComponent<VIPEffectItemUI>();
        effect.Label_EffectDesc = UIKit.Label(line, string.Empty, 28, UIKit.TextLight, TextAnchor.MiddleLeft);
        line.gameObject.AddComponent<LayoutElement>().preferredHeight = 44f;
        view.rowTemplate = line.gameObject;
        view.go_Empty = UIKit.Localized(UIKit.FillLabel("NoEffect", effects, string.Empty, 28, UIKit.TextDim), "text_vip_no_effect").gameObject;
        view.poolRoot = UIKit.Node("EffectPool", board, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);

        // The reward: its cells in a row, and the claim button, the claimed mark or the not-yet veil beside them.
        var reward = popup.rewardUI;
        var rewards = UIKit.Node("Rewards", board, Anchors.BottomStretch, new Vector2(-120f, 40f), new Vector2(-320f, 230f));
        UIKit.Image(rewards, new Color(0f, 0f, 0f, 0.3f), UISkin.Rounded);
        // This content gets no layout group: RewardUI.Refresh places each cell and sets the width
        // itself, and a group would override those positions.
        reward.scrollRect = UIKit.HorizontalScroll(rewards, 10f);
        reward.content = reward.scrollRect.content;
        // The pool copies this holder as a whole, so RewardUI looks for the CommonItemUI among its
        // children too.
        var holder = UIKit.Node("RewardCell", board, Anchors.Left, Vector2.zero, new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        CommonItemUI.Build(holder, withName: false);
        reward.cellTemplate = holder.gameObject;
        reward.poolRoot = UIKit.Node("RewardPool", board, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
        reward.go_Empty = UIKit.Localized(UIKit.FillLabel("NoReward", rewards, string.Empty, 28, UIKit.TextDim), "text_vip_no_reward").gameObject;

        var claimArea = UIKit.Node("Claim", board, Anchors.BottomRight, new Vector2(-40f, 40f), new Vector2(240f, 230f));
        // Receive, Complete and Shadow fill the same rectangle of the claim area, so no more than
        // one may be active. RewardUI.Refresh switches all three off and then shows one, or none
        // for a level without reward.
        var receive = UIKit.Fill("Receive", claimArea, 0f, 60f, 0f, 60f);
        // The click goes to the popup rather than the reward view, because a claim needs the
        // chosen level's row and the player's data, which the popup holds.
        UIKit.TextButton(receive, UIKit.ConfirmBlue, "text_common_receive", 34).onClick.AddListener(popup.OnClickReward);
        reward.go_Recieve = receive.gameObject;
        var complete = UIKit.Fill("Complete", claimArea, 0f, 60f, 0f, 60f);
        UIKit.Image(complete, new Color(0.1f, 0.35f, 0.15f, 0.9f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", complete, string.Empty, 30, new Color(0.6f, 1f, 0.6f), bold: true)), "text_vip_reward_claimed");
        reward.go_Complete = complete.gameObject;
        var shadow = UIKit.Fill("Shadow", claimArea, 0f, 60f, 0f, 60f);
        UIKit.Image(shadow, new Color(0f, 0f, 0f, 0.55f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", shadow, string.Empty, 28, UIKit.TextDim, bold: true)), "text_vip_reward_locked");
        reward.go_Shadow = shadow.gameObject;
        return root;
    }
}
