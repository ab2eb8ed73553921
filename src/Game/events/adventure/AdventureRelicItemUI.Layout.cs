/*
 * Builds one stat row in code and connects its parts to the item's fields. Rows stack downwards by
 * index, and the caller still has to set the upgrade callback and call Refresh with a stat row
 * before real values show.
 */
using Engine;

public sealed partial class AdventureRelicItemUI
{
    private const float RowHeight = 112f, RowGap = 8f;

    /// <summary>A stat row: its name and level, and the upgrade button with its price, held to repeat.</summary>
    internal static AdventureRelicItemUI Build(RectTransform page, int index)
    {
        // Each row sits 120 units below the last, its height plus the gap: index 2 starts at -240.
        var rt = UIKit.Node("Relic" + index, page, Anchors.TopStretch, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(0f, RowHeight));
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var item = rt.gameObject.AddComponent<AdventureRelicItemUI>();
        item.nameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)item.nameText.transform).offsetMin = new Vector2(30f, 0f);
        item.levelText = UIKit.TextIn("Level", rt, new Vector2(0f, 0f), new Vector2(0.6f, 0.5f), 28, UIKit.Gold, TextAnchor.MiddleLeft);
        ((RectTransform)item.levelText.transform).offsetMin = new Vector2(30f, 0f);
        var button = UIKit.Node("UpgradeButton", rt, Anchors.Right, new Vector2(-14f, 0f), new Vector2(250f, 96f));
        var b = UIKit.Button(button, UIKit.ConfirmBlue, string.Empty, 30);
        item.button = button.gameObject;
        item.label_Upgrade = UIKit.ButtonLabel(b);
        UIKit.Localized(item.label_Upgrade, "text_common_level_up");
        ((RectTransform)item.label_Upgrade.transform).anchorMin = new Vector2(0f, 0.45f);
        // The price takes the button's lower half, which is why the label above it had its bottom
        // anchor raised.
        item.label_UpgradeCost = UIKit.TextIn("Cost", button, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 26, Color.white);
        item.redDotObj = UIKit.Dot(button);
        // Press and release are wired separately, because a hold must start on the one and end on
        // the other.
        UIKit.Hold(b, item.OnPointerDown, item.OnPointerUp);
        var effect = UIKit.Fill("Particle", rt);
        UIKit.Image(effect, new Color(0.4f, 1f, 0.5f, 0.16f), UISkin.Rounded);
        item.particleObj = effect.gameObject;
        // Hidden until a successful step; OnStep switches it on.
        effect.gameObject.SetActive(false);
        return item;
    }
}
