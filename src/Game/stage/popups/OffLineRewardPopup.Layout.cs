/*
 * Builds the object tree of the offline-reward popup and stores in the popup's fields the parts
 * its logic needs later: the two figures, the scroll list, the cell template and the ad mark. The
 * captions and button labels are bound to text keys here, while Init fills in the figures and the
 * reward cells. Both claim buttons call OnGetRewardButtonClick, which tells them apart by the
 * argument 0 or 1.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/OffLineRewardPopup")]
public sealed partial class OffLineRewardPopup
{
    /// <summary>The board: time away and kills, the reward cells, and the plain and ad-doubled claim buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<OffLineRewardPopup>(new Vector2(960f, 1000f), "text_offline_reward_title");

        var stats = UIKit.Node("Stats", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 150f));
        UIKit.Image(stats, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        // The strip is 960 - 60 = 900 wide, so an inset of 450 on one side gives the time the left
        // half and the kills the right.
        var timeCaption = UIKit.FillLabel("TimeCaption", stats, string.Empty, 34, UIKit.TextLight, TextAnchor.MiddleCenter, right: 450f, bottom: 90f);
        TextSetting.Bind<TextSetting>(timeCaption, "text_offline_reward_time");
        var killCaption = UIKit.FillLabel("KillCaption", stats, string.Empty, 34, UIKit.TextLight, TextAnchor.MiddleCenter, left: 450f, bottom: 90f);
        TextSetting.Bind<TextSetting>(killCaption, "text_offline_reward_kills");
        popup.label_Time = UIKit.Outlined(UIKit.FillLabel("Time", stats, "00:00:00", 46, Color.white, TextAnchor.MiddleCenter, bold: true, right: 450f, top: 50f));
        popup.label_KillCount = UIKit.Outlined(UIKit.FillLabel("Kills", stats, "0", 46, UIKit.Gold, TextAnchor.MiddleCenter, bold: true, left: 450f, top: 50f));

        // The stats strip ends 140 + 150 = 290 below the top and the buttons reach 40 + 112 = 152
        // above the bottom, so insets of 310 and 190 clear both.
        var list = UIKit.Fill("Rewards", board, 30f, 190f, 30f, 310f);
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 12f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(12, 12, 12, 12);
        // Grows the content with its rows of cells; with a fixed height, rows past it could not be
        // scrolled to.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.scrollRect = scroll;
        popup.content = scroll.content;
        // Parented to the list and not to its content, because Init pushes every child of the
        // content into the pool and would take the template too.
        popup.cellTemplate = CommonItemUI.Build(list, withName: false).gameObject;

        var plain = UIKit.Node("Claim", board, Anchors.Bottom, new Vector2(-220f, 40f), new Vector2(380f, 112f));
        var plainButton = UIKit.Button(plain, UIKit.ConfirmBlue, string.Empty, 42);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(plainButton), "text_offline_reward_claim");
        plainButton.onClick.AddListener(() => popup.OnGetRewardButtonClick(0));
        var ad = UIKit.Node("ClaimAd", board, Anchors.Bottom, new Vector2(220f, 40f), new Vector2(380f, 112f));
        var adButton = UIKit.Button(ad, UIKit.Accent, string.Empty, 42);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(adButton), "text_offline_reward_claim_ad");
        adButton.onClick.AddListener(() => popup.OnGetRewardButtonClick(1));
        // The ad mark: a player who removed ads still gets the double claim, at once and without the mark.
        var mark = UIKit.Node("AdMark", ad, Anchors.TopLeft, new Vector2(-20f, 30f), new Vector2(110f, 60f));
        UIKit.Image(mark, new Color(0.85f, 0.2f, 0.25f), UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Text", mark, string.Empty, 38, Color.white, TextAnchor.MiddleCenter, bold: true), "text_common_ad_mark");
        // The field holds the mark, not the button, so hiding it in Init leaves the doubled claim
        // pressable.
        popup.buttonObj = mark.gameObject;

        return root;
    }
}
