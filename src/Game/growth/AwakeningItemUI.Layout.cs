/*
 * Builds one stat row in code and ties it to its component. Build creates the nodes under the
 * given parent, stores the texts, images and objects in the row's fields, and connects the
 * button's press and release to OnPointerDown and OnPointerUp. The row comes back without a stat:
 * Refresh has to bind one before the icon and texts mean anything.
 */
using Engine;

public partial class AwakeningItemUI
{
    /// <summary>A stat row: icon with the grade letter, name and level, value now and next, the level-up button with its price.</summary>
    internal static AwakeningItemUI Build(Transform parent)
    {
        var rt = UIKit.Row("AwakeningItem", parent, 140f);
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<AwakeningItemUI>();
        var icon = UIKit.Node("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(100f, 100f));
        row.sprite_Icon = UIKit.Image(icon, Color.white, null);
        row.label_Grade = UIKit.TextIn("Grade", icon, new Vector2(0f, 0.6f), new Vector2(1f, 1f), 26, Color.white, TextAnchor.UpperLeft, bold: true);
        // RefreshDynamicInfo looks this gradient up on the label and skips the grade text as well
        // as its colours when it is absent.
        row.label_Grade.gameObject.AddComponent<UIGradient>();
        row.label_Name = UIKit.TextIn("Name", rt, new Vector2(0f, 0.55f), new Vector2(0.6f, 1f), 30, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)row.label_Name.transform).offsetMin = new Vector2(136f, 0f);
        row.label_Level = UIKit.TextIn("Level", rt, new Vector2(0f, 0.55f), new Vector2(0.62f, 1f), 28, Color.white, TextAnchor.MiddleRight);
        row.label_Desc = UIKit.TextIn("Desc", rt, new Vector2(0f, 0f), new Vector2(0.62f, 0.55f), 24, UIKit.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)row.label_Desc.transform).offsetMin = new Vector2(136f, 0f);
        var button = UIKit.Node("LevelUpButton", rt, Anchors.Right, new Vector2(-16f, 0f), new Vector2(250f, 110f));
        var b = UIKit.Button(button, UIKit.ConfirmBlue, string.Empty, 30);
        row.sprite_button = (Image)b.targetGraphic!;
        // Taken before any state tint is applied. RefreshDynamicInfo multiplies this stored
        // colour, not the one on screen, so repeated redraws do not darken the button step by
        // step.
        row.buttonColor = row.sprite_button.color;
        var label = UIKit.ButtonLabel(b);
        UIKit.Localized(label, "text_common_level_up");
        ((RectTransform)label.transform).anchorMin = new Vector2(0f, 0.45f);
        // The price takes the lower half of the button; the caption's bottom anchor was raised to
        // 0.45 so the two stack.
        row.label_LvupNeedCount = UIKit.TextIn("Cost", button, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 26, Color.white);
        row.redDotObj = UIKit.Dot(button, 28f);
        UIKit.Hold(b, row.OnPointerDown, row.OnPointerUp);
        var effect = UIKit.Fill("LevelUpEffect", rt);
        UIKit.Image(effect, new Color(0.5f, 0.8f, 1f, 0.16f), UISkin.Rounded);
        row.levelUpEffectObj = effect.gameObject;
        effect.gameObject.SetActive(false);
        return row;
    }
}
