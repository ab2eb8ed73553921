using Engine;

public sealed partial class ChatUI
{
    /// <summary>The one-line chat: a dark strip with the newest message, the whole strip its button.</summary>
    internal static ChatUI Build(RectTransform rt)
    {
        var back = UIKit.Image(rt, new Color(0.03f, 0.04f, 0.1f, 0.72f), UISkin.Rounded, raycast: true);
        var ui = rt.gameObject.AddComponent<ChatUI>();
        ui.button = rt.gameObject.AddComponent<Button>();
        ui.button.targetGraphic = back;
        ui.simpleMessageText = UIKit.Plain(UIKit.Outlined(UIKit.FillLabel("Text", rt, string.Empty, 26, Color.white, TextAnchor.MiddleLeft, left: 18, right: 12)));
        return ui;
    }
}
