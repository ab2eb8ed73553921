/*
 * Builds the relic upgrade popup's object tree in code and stores the parts that change in the
 * popup's fields. BuildTemplate works down the board, from the head with the relic and the items
 * held, through the bonus panel, to the bottom controls, and returns the root. CostIcon and
 * CostText give the level-up and upgrade buttons the same price line. Texts built empty and icons
 * built without a picture are placeholders, so the popup has to fill them before they mean
 * anything to the player.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/BossRaidRelicUpgradePopup")]
public sealed partial class BossRaidRelicUpgradePopup
{
    private static readonly Vector2 BoardSize = new(900f, 1000f);
    private static readonly Color Flash = new(1f, 0.9f, 0.4f, 0.35f);

    /// <summary>
    /// The board: the relic's cell, name and level with the copies and upgrade items held; the bonus now and
    /// next with the level change; the held level-up button, the upgrade button and the max mark at the bottom.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<BossRaidRelicUpgradePopup>(BoardSize, "text_br_relic_upgrade_title");

        var head = UIKit.Node("Head", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 220f));
        // Made before the cell and texts so that it draws behind them, as a tint over the whole
        // head. It starts hidden, and starupEffectObj is the handle for showing it.
        var effect = UIKit.Fill("StarUpEffect", head);
        UIKit.Image(effect, Flash, UISkin.Rounded);
        effect.gameObject.SetActive(false);
        popup.starupEffectObj = effect.gameObject;
        var cell = UIKit.Node("Cell", head, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        popup.commonItemUI = CommonItemUI.Build(cell, withName: false);
        popup.nameText = UIKit.TextIn("Name", head, new Vector2(0.25f, 0.6f), new Vector2(1f, 1f), 38, Color.white, TextAnchor.MiddleLeft, bold: true);
        // Lets the name carry two vertex colours, as the name in the relic list does.
        popup.nameText.gameObject.AddComponent<UIGradient>();
        popup.levelText = UIKit.TextIn("Level", head, new Vector2(0.25f, 0.3f), new Vector2(0.55f, 0.6f), 32, UIKit.Gold, TextAnchor.MiddleLeft);
        // The two counts share columns: captions run from 0.55 to 0.8 of the head's width and
        // values from 0.8 to 1. Change both rows together to keep them aligned.
        UIKit.Localized(UIKit.TextIn("CopiesCaption", head, new Vector2(0.55f, 0.3f), new Vector2(0.8f, 0.6f), 26, UIKit.TextDim, TextAnchor.MiddleRight), "text_br_relic_copies");
        popup.levelupCoinText = UIKit.TextIn("Copies", head, new Vector2(0.8f, 0.3f), new Vector2(1f, 0.6f), 30, Color.white);
        UIKit.Localized(UIKit.TextIn("UpgradeItemCaption", head, new Vector2(0.55f, 0f), new Vector2(0.8f, 0.3f), 26, UIKit.TextDim, TextAnchor.MiddleRight), "text_br_relic_upgrade_item");
        popup.upgradeCoinText = UIKit.TextIn("UpgradeItems", head, new Vector2(0.8f, 0f), new Vector2(1f, 0.3f), 30, Color.white);

        // The panel is cut into bands by height: the level change from 0.7 to 1, the present bonus
        // from 0.4 to 0.7, the next bonus from 0.1 to 0.4.
        var bonus = UIKit.Fill("Bonus", board, 40f, 260f, 40f, 380f);
        UIKit.Image(bonus, Color.white, UISkin.Well);
        popup.levelupChangeText = UIKit.TextIn("LevelChange", bonus, new Vector2(0f, 0.7f), new Vector2(1f, 1f), 36, Color.white, bold: true);
        UIKit.Localized(UIKit.TextIn("NowCaption", bonus, new Vector2(0f, 0.4f), new Vector2(0.3f, 0.7f), 28, UIKit.TextDim), "text_br_relic_now");
        popup.currPassiveEffectDescText = UIKit.TextIn("Now", bonus, new Vector2(0.3f, 0.4f), new Vector2(1f, 0.7f), 30, Color.white, TextAnchor.MiddleLeft);
        var arrow = UIKit.Node("NextArrow", bonus, new Vector2(0f, 0.1f), new Vector2(0.3f, 0.4f), Vector2.zero, Vector2.zero);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", arrow, string.Empty, 28, new Color(0.6f, 1f, 0.6f))), "text_br_relic_next");
        // The next step's caption and its text are separate siblings, so hiding the next step
        // takes both nextEffectObj1 and nextEffectObj2.
        popup.nextEffectObj1 = arrow.gameObject;
        popup.nextPassiveEffectDescText = UIKit.TextIn("Next", bonus, new Vector2(0.3f, 0.1f), new Vector2(1f, 0.4f), 30, Color.white, TextAnchor.MiddleLeft);
        popup.nextEffectObj2 = popup.nextPassiveEffectDescText.gameObject;

        // The level-up button, the upgrade button and the max mark have the same anchor, offset
        // and size, so they lie on one another. Level-up starts active and the other two hidden;
        // showing one means hiding the rest.
        var levelup = UIKit.Node("Levelup", board, Anchors.Bottom, new Vector2(0f, 60f), new Vector2(440f, 160f));
        popup.levelupButton = UIKit.TextButton(levelup, UIKit.ConfirmBlue, "text_br_relic_levelup", 34);
        // Lifts the caption's lower edge to 0.45 of the button's height, leaving the part below
        // for the price: 0.45 of 160 is 72 units.
        UIKit.ButtonLabel(popup.levelupButton).rectTransform.anchorMin = new Vector2(0f, 0.45f);
        // The field takes an array, but one icon is built, so index 0 is the sole valid index
        // here. The upgrade button follows the same rule.
        popup.levelupNeedCoinImage = new[] { CostIcon(levelup) };
        popup.levelupNeedCoinText = CostText(levelup);
        // Press and release are wired as a pair: what OnPointerDown_Levelup begins needs
        // OnPointerUp_Levelup to hear of the release.
        UIKit.Hold(popup.levelupButton, popup.OnPointerDown_Levelup, popup.OnPointerUp_Levelup);

        var upgrade = UIKit.Node("Upgrade", board, Anchors.Bottom, new Vector2(0f, 60f), new Vector2(440f, 160f));
        popup.upgradeButton = UIKit.TextButton(upgrade, new Color(0.85f, 0.5f, 0.15f), "text_br_relic_upgrade", 34);
        UIKit.ButtonLabel(popup.upgradeButton).rectTransform.anchorMin = new Vector2(0f, 0.45f);
        popup.upgradeNeedCoinImage = new[] { CostIcon(upgrade) };
        popup.upgradeNeedCoinText = CostText(upgrade);
        upgrade.gameObject.SetActive(false);

        // A plain image with a label and no Button component, although the field that holds it is
        // called maxButton.
        var max = UIKit.Node("Max", board, Anchors.Bottom, new Vector2(0f, 60f), new Vector2(440f, 160f));
        UIKit.Image(max, new Color(0.25f, 0.25f, 0.3f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", max, string.Empty, 38, UIKit.Gold, bold: true)), "text_br_relic_max_mark");
        max.gameObject.SetActive(false);
        popup.maxButton = max.gameObject;
        return root;
    }

    /// <summary>
    /// Anchored at 0.22 of the height, about 35 units up a 160-unit button, which is near the
    /// middle of the 72-unit price strip. White leaves the picture's own colours unchanged once a
    /// sprite is set.
    /// </summary>
    private static Image CostIcon(RectTransform button)
    {
        var icon = UIKit.Node("CostIcon", button, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.22f), new Vector2(-70f, 0f), new Vector2(48f, 48f));
        return UIKit.Image(icon, Color.white);
    }

    /// <summary>
    /// Fills the strip below 0.45 that the raised caption leaves free. It is 60 units narrower than
    /// the button and shifted 30 to the right, away from the icon, which sits 70 left of the
    /// centre.
    /// </summary>
    private static Text CostText(RectTransform button) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node("Cost", button, new Vector2(0f, 0f), new Vector2(1f, 0.45f), new Vector2(30f, 0f), new Vector2(-60f, 0f)), string.Empty, 30, Color.white));
}
