/*
 * Builds the popup's object tree in code and hands each part to the component's fields, which
 * Refresh later fills. BuildTemplate works from the core at the top, through the effect rows, to
 * the currencies and buttons, with Caption, Place and CostButton as its helpers. Parts that depend
 * on the skill's state, such as effect rows and cost buttons, start hidden. The order in which
 * stars and rows are added to their lists matters, because Refresh addresses them by index.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/SkillCorePopup")]
public partial class SkillCorePopup
{
    /// <summary>
    /// A band with more bonus effects than this shows just the first five, as Refresh stops at the
    /// end of the row list.
    /// </summary>
    public const int EffectRows = 5;
    /// <summary>
    /// Matches the highest result of GetSkillCoreStartCount, which runs from 1 to 5 and starts
    /// over: level 5 gives five stars, level 6 gives one.
    /// </summary>
    public const int StarCount = 5;

    /// <summary>The core popup: the core with its frame, grade and stars, its name and passive, the effect rows, the two currencies and the level-up, upgrade and max buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<SkillCorePopup>(new Vector2(960f, 1040f), "text_popup_skill_core_title");
        var item = UIKit.Node("Core", board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, -250f), new Vector2(200f, 200f));
        // This is the rect the upgrade shake moves. Glow, frame, icon, grade, lock and level-up
        // effect are its children and shake with it; the stars and texts hang on the board and
        // stay still.
        popup.skillCoreItemRect = item;
        popup.bgFrameGlowImage = UIKit.Image(UIKit.Fill("Glow", item, -10f, -10f, -10f, -10f), Color.white, UISkin.Flat);
        popup.bgFrameImage = UIKit.Image(UIKit.Fill("Frame", item), Color.white, null);
        popup.skillCoreIconImage = UIKit.Image(UIKit.Fill("Icon", item, 20f, 20f, 20f, 20f), Color.white, null);
        popup.gradeNameText = UIKit.TextIn("Grade", item, new Vector2(0f, 0.75f), new Vector2(1f, 1f), 28, Color.white, TextAnchor.UpperLeft, bold: true);
        popup.gradeNameText.gameObject.AddComponent<UIGradient>();
        // Added after the icon and grade so that the dark sheet is drawn over them; Refresh shows
        // it at core level 0.
        var locked = UIKit.Fill("Lock", item);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.6f), UISkin.Flat);
        popup.lockObj = locked.gameObject;
        var stars = UIKit.Strip("Stars", board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, -380f), new Vector2(240f, 44f), 4f);
        for (int i = 0; i < StarCount; i++)
        {
            var star = UIKit.Node("Star" + i, stars, Anchors.Center, Vector2.zero, new Vector2(40f, 40f));
            UIKit.Image(star, UIKit.Gold, UISkin.Dot);
            popup.stars.Add(star.gameObject);
        }
        popup.skillNameText = UIKit.TextIn("Name", board, new Vector2(0.3f, 1f), new Vector2(1f, 1f), 38, Color.white, TextAnchor.MiddleLeft, bold: true);
        Place(popup.skillNameText, -170f, 60f);
        popup.levelUpChangeText = UIKit.TextIn("Level", board, new Vector2(0.3f, 1f), new Vector2(1f, 1f), 32, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        Place(popup.levelUpChangeText, -240f, 50f);
        popup.passiveEffectText = UIKit.TextIn("Passive", board, new Vector2(0.3f, 1f), new Vector2(1f, 1f), 28, Color.white, TextAnchor.MiddleLeft);
        Place(popup.passiveEffectText, -300f, 50f);

        var effects = UIKit.Fill("Effects", board, 30f, 300f, 30f, 420f);
        UIKit.Image(effects, UIKit.PanelDeep, UISkin.Well);
        var layout = effects.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(16, 16, 12, 12);
        layout.spacing = 6f;
        // Rows take the group's width but keep their own height of 52. Five rows need 5 × 52 + 4 ×
        // 6 spacing + 24 padding = 308 units, so a change to the row count or height must still
        // fit the panel.
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        for (int i = 0; i < EffectRows; i++)
        {
            var row = UIKit.Row("Effect" + i, effects, 52f);
            // Row object and text are added in the same pass, so one index names the same row in
            // both lists.
            popup.equippedSkillCoreEffectObjList.Add(row.gameObject);
            popup.equippedSkillCoreEffectTextList.Add(UIKit.Outlined(UIKit.FillLabel("Text", row, string.Empty, 26, UIKit.TextLight, TextAnchor.MiddleLeft)));
            row.gameObject.SetActive(false);
        }

        Caption(board, "CoinName", "text_item_name_Currency_skillCoreCoin", 0f, 0.5f);
        Caption(board, "Coin2Name", "text_item_name_Currency_skillCoreCoin2", 0.5f, 1f);
        popup.skillCoreCoinText = UIKit.TextIn("Coin", board, new Vector2(0f, 0f), new Vector2(0.5f, 0f), 30, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        Place(popup.skillCoreCoinText, 250f, 50f);
        popup.skillCoreCoin2Text = UIKit.TextIn("Coin2", board, new Vector2(0.5f, 0f), new Vector2(1f, 0f), 30, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        Place(popup.skillCoreCoin2Text, 250f, 50f);
        (popup.levelUpButton, popup.levelUpButtonText, popup.levelUpNeedCoinText) = CostButton(board, "LevelUp", UIKit.ConfirmBlue);
        popup.levelUpButton.onClick.AddListener(popup.OnLevelUpButtonClick);
        (popup.upgradeButton, var upgradeLabel, popup.upgradeNeedCoinText) = CostButton(board, "Upgrade", UIKit.Accent);
        // The upgrade label is fixed and is not kept on the popup, while the level-up label is,
        // because Refresh switches its wording.
        UIKit.Localized(upgradeLabel, "text_skill_core_upgrade");
        popup.upgradeButton.onClick.AddListener(popup.OnUpgradeButtonClick);
        // Takes the same place and size as the two cost buttons, so the three overlap and Refresh
        // has to hide them all before it picks what to show.
        var max = UIKit.Node("Max", board, Anchors.Bottom, new Vector2(0f, 60f), new Vector2(420f, 120f));
        popup.maxButton = UIKit.TextButton(max, UIKit.CloseGray, "text_common_max_level", 34);
        var effect = UIKit.Fill("LevelUpEffect", item, -30f, -30f, -30f, -30f);
        UIKit.Image(effect, new Color(1f, 0.9f, 0.4f, 0.4f), UISkin.Ring);
        popup.levelUpEffectObj = effect.gameObject;
        effect.gameObject.SetActive(false);
        return root;
    }

    private static void Caption(RectTransform board, string name, string textId, float left, float right)
    {
        var caption = UIKit.TextIn(name, board, new Vector2(left, 0f), new Vector2(right, 0f), 24, UIKit.TextDim, TextAnchor.MiddleCenter);
        Place(caption, 290f, 34f);
        UIKit.Localized(caption, textId);
    }

    /// <summary>
    /// The texts placed here have both anchors at one height, so their anchor area is flat and the
    /// height must come from sizeDelta. The y offset counts from that anchor line: negative below
    /// the board's top, positive above its bottom. The width part of sizeDelta is left as it was.
    /// </summary>
    private static void Place(Text text, float y, float height)
    {
        var rt = (RectTransform)text.transform;
        rt.anchoredPosition = new Vector2(0f, y);
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);
    }

    /// <summary>
    /// The button is created with an empty label, which is then confined to the upper part to leave
    /// the lower half for the price. It starts inactive; Refresh turns it on when its step is the
    /// one due.
    /// </summary>
    private static (Button button, Text label, Text cost) CostButton(RectTransform board, string name, Color color)
    {
        var rt = UIKit.Node(name, board, Anchors.Bottom, new Vector2(0f, 60f), new Vector2(420f, 120f));
        var b = UIKit.Button(rt, color, string.Empty, 34);
        var label = UIKit.ButtonLabel(b);
        ((RectTransform)label.transform).anchorMin = new Vector2(0f, 0.45f);
        var cost = UIKit.TextIn("Cost", rt, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 28, Color.white);
        rt.gameObject.SetActive(false);
        return (b, label, cost);
    }
}
