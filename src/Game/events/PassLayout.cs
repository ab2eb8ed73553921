using Engine;

/// <summary>The parts the event passes lay out alike: the progress to the next step and the column heads over the steps.</summary>
internal static class PassLayout
{
    /// <summary>The progress group in <paramref name="progress"/>: the step on the left, the bar with its "done/need" on the right.</summary>
    public static (Text step, Slider slider, Text count) Progress(RectTransform progress)
    {
        UIKit.Image(progress, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        var step = UIKit.TextIn("Step", progress, new Vector2(0f, 0f), new Vector2(0.25f, 1f), Vector2.zero, Vector2.zero, 32, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        var bar = UIKit.Node("Bar", progress, new Vector2(0.25f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(-30f, 36f));
        var slider = UIKit.Slider(bar, Vector2.zero);
        slider.maxValue = 1f;
        var count = UIKit.Outlined(UIKit.FillLabel("Count", bar, string.Empty, 24, Color.white));
        return (step, slider, count);
    }

    /// <summary>A column head over the steps, between the fractions <paramref name="from"/> and <paramref name="to"/> of the row.</summary>
    public static void Head(RectTransform heads, string textId, float from, float to) =>
        UIKit.Localized(UIKit.Outlined(UIKit.Label(UIKit.Node(textId, heads, new Vector2(from, 0f), new Vector2(to, 1f), Vector2.zero, Vector2.zero),
            string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleCenter, bold: true)), textId);
}
