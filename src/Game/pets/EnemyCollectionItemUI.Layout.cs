/*
 * Builds the object tree of one enemy row and stores the parts that the row's other code fills and
 * toggles. The order of creation matters, since later siblings draw over earlier ones. Texts start
 * empty and the level-up effect starts hidden, because both depend on the entry and on what the
 * player does.
 */
using Engine;

public partial class EnemyCollectionItemUI
{
    /// <summary>Height of an enemy row, canvas units.</summary>
    public const float RowHeight = 170f;

    /// <summary>An enemy row: picture, name with level, stat now and next, coins held, the hold button with the cost.</summary>
    internal static EnemyCollectionItemUI Build(Transform parent)
    {
        var (rt, row) = CollectionRowKit.Shell<EnemyCollectionItemUI>("EnemyRow", parent, RowHeight, out var select);
        row.bgSelectTweenObj = select;

        var picture = UIKit.Node("Enemy", rt, Anchors.Left, new Vector2(16f, 0f), new Vector2(140f, 140f));
        UIKit.Image(picture, new Color(0f, 0f, 0f, 0.3f), UISkin.Well);
        var sprite = UIKit.Fill("Sprite", picture, 8f, 8f, 8f, 8f);
        row.sprite_Enemy = UIKit.Image(sprite, Color.white, null);
        row.sprite_Enemy.preserveAspect = true;
        row.label_CollectionLevel = UIKit.TextIn("Level", picture, new Vector2(0f, 0f), new Vector2(1f, 0.3f), 24, UIKit.Gold);

        // The three text lines share a left inset of 172: the picture starts at 16 and is 140
        // wide, so it ends at 156 and leaves a gap of 16.
        row.label_EnemyName = UIKit.TextIn("Name", rt, new Vector2(0f, 0.62f), new Vector2(0.62f, 1f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)row.label_EnemyName.transform).offsetMin = new Vector2(172f, 0f);
        row.label_CurrStatValue = UIKit.TextIn("Stat", rt, new Vector2(0f, 0.34f), new Vector2(0.62f, 0.62f), 26, UIKit.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)row.label_CurrStatValue.transform).offsetMin = new Vector2(172f, 0f);
        row.label_NextStatValue = UIKit.TextIn("Next", rt, new Vector2(0f, 0.06f), new Vector2(0.62f, 0.34f), 26, new Color(0.45f, 1f, 0.4f), TextAnchor.MiddleLeft);
        ((RectTransform)row.label_NextStatValue.transform).offsetMin = new Vector2(172f, 0f);

        var button = UIKit.Node("LevelUpButton", rt, Anchors.Right, new Vector2(-16f, -12f), new Vector2(250f, 110f));
        var b = UIKit.Button(button, UIKit.ConfirmBlue, string.Empty, 28);
        row.button_Upgrade = button.gameObject;
        CollectionRowKit.LevelUpBacks(button, out var enable, out var disable);
        row.sprite_EnableBg = enable;
        row.sprite_DisEnableBg = disable;
        var label = UIKit.ButtonLabel(b);
        // The two backs were added after the button's own label and would cover it, so the label
        // is moved to the end to draw above them.
        label.transform.SetAsLastSibling();
        UIKit.Localized(label, "text_common_level_up");
        ((RectTransform)label.transform).anchorMin = new Vector2(0f, 0.45f);
        // Created after the backs, so the cost draws over whichever of them is showing.
        row.label_Cost = UIKit.TextIn("Cost", button, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 26, Color.white);
        // The button reacts to press and release rather than to a click, so both handlers are
        // needed for a hold to start and end.
        UIKit.Hold(b, row.OnPointerDown, row.OnPointerUp);
        var coin = UIKit.Node("Coin", rt, Anchors.TopRight, new Vector2(-16f, -6f), new Vector2(250f, 34f));
        row.label_Coin = UIKit.Outlined(UIKit.Label(coin, string.Empty, 24, UIKit.Gold, TextAnchor.MiddleRight));

        // Added last so that the flash lies over the whole row, button included.
        row.levelUpEffectObj = CollectionRowKit.LevelUpEffect(rt);
        return row;
    }
}
