/*
 * Builds one stat row and stores its widgets for Refresh to fill. Creation order is drawing order,
 * so the effect lies over the button and the lock cover over everything. The active flags of the
 * button and the cover are also state: the press handler reads both before it starts a hold.
 */
using Engine;

public partial class UpgradeStatItemUI
{
    /// <summary>A stat row: icon, name and level, the value now and next, the level-up button with its price, a lock cover.</summary>
    internal static UpgradeStatItemUI Build(Transform parent, int index)
    {
        var rt = UIKit.Row("Stat" + index, parent, 128f);
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<UpgradeStatItemUI>();
        var select = UIKit.Fill("Select", rt);
        UIKit.Image(select, new Color(1f, 0.85f, 0.3f, 0.18f), UISkin.Rounded);
        row.bgSelectTweenObj = select.gameObject;
        select.gameObject.SetActive(false);
        var icon = UIKit.Node("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(96f, 96f));
        row.spirte_statIcon = UIKit.Image(icon, Color.white, null);
        // Name and level share one rectangle, aligned to opposite sides. The name starts at 130
        // because the icon, centred at 66 and 96 wide, ends at 114.
        row.label_StatName = UIKit.TextIn("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)row.label_StatName.transform).offsetMin = new Vector2(130f, 0f);
        row.label_StatLevel = UIKit.TextIn("Level", rt, new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), 28, UIKit.Gold, TextAnchor.MiddleRight);
        row.label_StatValue = UIKit.TextIn("Value", rt, new Vector2(0f, 0f), new Vector2(0.6f, 0.5f), 28, UIKit.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)row.label_StatValue.transform).offsetMin = new Vector2(130f, 0f);

        var button = UIKit.Node("LevelUpButton", rt, Anchors.Right, new Vector2(-16f, 0f), new Vector2(250f, 104f));
        var b = UIKit.Button(button, UIKit.ConfirmBlue, string.Empty, 30);
        // Refresh shows this object only when a next level band exists, and RefreshWealthUI hides
        // it at a price of 0.
        row.go_UpgradeButton = button.gameObject;
        row.label_Upgrade = UIKit.ButtonLabel(b);
        UIKit.Localized(row.label_Upgrade, "text_common_level_up");
        ((RectTransform)row.label_Upgrade.transform).anchorMin = new Vector2(0f, 0.45f);
        // The price takes the lower half; the caption's bottom edge was raised to 0.45 to make
        // room.
        row.label_UpgradeCost = UIKit.TextIn("Cost", button, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 26, Color.white);
        row.redDotObj = UIKit.Dot(button, 28f);
        // Press and release are wired separately because a held button repeats the level-up;
        // OnDisable also stops the hold if the row goes away first.
        UIKit.Hold(b, row.OnPointerDown, row.OnPointerUp);
        var effect = UIKit.Fill("LevelUpEffect", rt);
        UIKit.Image(effect, new Color(0.4f, 1f, 0.5f, 0.16f), UISkin.Rounded);
        row.levelUpEffectObj = effect.gameObject;
        effect.gameObject.SetActive(false);

        var locked = UIKit.Fill("Lock", rt);
        // The cover takes the touches meant for the button. With a condition of level 50, it shows
        // at 49 and hides at 50.
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.7f), UISkin.Rounded, raycast: true);
        row.label_UnLockDesc = UIKit.Outlined(UIKit.FillLabel("Desc", locked, string.Empty, 28, UIKit.TextDim, TextAnchor.MiddleCenter, left: 20, right: 20));
        row.go_Lock = locked.gameObject;
        locked.gameObject.SetActive(false);
        // The row has no stat or parent yet: UpgradeStat returns false until Refresh receives a
        // stat, and a null parent means steps of 1.
        return row;
    }
}
