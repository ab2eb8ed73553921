/*
 * Lays out the board that the dungeon entry popups share. Build makes the frame, adds the concrete
 * popup component and fills its fields, and a popup's BuildTemplate may add further nodes to the
 * board it gets back. The popup's Init relies on those fields: it binds the ad, enter and sweep
 * buttons, writes the texts and hides the item template and, where allowed, the sweep lock.
 */
using Engine;

public abstract partial class DungeonEntryPopup
{
    /// <summary>
    /// The board: the best level under the title, the sweep's reward preview, the ticket counts, the
    /// sweep-all mark, and the ad, sweep and enter buttons along the bottom.
    /// </summary>
    internal static (GameObject root, T popup, RectTransform board) Build<T>(string titleId) where T : DungeonEntryPopup
    {
        // The root takes the name of the concrete popup type, so popups built from this one layout
        // stay distinct.
        var (root, board, title) = UIKit.PopupFrame(typeof(T).Name, new Vector2(940f, 1000f));
        var popup = root.AddComponent<T>();
        TextSetting.Bind<TextSetting>(title, titleId);
        UIKit.CloseX(board).onClick.AddListener(popup.Close);

        var best = UIKit.Node("Best", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 70f));
        popup.label_HighScore = UIKit.Label(best, string.Empty, 42, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);

        var caption = UIKit.Node("RewardsCaption", board, Anchors.TopStretch, new Vector2(0f, -230f), new Vector2(-60f, 50f));
        UIKit.Localized(UIKit.Label(caption, string.Empty, 34, UIKit.TextDim), "text_dungeon_sweep_rewards");
        var well = UIKit.Node("Rewards", board, Anchors.TopStretch, new Vector2(0f, -290f), new Vector2(-60f, 240f));
        UIKit.Image(well, Color.white, UISkin.Well);
        var row = UIKit.Fill("Content", well, 16f, 16f, 16f, 16f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The layout only places the reward cells; with control and expansion off they keep their
        // own size and stay grouped in the centre.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        popup.content = row;
        // The template hangs under the well, beside the content row, so the row's layout does not
        // reserve a place for it. RefreshPreview fills the row from it.
        popup.itemTemplate = CommonItemUI.Build(well, withName: true).gameObject;

        // The count stays blank until RefreshWealthUI writes it as held/cap.
        popup.label_Ticket = CountLine(board, "Tickets", "text_dungeon_ticket", -570f);
        popup.label_ADTicket = CountLine(board, "AdTickets", "text_dungeon_ad_ticket", -650f);

        var sweepAll = UIKit.Node("SweepAll", board, Anchors.TopLeft, new Vector2(60f, -740f), new Vector2(380f, 80f));
        (popup.button_SweepAll, popup.checkMarkObj) = UIKit.CheckBox(sweepAll, "text_dungeon_sweep_all", 32, 48f);
        // Bound here because Init rebinds only the ad, enter and sweep buttons; Init hides this
        // one when the popup has no sweep-all setting.
        popup.button_SweepAll.onClick.AddListener(popup.OnClickAllSweepButton);

        var buttons = ButtonRow(board);
        // Anchors and position are zero because the row's layout group places the buttons; it also
        // controls their size, so 260 by 120 is not final.
        popup.button_AD = UIKit.TextButton(UIKit.Node("AD", buttons, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(260f, 120f)), UIKit.Accent, "text_dungeon_ad_ticket", 40);
        var sweep = UIKit.Node("Sweep", buttons, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(260f, 120f));
        popup.button_Sweep = UIKit.TextButton(sweep, UIKit.CloseGray, "text_dungeon_sweep", 40);
        // Added after the button's own content so that it covers it. It is more than a picture:
        // OnClickSweep refuses while this object is active.
        var lockRt = UIKit.Fill("Lock", sweep);
        UIKit.Image(lockRt, new Color(0f, 0f, 0f, 0.55f), UISkin.Flat);
        UIKit.Label(UIKit.Fill("VIP", lockRt), "VIP", 30, UIKit.Gold, TextAnchor.LowerRight, bold: true);
        popup.go_SweepLock = lockRt.gameObject;
        popup.button_Enter = UIKit.TextButton(UIKit.Node("Enter", buttons, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(260f, 120f)), UIKit.ConfirmBlue, "text_dungeon_enter", 40);

        UIKit.PopIn(root, board);
        return (root, popup, board);
    }

    /// <summary>The row of equal buttons along a dungeon board's bottom.</summary>
    internal static RectTransform ButtonRow(RectTransform board)
    {
        // On the entry board the row is 940 - 60 = 880 wide; two gaps of 24 leave 832 for its
        // three buttons.
        var buttons = UIKit.Node("Buttons", board, Anchors.BottomStretch, new Vector2(0f, 40f), new Vector2(-60f, 120f));
        var line = buttons.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 24f;
        line.childControlWidth = true;
        line.childControlHeight = true;
        line.childForceExpandWidth = true;
        line.childForceExpandHeight = true;
        return buttons;
    }

    // A caption on the left and its count on the right.
    private static Text CountLine(RectTransform board, string name, string captionId, float y)
    {
        // Caption and count both fill this one line and are kept apart only by their left and
        // right alignment, so a long caption can run into the number.
        var rt = UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-120f, 64f));
        UIKit.Localized(UIKit.FillLabel("Caption", rt, string.Empty, 36, UIKit.TextDim, TextAnchor.MiddleLeft), captionId);
        return UIKit.FillLabel("Count", rt, string.Empty, 40, Color.white, TextAnchor.MiddleRight, bold: true);
    }
}
