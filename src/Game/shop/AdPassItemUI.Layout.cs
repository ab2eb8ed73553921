/*
 * Builds one goal row of the ad-remove pass for the popup's recycling list and stores its parts in
 * the fields that AdPassItemUI fills when the row receives data.
 */
using Engine;

public sealed partial class AdPassItemUI
{
    /// <summary>
    /// AdPassPopup.Init gives this same value to each datum as its size, so the list's spacing and
    /// the row built here agree.
    /// </summary>
    public const float Height = 180f;

    /// <summary>The goal row: the reward cell, the goal with its bar and progress, the claim button.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var (rt, row) = UIKit.ListRow<AdPassItemUI>(holder, Height);
        var cell = UIKit.Node("Reward", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        var deco = UIKit.Fill("Deco", cell, -6f, -6f, -6f, -6f);
        UIKit.Image(deco, new Color(1f, 0.84f, 0.45f, 0.35f), UISkin.Rounded);
        row.goDeco = deco.gameObject;
        row.commonItemUI = CommonItemUI.Build(cell, withName: false);
        // Stretched to the row's width less 480 and shifted 30 left, the text starts 210 from the
        // left edge and ends 270 from the right, which leaves room for the reward cell and the
        // claim button.
        row.eventQuestNameText = UIKit.TextIn("Goal", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(-480f, 50f),
            32, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f));
        row.descText = UIKit.TextIn("Desc", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -70f), new Vector2(-480f, 40f),
            26, UIKit.Gold, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 1f));
        UIKit.Localized(row.descText, "text_ad_pass_remove_desc");
        var bar = UIKit.Node("Bar", rt, Anchors.BottomStretch, new Vector2(-30f, 30f), new Vector2(-480f, 36f));
        row.slider = UIKit.Slider(bar, Vector2.zero);
        row.slider.interactable = false;
        row.slider.handleRect!.gameObject.SetActive(false);
        row.progressText = UIKit.Outlined(UIKit.FillLabel("Progress", bar, string.Empty, 24, Color.white, TextAnchor.MiddleCenter, bold: true));
        var claim = UIKit.Node("Claim", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(180f, 100f));
        // No listener is added here; AdPassItemUI.Init binds the click each time the row takes
        // data.
        row.getRewardButton = UIKit.TextButton(claim, UIKit.ConfirmBlue, "text_common_receive", 32);
        rt.gameObject.SetActive(false);
        return row;
    }
}
