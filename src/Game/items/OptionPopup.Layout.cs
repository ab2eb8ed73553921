/*
 * Builds the option popup's object tree in code and stores the pieces in the fields that the rest
 * of the class reads and updates. Texts that depend on the owner start empty and are filled when
 * Init runs for that owner. The odds, auto and reroll controls get their handlers here, whereas
 * the preset tabs, grade arrows and option lines get theirs in Init.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/OptionPopup")]
public sealed partial class OptionPopup
{
    /// <summary>Line views the popup holds: the most option lines an owner can have.</summary>
    public const int LineCount = 5;

    /// <summary>The coins, the preset tabs, the option lines and the bonus line, the target grade between its arrows, the cost, and the auto, reroll and odds buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<OptionPopup>(new Vector2(940f, 1040f), "text_option_title");

        var coin = UIKit.TopLeft("OptionCoin", board, 40f, 130f, 420f, 64f);
        UIKit.Image(coin, UIKit.Panel, UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Name", coin, string.Empty, 28, UIKit.TextDim, TextAnchor.MiddleLeft, left: 16), "text_option_coin");
        popup.label_OptionCoin = UIKit.Outlined(UIKit.FillLabel("Value", coin, string.Empty, 34, UIKit.Gold, TextAnchor.MiddleRight, bold: true, right: 16));
        var probs = UIKit.TopLeft("ProbInfo", board, 720f, 130f, 180f, 64f);
        UIKit.TextButton(probs, UIKit.CloseGray, "text_option_prob", 28).onClick.AddListener(popup.OnClickProbInfoButton);

        // Three tabs match the fixed loop over 0 to 2 in Init, which hides those the owner has no
        // preset for; change both together.
        popup.tabGroupUI = TabGroupUI.Build(UIKit.TopLeft("Presets", board, 40f, 210f, 420f, 70f), 3, 10f);

        var lines = UIKit.TopLeft("Options", board, 40f, 296f, 860f, 330f);
        UIKit.Image(lines, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded);
        var layout = lines.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(14, 14, 12, 12);
        layout.spacing = 8f;
        layout.childControlWidth = true;
        // The layout stretches the width only, so each line keeps its own height. Five lines of
        // 54, four gaps of 8 and 24 of padding make 326, just inside the box's 330; a sixth line
        // or a larger gap needs a taller box.
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        popup.rectTransform_Options = lines;
        // The position in this list is the line index used for locks, draws and the stored option
        // keys, so the order of adding matters. An owner with 3 lines uses views 0 to 2, and Init
        // hides 3 and 4.
        for (int i = 0; i < LineCount; i++) popup.optionItemUIs.Add(EquipTabView.BuildOptionLine(lines, "Option" + i, 54f, 32));

        var bonus = UIKit.TopLeft("Bonus", board, 40f, 640f, 860f, 64f);
        UIKit.Image(bonus, UIKit.Panel, UISkin.Rounded);
        popup.bonusOptionRootObj = bonus.gameObject;
        // Kept out of optionItemUIs, because the loops over that list count lines for the cost and
        // pick those to reroll. Its lock mark shows an unmet bonus condition instead of a player's
        // lock.
        popup.bonusOptionItemUI = EquipTabView.BuildOptionLine(bonus, "BonusLine", 60f, 30);
        ((RectTransform)popup.bonusOptionItemUI.transform).anchoredPosition = new Vector2(0f, -2f);

        var condition = UIKit.TopLeft("Condition", board, 140f, 720f, 660f, 70f);
        UIKit.Image(condition, UIKit.Panel, UISkin.Rounded);
        (popup.label_Condition, popup.gradient_Condition) = (UIKit.Outlined(UIKit.FillLabel("Text", condition, string.Empty, 34, Color.white, TextAnchor.MiddleCenter, bold: true)), null);
        // RefreshSelectGrade returns early unless both the label and this gradient exist, so
        // without it the target grade would stay blank.
        popup.gradient_Condition = popup.label_Condition.gameObject.AddComponent<UIGradient>();
        popup.button_Left = UIKit.Button(UIKit.TopLeft("Left", board, 40f, 720f, 90f, 70f), UIKit.CloseGray, "<", 44);
        popup.button_Right = UIKit.Button(UIKit.TopLeft("Right", board, 810f, 720f, 90f, 70f), UIKit.CloseGray, ">", 44);

        var auto = UIKit.TopLeft("Auto", board, 40f, 820f, 300f, 180f);
        var autoButton = UIKit.TextButton(auto, UIKit.Purple, "text_option_auto", 40);
        autoButton.onClick.AddListener(popup.OnAutoChangeButtonClick);
        var on = UIKit.Fill("On", auto, -6f, -6f, -6f, -6f);
        UIKit.Image(on, UIKit.Gold, UISkin.Ring);
        // This and the Off overlay below are switched as a pair by RefreshAutoChangeButton, so one
        // shows whenever the other is hidden.
        popup.autoChangeButtonBgOn = on.gameObject;
        var off = UIKit.Fill("Off", auto);
        UIKit.Image(off, new Color(0f, 0f, 0f, 0.25f), UISkin.Rounded);
        popup.autoChangeButtonBgOnff = off.gameObject;

        var change = UIKit.TopLeft("Change", board, 370f, 820f, 530f, 180f);
        UIKit.Image(change, UIKit.Accent, UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", change, string.Empty, 46, Color.white, TextAnchor.UpperCenter, bold: true, top: 26)), "text_option_change");
        popup.label_ChangeCost = UIKit.Outlined(UIKit.FillLabel("Cost", change, string.Empty, 36, Color.white, TextAnchor.LowerCenter, bottom: 30));
        // Takes press and release instead of a click: the press starts rerolls that repeat, and
        // the release stops them and runs the closing stat refresh.
        UIKit.Hold(change, popup.OnPointerDown, popup.OnPointerUp);
        Tutorial.TutorialFinger.On(change, TutorialFingerType.OptionPopupPlayButton);
        return root;
    }
}
