using Engine;

public sealed partial class SleepModeUI
{
    /// <summary>A black screen with a short line, shown while the game saves battery.</summary>
    internal static SleepModeUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(SleepModeUI), parent);
        UIKit.Image(rt, Color.black, null, raycast: true);
        var label = UIKit.FillLabel("Text", rt, string.Empty, 44, UIKit.TextDim, TextAnchor.MiddleCenter);
        TextSetting.Bind<LocalTextSetting>(label, "text_sleep_mode");
        return rt.gameObject.AddComponent<SleepModeUI>();
    }
}
