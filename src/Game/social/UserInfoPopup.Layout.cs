/*
 * Builds the profile popup's node tree in code and hands its parts to the popup's fields, which
 * the Refresh methods later fill with player data. BuildTemplate works from the top down: figure,
 * account lines, title strip, stat list. It also ties the two buttons to their click handlers.
 * Texts get no content here, so a label left unassigned would stay blank, as the Refresh methods
 * tolerate null fields.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/UserInfoPopup")]
public sealed partial class UserInfoPopup
{
    /// <summary>The board: the character and the account's lines on top, the scrolling stat rows below.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<UserInfoPopup>(UIKit.TallBoard, "text_popup_user_info_title");
        var top = new Vector2(0.5f, 1f);

        var frame = UIKit.Node("Character", board, Anchors.TopLeft, new Vector2(40f, -120f), new Vector2(300f, 330f));
        UIKit.Image(frame, Color.white, UISkin.Well);
        popup.skeletonGraphic = UIKit.CostumeFigure(frame, new Vector2(150f, -20f), new Vector2(300f, 290f), 130f);
        // RefreshPlayerIcon swaps the skeleton and skin but makes no SetActive call, so the figure
        // is switched on here.
        popup.skeletonGraphic.gameObject.SetActive(true);

        // Stretched with a top-centre pivot: width is the board's less 440, and the shift of 180
        // puts the left edge at 180 + 220 = 400, past the figure's end at 340, and the right edge
        // 40 inside the board.
        var info = UIKit.Node("Info", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(180f, -120f), new Vector2(-440f, 330f), top);
        popup.label_UserName = UIKit.TextIn("UserName", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-60f, 0f), new Vector2(-120f, 56f),
            40, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: top);
        var nick = UIKit.Node("NickNameSetting", info, Anchors.TopRight, Vector2.zero, new Vector2(110f, 56f));
        var nickButton = UIKit.TextButton(nick, UIKit.ConfirmBlue, "text_user_info_nickname_set", 26);
        nickButton.onClick.AddListener(popup.OnNickNameSettingButtonClick);
        // RefreshNicknameUI hides this whole node once isSetNick is no longer 0.
        popup.nickNameSettingBtnObj = nick.gameObject;
        popup.label_UserRanking = UIKit.TextIn("UserRanking", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(0f, 44f),
            30, Color.white, TextAnchor.MiddleLeft, pivot: top);

        popup.label_Level = UIKit.TextIn("Level", info, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -128f), new Vector2(120f, 44f),
            32, UIKit.Gold, TextAnchor.MiddleLeft, bold: true, pivot: top);
        // Starts at 70 + 70 = 140, 20 past the level label.
        var bar = UIKit.Node("Exp", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(70f, -134f), new Vector2(-140f, 32f), top);
        popup.slider_Exp = UIKit.Slider(bar, Vector2.zero);
        // Display only: RefreshExpUI writes the value, so dragging must not change it.
        popup.slider_Exp.interactable = false;
        popup.slider_Exp.handleRect!.gameObject.SetActive(false);
        popup.label_Stage = UIKit.TextIn("Stage", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -186f), new Vector2(0f, 44f),
            28, Color.white, TextAnchor.MiddleLeft, pivot: top);

        var title = UIKit.Node("Title", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -250f), new Vector2(0f, 64f), top);
        UIKit.Image(title, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        popup.label_TitleName = UIKit.TextIn("TitleName", title, Vector2.zero, Vector2.one, new Vector2(-70f, 0f), new Vector2(-160f, 0f),
            30, Color.white, TextAnchor.MiddleLeft, bold: true);
        popup.label_TitleName.gameObject.AddComponent<UIGradient>();
        var titles = UIKit.Node("TitleButton", title, Anchors.Right, new Vector2(-6f, 0f), new Vector2(130f, 52f));
        UIKit.TextButton(titles, UIKit.CloseGray, "text_user_info_titles", 26).onClick.AddListener(popup.OnTitlePopupButtonClick);

        // The upper block ends at 120 + 330 = 450, so 480 leaves a gap of 30.
        var list = UIKit.Fill("Stats", board, 30f, 30f, 30f, 480f);
        popup.infiniteScroll = UIKit.RecyclingList(list, StatItemUI.Build, 6f);
        // Refresh hides this row prefab first.
        popup.statItemTemplate = popup.infiniteScroll.itemPrefab!.gameObject;
        return root;
    }
}
