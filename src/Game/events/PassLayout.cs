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

    /// <summary>
    /// A step row's parts in <paramref name="rt"/>: the step's number on its round back, the condition,
    /// and the free and the premium cell side by side, each claiming with <paramref name="onClaim"/>.
    /// </summary>
    public static (Image indexBg, Text index, Text condition) StepRow(RectTransform rt, Color indexColor, PassTrackCell free, PassTrackCell paid, Action onClaim)
    {
        var number = UIKit.Node("Index", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f));
        var back = UIKit.Image(number, indexColor, UISkin.Dot);
        var index = UIKit.Outlined(UIKit.FillLabel("Text", number, string.Empty, 34, Color.white, bold: true));
        var condition = UIKit.TextIn("Condition", rt, new Vector2(0f, 0f), new Vector2(0.42f, 1f), new Vector2(110f, 0f), new Vector2(-110f, 0f), 26, Color.white, TextAnchor.MiddleLeft, bold: true);
        condition.horizontalOverflow = HorizontalWrapMode.Wrap;
        PassTrackCell.Build(free, rt, 0.58f, onClaim);
        PassTrackCell.Build(paid, rt, 0.84f, onClaim);
        return (back, index, condition);
    }

    /// <summary>A column head over the steps, between the fractions <paramref name="from"/> and <paramref name="to"/> of the row.</summary>
    public static void Head(RectTransform heads, string textId, float from, float to) =>
        UIKit.Localized(UIKit.Outlined(UIKit.Label(UIKit.Node(textId, heads, new Vector2(from, 0f), new Vector2(to, 1f), Vector2.zero, Vector2.zero),
            string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleCenter, bold: true)), textId);
}
