using Engine;

public sealed partial class InGameBuffItemUI
{
    public const float RowHeight = 190f;

    /// <summary>One row: name and description on the left, the time left or the two cast buttons on the right.</summary>
    internal static InGameBuffItemUI Build(Transform parent)
    {
        var rt = UIKit.Node("BuffItem", parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        UIKit.Image(rt, new Color(0.16f, 0.18f, 0.3f), UISkin.Rounded);
        var item = rt.gameObject.AddComponent<InGameBuffItemUI>();
        item.label_BuffName = UIKit.Outlined(UIKit.FillLabel("Name", rt, string.Empty, 40, UIKit.Gold, TextAnchor.MiddleLeft, bold: true, left: 28f, right: 420f, bottom: 100f, top: 16f));
        item.label_BuffDesc = UIKit.FillLabel("Desc", rt, string.Empty, 32, UIKit.TextLight, TextAnchor.UpperLeft, left: 28f, right: 420f, bottom: 16f, top: 96f);
        item.label_RemainTime = UIKit.Outlined(UIKit.FillLabel("Remain", rt, string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true, left: 500f, right: 16f));

        var group = UIKit.Node("Buttons", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(360f, 150f));
        item.go_ButtonGroup = group.gameObject;
        (item.button_Free, item.label_FreeCost, item.label_FreeRewardTime) = CastButton(group, "Free", UIKit.ConfirmBlue);
        item.button_Free.onClick.AddListener(item.OnFreeButtonClick);
        (item.button_Ad, item.label_ADCost, item.label_ADRewardTime) = CastButton(group, "Ad", UIKit.Accent);
        item.button_Ad.onClick.AddListener(item.OnAdButtonClick);

        // The tutorial's marker over the cast buttons: it only names the spot; the pointing finger is
        // drawn by the tutorial step that asks for it, so the marker itself draws nothing.
        var finger = UIKit.Node("TutorialFinger", group, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        finger.gameObject.SetActive(false);
        item.tutorialFinger = finger.gameObject;
        return item;
    }

    // Both casts take the same place: only one of them shows at a time.
    private static (Button button, Text cost, Text time) CastButton(RectTransform group, string name, Color color)
    {
        var rt = UIKit.Fill(name, group);
        var button = UIKit.Button(rt, color, string.Empty, 36);
        var cost = UIKit.Outlined(UIKit.FillLabel("Cost", rt, string.Empty, 38, Color.white, TextAnchor.MiddleCenter, bold: true, bottom: 70f));
        var time = UIKit.Outlined(UIKit.FillLabel("Time", rt, string.Empty, 34, Color.white, TextAnchor.MiddleCenter, top: 76f));
        return (button, cost, time);
    }
}
